namespace Estrada.Platform.Input;

/// <summary>Where a finger is in its life on the screen.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is held still.</summary>
    Stationary,
    /// <summary>The finger left the screen this frame (reported for this one frame).</summary>
    Ended,
    /// <summary>The system stopped tracking the finger.</summary>
    Canceled,
}

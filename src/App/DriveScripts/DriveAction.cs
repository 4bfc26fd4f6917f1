namespace Estrada.App.DriveScripts;

/// <summary>What a drive-script step does.</summary>
public enum DriveAction
{
    /// <summary>Hold a key over a span (from the start on, without an end).</summary>
    Hold,
    /// <summary>Press a key for one frame.</summary>
    Tap,
    /// <summary>Set a named axis over a span.</summary>
    Axis,
    /// <summary>Click the mouse at a point of the reference space.</summary>
    Click,
    /// <summary>Hold a finger at a point of the reference space over a span.</summary>
    Touch,
    /// <summary>Click the centre of the active UI button of that name.</summary>
    Press,
    /// <summary>Connect a gamepad holding a button (or none) over a span; it is pulled out at the span's end.</summary>
    Pad,
}

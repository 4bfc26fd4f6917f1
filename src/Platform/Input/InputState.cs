namespace Estrada.Platform.Input;

/// <summary>Keys, mouse, touches, acceleration and the named axes and buttons.</summary>
public sealed class InputState
{
    /// <summary>Closes the frame's polling: edges, ramps and derived values are computed.</summary>
    internal void EndPolling(float realSeconds) { }
}

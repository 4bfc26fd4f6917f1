using Estrada.Platform.Core;

namespace Estrada.Platform.Input;

/// <summary>Feeds the input state once per frame (a device poller, a script, a test).</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's raw input into the engine's input state.</summary>
    void Poll(Engine engine);
}

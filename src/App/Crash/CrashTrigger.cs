using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.App.Crash;

/// <summary>
/// The input source of a --crash run: it passes input on as usual, then throws one second of real time into the
/// run, from inside a frame, where no component's guard catches it, as a real fault in the engine would.
/// </summary>
public sealed class CrashTrigger(IInputSource? inner) : IInputSource
{
    /// <summary>When the error comes, in seconds since the start.</summary>
    public const float Seconds = 1f;

    /// <inheritdoc />
    public void Poll(Engine engine)
    {
        inner?.Poll(engine);
        if (engine.Time.RealSinceStart >= Seconds)
            throw new InvalidOperationException("The error asked for with --crash.");
    }
}

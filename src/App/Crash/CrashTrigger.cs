using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.App.Crash;

/// <summary>
/// The input source of a --crash run: it passes input on as usual, then throws in the first frame, once the start
/// scene is loaded, from inside the frame where no component's guard catches it, as a real fault in the engine would.
/// </summary>
public sealed class CrashTrigger(IInputSource? inner) : IInputSource
{
    /// <inheritdoc />
    public void Poll(Engine engine)
    {
        inner?.Poll(engine);
        throw new InvalidOperationException("The error asked for with --crash.");
    }
}

namespace Estrada.Platform.Core;

/// <summary>The running program: quitting, the pointer, multi-touch and the platform's name.</summary>
public sealed class Application
{
    /// <summary>Whether something asked the program to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the mouse pointer is shown.</summary>
    public bool PointerVisible { get; set; } = true;

    /// <summary>Whether the program's window has the keyboard focus (the window reports it each frame; true without one).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Whether several fingers are tracked at once.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The platform's name ("Desktop" on a computer).</summary>
    public string PlatformName { get; init; } = "Desktop";

    /// <summary>The exit code the program ends with when it was asked to end (0 unless a quit gave another).</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the program to end after this frame.</summary>
    public void Quit() => Quit(0);

    /// <summary>Asks the program to end after this frame with an exit code for the process (0: all went well).</summary>
    public void Quit(int exitCode)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }
}

using System.Diagnostics;

namespace Estrada.Platform.Services.Outside;

/// <summary>
/// Opens addresses with the desktop's opener program. The address is the program's one argument, passed
/// as is and never through a shell, so no character in it can change what runs.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    /// <summary>Uses the given opener program, or the operating system's own.</summary>
    public DesktopLinkOpener(string? program = null) => Program = program ?? SystemOpener();

    /// <summary>The program the address is given to.</summary>
    public string Program { get; }

    /// <inheritdoc />
    public void Open(string address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
    }

    private static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

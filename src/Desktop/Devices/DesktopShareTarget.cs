using System.Diagnostics;
using Estrada.Platform.Services.Outside;
using Raylib_cs;

namespace Estrada.Desktop.Devices;

/// <summary>
/// Shares on the desktop: the text goes to the window's clipboard and the picture's folder opens in the file
/// manager. The path is one argument of the opener program, never passed through a shell.
/// </summary>
public sealed class DesktopShareTarget : IShareTarget
{
    /// <inheritdoc />
    public void CopyText(string text) => Raylib.SetClipboardText(text);

    /// <inheritdoc />
    public void RevealFile(string path)
    {
        var full = Path.GetFullPath(path);
        var start = OperatingSystem.IsWindows() ? Opener("explorer.exe", "/select," + full)
            : OperatingSystem.IsMacOS() ? Opener("open", "-R", full)
            : Opener("xdg-open", Path.GetDirectoryName(full) ?? full);
        using var process = Process.Start(start);
    }

    private static ProcessStartInfo Opener(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }
}

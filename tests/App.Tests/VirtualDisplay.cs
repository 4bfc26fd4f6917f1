using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Estrada.App.Tests;

/// <summary>
/// An X display for window tests: the one the tests run under, or a virtual screen started with xvfb-run
/// for as long as the test needs it (its variables are set for native code, which reads them itself).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(Process? server, string display, string? authority)
    {
        this.server = server;
        Display = display;
        Authority = authority;
    }

    /// <summary>The display's name, for programs the test starts.</summary>
    public string Display { get; }

    /// <summary>The display's authority file, if it has one.</summary>
    public string? Authority { get; }

    /// <summary>Sets the display's variables on a program the test starts.</summary>
    public void ApplyTo(ProcessStartInfo program)
    {
        program.Environment["DISPLAY"] = Display;
        if (Authority is not null)
            program.Environment["XAUTHORITY"] = Authority;
    }

    /// <summary>A display to open windows on, or null (with the reason) when there is none to be had.</summary>
    public static VirtualDisplay? Open(out string reason)
    {
        reason = "";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
            return new VirtualDisplay(null, existing, Environment.GetEnvironmentVariable("XAUTHORITY"));
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xvfb-run"))
        {
            reason = "no DISPLAY and no xvfb-run";
            return null;
        }
        var start = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", "echo \"$DISPLAY $XAUTHORITY\"; exec sleep 120" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        var line = server.StandardOutput.ReadLine()?.Split(' ');
        if (line is not [var display, var authority] || display.Length == 0)
        {
            server.Kill(entireProcessTree: true);
            reason = "xvfb-run did not start a display";
            return null;
        }
        SetNativeVariable("DISPLAY", display, 1);
        SetNativeVariable("XAUTHORITY", authority, 1);
        return new VirtualDisplay(server, display, authority);
    }

    public void Dispose()
    {
        if (server is null)
            return;
        server.Kill(entireProcessTree: true);
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);
}

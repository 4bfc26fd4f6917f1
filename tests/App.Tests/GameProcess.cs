using System.Diagnostics;
using Xunit.Abstractions;

namespace Estrada.App.Tests;

/// <summary>Runs the real executable on a virtual display and hands back what it printed.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with the arguments, waits at most a minute and returns its exit code and everything it printed (output, then errors).</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> Run(VirtualDisplay display, ITestOutputHelper log, params string[] arguments)
    {
        var run = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        run.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Estrada.dll"));
        foreach (var argument in arguments)
            run.ArgumentList.Add(argument);
        display.ApplyTo(run);
        using var game = Process.Start(run)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(timeout.Token);
        var printed = await stdout;
        log.WriteLine(printed);
        return (game.ExitCode, printed, await stderr);
    }
}

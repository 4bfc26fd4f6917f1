using System.Diagnostics;
using Xunit.Abstractions;

namespace Estrada.App.Tests;

/// <summary>Runs the real executable on a virtual display and hands back what it printed.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with the arguments, waits at most a minute and returns its exit code and everything it printed (output, then errors).</summary>
    public static Task<(int ExitCode, string Output, string Errors)> Run(VirtualDisplay display, ITestOutputHelper log, params string[] arguments) =>
        Run(display, TimeSpan.FromSeconds(60), log, arguments);

    /// <summary>Runs the game with the arguments (on the display, when given), waits at most the time given and returns what <see cref="Run(VirtualDisplay, ITestOutputHelper, string[])"/> does.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> Run(VirtualDisplay? display, TimeSpan wait, ITestOutputHelper log, params string[] arguments)
    {
        var run = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        run.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Estrada.dll"));
        foreach (var argument in arguments)
            run.ArgumentList.Add(argument);
        display?.ApplyTo(run);
        using var game = Process.Start(run)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(wait);
        try
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {wait.TotalSeconds:0} s: {string.Join(' ', arguments)}");
        }
        var printed = await stdout;
        log.WriteLine(printed);
        return (game.ExitCode, printed, await stderr);
    }
}

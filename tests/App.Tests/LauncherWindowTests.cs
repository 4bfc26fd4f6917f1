using System.Diagnostics;
using Xunit.Abstractions;

namespace Estrada.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class LauncherWindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task The_real_executable_opens_the_launcher_window_saves_a_picture_of_it_and_reports_its_frame_figures()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        var screenshot = Path.Combine(folder, "launcher.png");
        try
        {
            var run = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Estrada.dll"), "--screenshot", screenshot, "--seconds", "2", "--report", "--data-dir", folder })
                run.ArgumentList.Add(argument);
            display.ApplyTo(run);
            using var game = Process.Start(run)!;
            var stdout = game.StandardOutput.ReadToEndAsync();
            var stderr = game.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(timeout.Token);
            var printed = await stdout;
            output.WriteLine(printed);
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await stderr}");
            Assert.Matches(@"t=1 .* fps=\d+ frame_ms_p99=\d+\.\d", printed);

            var picture = Picture.Load(screenshot);
            Assert.True(picture.DistinctColours > 100, $"Only {picture.DistinctColours} colours: the picture is blank or flat.");
            Assert.True(picture.ShareOfAmberAtTheTop > 0.02, $"The title covers only {picture.ShareOfAmberAtTheTop:P1} of the top.");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Opens the launcher in the real executable on a virtual display, then checks the exit code, the
 * printed frame figures and the saved screenshot. It is skipped where no display can be opened.
 */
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
            // Three seconds of wall clock, so the game's own clock, which counts a slow first frame short, reaches t=1 on a loaded machine.
            var (exitCode, printed, errors) = await GameProcess.Run(display, output, "--screenshot", screenshot, "--seconds", "3", "--report", "--data-dir", folder);
            Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
            // The line for t=1 must carry both a whole frame rate and a 99th percentile frame time
            // with a decimal.
            Assert.Matches(@"t=1 .* fps=\d+ frame_ms_p99=\d+\.\d", printed);

            var picture = Picture.Load(screenshot);
            // A run can exit with 0 and still draw nothing, so the picture itself is judged, by
            // its colours and then by its amber title.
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

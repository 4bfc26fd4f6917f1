/*
 * Runs the real executable on a virtual display in two failing situations and checks both what it
 * prints and what it draws. One start is given a file as its data folder, the other is made to
 * crash with --crash. The error screen is recognised from the saved screenshot by its amber title,
 * together with its number of colours in one test and its window width in the other. Without a
 * display the tests are skipped.
 */
using Estrada.App.Crash;
using Xunit.Abstractions;

namespace Estrada.App.Tests;

/// <summary>A start that cannot go on, or a crash, says why in the window, not only on a terminal a desktop player never sees.</summary>
[Collection(WindowCollection.Name)]
public sealed class ErrorScreenWindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task A_data_folder_that_is_a_file_shows_the_error_screen_prints_the_line_and_exits_with_2()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The folder around it is real, so the screenshot can still be written beside the unusable
        // path.
        var notAFolder = Path.Combine(folder, "dados");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        var screenshot = Path.Combine(folder, "erro.png");
        try
        {
            var (exitCode, _, errors) = await GameProcess.Run(display, output, "--data-dir", notAFolder, "--seconds", "1", "--screenshot", screenshot);

            Assert.Equal(2, exitCode);
            Assert.Contains(notAFolder, errors);
            var picture = Picture.Load(screenshot);
            // The share is a fraction: 0.002 is 0.2 % of the top area.
            Assert.True(picture.ShareOfAmberAtTheTop > 0.002, $"The title covers only {picture.ShareOfAmberAtTheTop:P2} of the top.");
            Assert.True(picture.DistinctColours > 10, $"Only {picture.DistinctColours} colours: no text on the screen.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public async Task A_crash_in_a_window_run_leaves_its_report_and_shows_the_error_screen_in_a_window_of_its_own()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        // The test does not create this folder. The run has to, which is why the cleanup first
        // asks whether it exists.
        var screenshot = Path.Combine(folder, "erro.png");
        try
        {
            var (exitCode, printed, errors) = await GameProcess.Run(display, output, "--crash", "--data-dir", folder, "--seconds", "2", "--screenshot", screenshot);

            Assert.Equal(CrashGuard.CrashExitCode, exitCode);
            var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
            // Both streams are joined, so the line counts whichever of them it was printed on.
            Assert.Contains($"the report is in {report}", printed + errors);
            var picture = Picture.Load(screenshot);
            // The width tells the two windows apart: a picture 1280 px wide or more is taken for
            // the game's own.
            Assert.True(picture.Width < 1280, $"The screenshot is {picture.Width} px wide: the game's window, not the error screen's.");
            Assert.True(picture.ShareOfAmberAtTheTop > 0.002, $"The title covers only {picture.ShareOfAmberAtTheTop:P2} of the top.");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

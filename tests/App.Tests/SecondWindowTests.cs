/*
 * Runs the game's first scene in two windows, one after the other in the same process, and
 * compares the top of their screenshots, so that state left behind by the first window shows up as
 * a difference in the second.
 */
using Estrada.Content;
using Estrada.Desktop.Window;
using Estrada.Testing;

namespace Estrada.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class SecondWindowTests
{
    [SkippableFact]
    public void A_second_window_in_one_process_draws_the_launcher_title_as_the_first_did()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var first = Show(Path.Combine(folder, "first.png"));
            var second = Show(Path.Combine(folder, "second.png"));

            // A share below 0.01 passes, so up to one percent of the band may differ between the
            // two runs.
            var differing = Picture.ShareOfTopThatDiffers(first, second);
            Assert.True(differing < 0.01, $"{differing:P1} of the title band differs in the second window.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Show(string screenshot)
    {
        // The engine is new for each call and disposed on return, so the two windows share only
        // what is process-wide.
        using var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        test.Engine.Scenes.Load(GameContent.FirstScene);
        var exitCode = DesktopWindow.Run(test.Engine, new WindowOptions { Seconds = 1f, MinimumFrames = 10, ScreenshotPath = screenshot, TargetFramesPerSecond = 30 });
        Assert.Equal(0, exitCode);
        return screenshot;
    }
}

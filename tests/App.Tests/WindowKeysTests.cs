using Estrada.App.DriveScripts;
using Estrada.Content;
using Estrada.Desktop.Window;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.App.Tests;

/// <summary>The window's own keys of the README's controls table, pressed through the scripted input: F3, F11 and F12.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeysTests
{
    [SkippableFact]
    public void F3_shows_the_debug_view_F11_goes_full_screen_and_F12_saves_a_screenshot_in_the_data_folder()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        test.Engine.Scenes.Load(GameContent.FirstScene);
        // Well after the window's slow start on a busy machine, so that each key comes in a frame of its own.
        var (script, error) = DriveScript.Parse("2:tap F3;2.4:tap F11;2.8:tap F12");
        Assert.Null(error);
        test.Engine.InputSource = new DriveInput(script!, null);

        Assert.Equal(0, DesktopWindow.Run(test.Engine, new WindowOptions { Seconds = 3.5f, MinimumFrames = 10, TargetFramesPerSecond = 30 }));

        Assert.True(DebugLines.For(test.Engine).Enabled);
        Assert.True(test.Engine.Screen.FullScreen);
        var folder = Path.Combine(test.DataFolder, "screenshots");
        Assert.True(Directory.Exists(folder) && Directory.GetFiles(folder, "estrada-*.png").Length == 1, "no screenshot in " + folder);
    }
}

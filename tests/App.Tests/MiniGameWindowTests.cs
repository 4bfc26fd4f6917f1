/*
 * Runs the Menu scene in a desktop window on a virtual display, with a scripted press of ShareBtn
 * half a second in, then checks the exit code, the log, the shared picture and a screenshot. The
 * display is opened first because the test is skipped without one, and the input source is in
 * place before the scene loads and the window runs.
 */
using Estrada.App.DriveScripts;
using Estrada.Content;
using Estrada.Desktop.Devices;
using Estrada.Desktop.Window;
using Estrada.Game.MiniGame;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class MiniGameWindowTests
{
    [SkippableFact]
    public void The_mini_game_menu_draws_in_a_window_and_its_share_button_saves_a_picture_to_share()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        var (script, _) = DriveScript.Parse("0.5:press ShareBtn");
        test.Engine.InputSource = new DriveInput(script!, new DesktopInput());
        test.Engine.Scenes.Load("Menu");
        var screenshot = Path.Combine(test.DataFolder, "menu.png");

        var exitCode = DesktopWindow.Run(test.Engine, new WindowOptions { Seconds = 3.5f, MinimumFrames = 20, ScreenshotPath = screenshot, TargetFramesPerSecond = 30 });

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(test.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.True(File.Exists(test.Engine.Data.Folder + SharingSystem.PictureFile), "The share saved no picture.");
        Assert.True(test.Log.Contains("File exist : True"));
        Assert.Equal(test.Engine.Data.Folder + SharingSystem.PictureFile, test.Engine.Share.Last?.Stream);
        var picture = Picture.Load(screenshot);
        // Picture samples every second pixel and cuts each channel to 5 bits before counting, so
        // slight shading in a flat picture does not get it past 200.
        Assert.True(picture.DistinctColours > 200, $"Only {picture.DistinctColours} colours: the picture is blank or flat.");
    }
}

/*
 * Drives the pause panel and the share button of a small "Game" scene through key presses and
 * button clicks. Level builds the scene with its buttons, adverts, PauseManager and SharingSystem,
 * loads it and steps twice, after which the game is paused. Pausing shows up in the engine itself,
 * as a time scale, physics step and master volume of 0, so the tests read those along with
 * CurrentPage. Sharing runs on a delay of about two seconds, so its tests click StartBtn first and
 * then let time pass.
 */
using Estrada.Game.MiniGame;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Scenes;
using Estrada.Platform.Services.Outside;
using Estrada.Testing;

namespace Estrada.Game.Tests.MiniGame;

public sealed class PauseAndShareTests
{
    private static readonly string[] Buttons = ["PauseBtn", "ResumeBtn", "StartBtn", "RestartBtn", "MenuBtn", "NextLevelBtn", "ShareBtn"];

    private static TestEngine Level()
    {
        // The second scene, "Menu", is nearly empty. It gives MenuBtn somewhere to go and has no
        // PauseManager that could pause the game again.
        var test = new TestEngine(new SceneCatalog([
            new DelegateScene("Game", scene =>
            {
                ButtonScene.Build(scene, Buttons);
                scene.Object("AdManager", Ads.AdManagerTag).Add<Ads>();
                var pause = scene.Object("PausePlane");
                var target = scene.Object("TargetPlane");
                var level = scene.Object("Level");
                level.Add<AudioSource>();
                level.Add<PauseManager>(p =>
                {
                    // Both panels are handed over as references, because a hidden object can no
                    // longer be found by name.
                    p.pausePlane = pause;
                    p.targetPlane = target;
                });
                level.Add<SharingSystem>(s => s.gameTitle = "Burger Stack");
            }),
            new DelegateScene("Menu", scene => scene.Object("menu")),
        ]));
        test.Load("Game");
        // The level has to have started and paused itself before a test looks at it, which these
        // two steps allow for.
        test.Step(2);
        return test;
    }

    private static PauseManager Pause(TestEngine test) => test.Engine.FindFirst<PauseManager>()!;

    [Fact]
    public void A_level_opens_paused_and_muted_on_its_target_panel_with_an_advert_asked_for()
    {
        using var test = Level();
        Assert.Equal(Page.PAUSE, Pause(test).CurrentPage);
        Assert.Equal(0f, test.Engine.Time.Scale);
        Assert.Equal(0f, test.Engine.Time.PhysicsStep);
        Assert.Equal(0f, test.Engine.Audio.MasterVolume);
        Assert.NotNull(test.Engine.FindByName("TargetPlane"));
        Assert.NotNull(test.Engine.FindByName("PausePlane"));
        // Opening the level counts as a pause, and each pause asks for one advert. The next test
        // sees the count rise to 2 when P pauses again.
        Assert.Equal(1, test.Engine.FindFirst<Ads>()!.InterstitialRequests);

        ButtonScene.Click(test, "StartBtn");
        Assert.Equal(Page.PLAY, Pause(test).CurrentPage);
        Assert.Equal(1f, test.Engine.Time.Scale);
        // The physics step comes back as 0.02 and not merely as something above 0, since pausing
        // had set it to 0.
        Assert.Equal(0.02f, test.Engine.Time.PhysicsStep);
        Assert.Equal(1f, test.Engine.Audio.MasterVolume);
        Assert.Null(test.Engine.FindByName("TargetPlane"));
        Assert.Null(test.Engine.FindByName("PausePlane"));
    }

    [Fact]
    public void Escape_resumes_and_hides_the_target_panel_and_P_pauses_again()
    {
        using var test = Level();
        // Escape acts on release: the page is still PAUSE after the step with the key down, and
        // changes to PLAY only in the step after it goes up.
        test.Engine.Input.SetKey(Key.Escape, true);
        test.Step();
        Assert.Equal(Page.PAUSE, Pause(test).CurrentPage);
        test.Engine.Input.SetKey(Key.Escape, false);
        test.Step();
        Assert.Equal(Page.PLAY, Pause(test).CurrentPage);
        Assert.Null(test.Engine.FindByName("TargetPlane"));

        // P acts on the press, unlike Escape, so a single step with the key down is enough to
        // pause.
        test.Engine.Input.SetKey(Key.P, true);
        test.Step();
        test.Engine.Input.SetKey(Key.P, false);
        Assert.Equal(Page.PAUSE, Pause(test).CurrentPage);
        Assert.Equal(2, test.Engine.FindFirst<Ads>()!.InterstitialRequests);
        ButtonScene.Click(test, "ResumeBtn");
        Assert.Equal(Page.PLAY, Pause(test).CurrentPage);
        ButtonScene.Click(test, "PauseBtn");
        Assert.Equal(Page.PAUSE, Pause(test).CurrentPage);
    }

    [Theory]
    [InlineData("MenuBtn", "Menu")]
    [InlineData("NextLevelBtn", "Game")]
    [InlineData("RestartBtn", "Game")]
    public void Navigation_while_paused_resumes_time_and_sound_first(string button, string scene)
    {
        using var test = Level();
        ButtonScene.Click(test, button);
        test.Step();
        Assert.Equal(scene, test.Engine.Scenes.ActiveName);
        Assert.Equal(1f, test.Engine.Audio.MasterVolume);
        // Only the menu's time scale is checked. A freshly loaded "Game" pauses itself again, so
        // its scale would say nothing about what the button did.
        if (scene == "Menu")
            Assert.Equal(1f, test.Engine.Time.Scale);
    }

    [Fact]
    public void Sharing_without_the_picture_still_shares_the_texts_and_says_the_file_is_missing()
    {
        using var test = Level();
        ButtonScene.Click(test, "StartBtn");
        ButtonScene.Click(test, "ShareBtn");
        // The click alone shares nothing yet; the intent goes out only after the delay.
        Assert.Null(test.Engine.Share.Last);
        test.Seconds(1.9f);
        // This second click comes 1.9 s into the wait and must not start it over. The share is
        // still due at about 2 s and is found at 2.1 s, whereas a restarted wait would end near
        // 3.9 s.
        ButtonScene.Click(test, "ShareBtn");
        test.Seconds(0.2f);
        Assert.True(test.Log.Contains("Save Completed!!"));
        Assert.True(test.Log.Contains("File exist : False"));
        // Stream is left unset here, so the comparison also demands that no picture is attached.
        // Subject, title and text are all built from the scene's gameTitle.
        Assert.Equal(new ShareIntent
        {
            Type = "image/*",
            Subject = "Burger Stack",
            Title = "Burger Stack",
            Text = "I'm enjoying Burger Stack!!",
        }, test.Engine.Share.Last);
        Assert.Equal(1, test.Log.Count("Save Completed!!"));
    }

    [Fact]
    public void Sharing_attaches_the_picture_when_it_exists()
    {
        using var test = Level();
        ButtonScene.Click(test, "StartBtn");
        // The test engine only notes a capture request and writes no image, so the picture is put
        // there by hand before the delay ends. The path is plain concatenation, and the test has
        // to join it the same way as the code it checks.
        File.WriteAllBytes(test.Engine.Data.Folder + SharingSystem.PictureFile, [1, 2, 3]);
        ButtonScene.Click(test, "ShareBtn");
        // The capture is requested at the click, not at the end of the delay, which leaves the
        // file time to appear before its existence is checked.
        Assert.Equal(test.Engine.Data.Folder + SharingSystem.PictureFile, test.Engine.Screen.TakeCaptureRequest());
        test.Seconds(2.1f);
        Assert.True(test.Log.Contains("File exist : True"));
        Assert.Equal(test.Engine.Data.Folder + SharingSystem.PictureFile, test.Engine.Share.Last!.Stream);
    }
}

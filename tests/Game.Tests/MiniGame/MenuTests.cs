/*
 * Checks the main menu's start-up and buttons, and two small animation components. Menu() builds a
 * menu scene beside two stub scenes, so a button that navigates can be recognised by the active
 * scene's name alone. Clicks go through ButtonScene, and simulated seconds then carry the test to
 * just before and just after the moment the button acts. The animation tests need no scene and add
 * their component to a bare engine.
 */
using Estrada.Game.MiniGame;
using Estrada.Game.State;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Game.Tests.MiniGame;

public sealed class MenuTests
{
    /// <summary>
    /// "Other" can be clicked like the rest but has no action in the menu, which makes it the
    /// negative case.
    /// </summary>
    private static readonly string[] Buttons = ["BtnStart", "BtnShop", "BtnSetting", "BtnRate", "BtnExit", "BtnAbertura", "Other"];

    /// <summary>
    /// The callback runs between creating the engine and loading the scene, the only point where a
    /// test can fill the store before the menu reads it.
    /// </summary>
    private static TestEngine Menu(Action<TestEngine>? before = null)
    {
        var test = new TestEngine(new SceneCatalog([
            new DelegateScene("Menu", scene =>
            {
                ButtonScene.Build(scene, Buttons);
                var money = scene.Object("Money");
                money.Add<TextMesh3D>();
                var menu = scene.Object("Menu");
                menu.Add<AudioSource>();
                menu.Add<RateUs>(r => r.packageName = "com.estrada.cozinha");
                menu.Add<MenuController>(m =>
                {
                    m.money = money;
                    // 48000 samples on one channel at 48000 Hz last one second, so the clip is
                    // still playing when a test checks it right after a click.
                    m.tapSfx = new AudioClip("tap", new float[48000], 1, 48000);
                });
            }),
            new DelegateScene("Game", scene => scene.Object("level")),
            new DelegateScene("Abertura", scene => scene.Object("launcher")),
        ]));
        before?.Invoke(test);
        test.Load("Menu");
        return test;
    }

    [Fact]
    public void On_an_empty_store_the_menu_stores_level_1_and_shows_no_money()
    {
        using var test = Menu();
        Assert.Equal(1, test.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        Assert.True(test.Log.Contains("Player Progress: 1"));
        // With no stored money the text is a plain "0", without decimals.
        Assert.Equal("0", test.Engine.FindByName("Money")!.Get<TextMesh3D>()!.Text);
        Assert.Equal(1f, test.Engine.Time.Scale);
    }

    [Fact]
    public void The_menu_shows_the_stored_progress_and_money()
    {
        using var test = Menu(t =>
        {
            t.Engine.Prefs.SetInt(PreferenceKeys.MiniGameProgress, 4);
            t.Engine.Prefs.SetFloat(PreferenceKeys.MiniGameMoney, 12.42f);
        });
        Assert.True(test.Log.Contains("Player Progress: 4"));
        Assert.Equal("12.42", test.Engine.FindByName("Money")!.Get<TextMesh3D>()!.Text);
    }

    /// <summary>
    /// The wait is in seconds. Shop and settings play the same effect but load no scene, so the
    /// menu stays active.
    /// </summary>
    [Theory]
    [InlineData("BtnStart", 1f, "Game")]
    [InlineData("BtnAbertura", 1f, "Abertura")]
    [InlineData("BtnShop", 1f, "Menu")]
    [InlineData("BtnSetting", 1f, "Menu")]
    [InlineData("BtnRate", 0.3f, "Menu")]
    public void A_button_plays_the_tap_swells_and_acts_after_its_wait(string button, float wait, string sceneAfter)
    {
        using var test = Menu();
        var scale = test.Engine.FindByName(button)!.Transform.LocalScale;
        ButtonScene.Click(test, button);
        Assert.True(test.Engine.FindFirst<MenuController>()!.GetComponent<AudioSource>()!.IsPlaying);
        test.Seconds(0.05f);
        Assert.True(test.Engine.FindByName(button)!.Transform.LocalScale.X > scale.X);
        // Stops 0.1 s short of the wait, and the next call ends 0.1 s past it. For 1 s these
        // points are 0.9 and 1.1, for 0.3 s they are 0.2 and 0.4, not counting the click itself.
        test.Seconds(wait - 0.15f);
        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
        test.Seconds(0.2f);
        Assert.Equal(sceneAfter, test.Engine.Scenes.ActiveName);
        // The button can be checked for its old size only while the menu is still loaded.
        if (sceneAfter == "Menu")
            Assert.Equal(scale, test.Engine.FindByName(button)!.Transform.LocalScale);
    }

    [Fact]
    public void Rate_opens_the_store_details_page_of_the_configured_id_and_the_menu_animates_it()
    {
        using var test = Menu();
        var opener = RecordingLinkOpener.On(test);
        ButtonScene.Click(test, "BtnRate");
        // The id comes from RateUs.packageName, and the link is opened by the click itself,
        // without the button's wait.
        Assert.Equal(["market://details?id=com.estrada.cozinha"], opener.Opened);
        Assert.True(test.Log.Contains("Ready to Rate!"));
        // One click reaches both components: RateUs opens the link and the menu swells the button.
        Assert.True(test.Engine.FindByName("BtnRate")!.Transform.LocalScale.X > 1f);
        // A click on another button must not open the page again, so the list keeps its single
        // entry.
        ButtonScene.Click(test, "BtnShop");
        Assert.Single(opener.Opened);
    }

    [Fact]
    public void Exit_quits_after_a_second_and_other_objects_do_nothing()
    {
        using var test = Menu();
        ButtonScene.Click(test, "Other");
        Assert.False(test.Engine.FindFirst<MenuController>()!.GetComponent<AudioSource>()!.IsPlaying);
        ButtonScene.Click(test, "BtnExit");
        // 0.8 s is still inside the one-second wait; the 0.3 s below carry the total to 1.1.
        test.Seconds(0.8f);
        Assert.False(test.Engine.Application.QuitRequested);
        test.Seconds(0.3f);
        Assert.True(test.Engine.Application.QuitRequested);
    }

    [Fact]
    public void The_background_drifts_from_4_down_to_minus_4_and_back()
    {
        using var test = new TestEngine();
        var background = test.Add<BackgroundMover>();
        // One way takes about 11.1 s, so half of it brings the background from 4 to about 0. The
        // later checks fall at 11.15 s, near −4, and at 22.35 s, near 4 again.
        test.Seconds(5.55f);
        Assert.InRange(background.Transform.Position.Y, -0.2f, 0.2f);
        test.Seconds(5.6f);
        Assert.InRange(background.Transform.Position.Y, -4f, -3.9f);
        test.Seconds(11.2f);
        Assert.InRange(background.Transform.Position.Y, 3.9f, 4f);
    }

    [Fact]
    public void The_heartbeat_swells_to_its_intensity_and_returns()
    {
        using var test = new TestEngine();
        var pulse = test.Add<HeartBeatAnimationEffect>();
        var sizes = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            test.Step();
            sizes.Add(pulse.Transform.LocalScale.X);
        }
        Assert.Equal(1.2f, sizes.Max(), 3);
        // Looks only at the sizes from the peak on. The effect also starts at 1, so a minimum over
        // the whole list would not show that it came back.
        Assert.Equal(1f, sizes.Skip(sizes.IndexOf(sizes.Max())).Min(), 3);
        Assert.Equal(1f, pulse.Transform.LocalScale.Z);
    }
}

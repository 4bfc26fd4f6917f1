/*
 * Plays the mini-game scenes in a headless engine and checks what the player would read on screen
 * and what is stored in the preferences. Level seeds progress and money, then loads the level
 * scene; MiniGamePlayer moves and clicks the mouse, and Text reads the labels. The win and finish
 * flags are static members of GameController, while progress and money are also checked in the
 * engine's Prefs. A level must be started with StartBtn before it is played, and its result is
 * read one frame after the finish.
 */
using Estrada.App.DriveScripts;
using Estrada.Game.MiniGame;
using Estrada.Game.State;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

public sealed class MiniGameSceneTests
{
    [Fact]
    public void From_the_launcher_clicks_alone_reach_the_menu_and_start_opens_level_1_paused_on_its_order()
    {
        using var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        test.Load("Abertura");
        var (script, _) = DriveScript.Parse("0.1:press MiniJogo;1:press BtnStart");
        test.Engine.InputSource = new DriveInput(script!, null);
        // Stops between the two scripted presses: MiniJogo at 0.1 s has taken effect, BtnStart at
        // 1 s has not. The next 1.5 s carry the run to 2.1 s, past the second press.
        test.Seconds(0.6f);
        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
        Assert.True(test.Log.Contains("Player Progress: 1"));
        test.Seconds(1.5f);
        Assert.Equal("Game", test.Engine.Scenes.ActiveName);
        test.Step(3);
        Assert.Equal(Page.PAUSE, test.Engine.FindFirst<PauseManager>()!.CurrentPage);
        Assert.Equal(0f, test.Engine.Time.Scale);
        Assert.NotNull(test.Engine.FindByName("TargetPanel"));
        Assert.Equal("1", test.Engine.FindByName("LevelNumber")!.Get<TextMesh3D>()!.Text);
        Assert.Equal("x 2", test.Engine.FindByName("MissionTargetSP0")!.Get<TextMesh3D>()!.Text);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Level_1_is_won_by_catching_the_order_and_then_the_top_bun()
    {
        using var test = Level(progress: 1, money: 0.5f);
        // With this rule piece 0 is wanted only once gameIsWon is set. Until then the player
        // dodges it, as catching it early would end the level as failed.
        var player = new MiniGamePlayer(test, MiniGamePlayer.Mission);
        player.Click("StartBtn");
        // The limit is counted in simulated frames, so a slow machine does not shorten it.
        Assert.True(player.PlayUntilFinished(120f), "the level did not finish");
        test.Step();
        Assert.True(GameController.gameIsWon);
        Assert.Equal(["©", "©"], [Text(test, "MissionTarget0"), Text(test, "MissionTarget1")]);
        Assert.Equal("1   Completed!", Text(test, "LevelStatus"));
        // The total is money plus tip: 1.8 + 0.27 = 2.07.
        Assert.Equal(["$1.8", "$0.27", "$2.07"], [Text(test, "Money"), Text(test, "Tip"), Text(test, "Total")]);
        Assert.NotNull(test.Engine.FindByName("FinishPanel"));
        Assert.Equal(2, test.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        // The 0.5 the level was seeded with plus the 2.07 earned.
        Assert.Equal(2.57f, test.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney), 4);

        player.Click("NextLevelBtn");
        test.Step();
        Assert.Equal(2, GameController.playerProgress);
        Assert.Equal("2", Text(test, "LevelNumber"));
    }

    [Fact]
    public void Catching_the_top_bun_first_fails_the_level_and_steps_back_one()
    {
        using var test = Level(progress: 3, money: 4f);
        // Piece 0 counts as wanted from the first frame, so nothing is dodged and the pointer
        // stays put until one falls.
        var player = new MiniGamePlayer(test, MiniGamePlayer.EndPieceOnly);
        player.Click("StartBtn");
        Assert.True(player.PlayUntilFinished(60f), "the level did not finish");
        test.Step();
        Assert.False(GameController.gameIsWon);
        // The status names the level just played, 3, while the stored progress has already dropped
        // to 2.
        Assert.Equal("3   Failed!", Text(test, "LevelStatus"));
        Assert.Equal("$0.0", Text(test, "Total"));
        Assert.Equal(2, test.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        // A failed level earns nothing and takes nothing: the seeded 4 is unchanged.
        Assert.Equal(4f, test.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney));

        player.Click("MenuBtn");
        test.Step();
        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
        // Both values belong to the engine and outlive a scene change, so leaving the level has to
        // put them back to 1.
        Assert.Equal((1f, 1f), (test.Engine.Time.Scale, test.Engine.Audio.MasterVolume));
    }

    [Fact]
    public void After_level_10_the_level_scene_shows_the_end_card_and_leads_back_to_the_menu()
    {
        // Progress 11 is one past the tenth level.
        using var test = Level(progress: 11, money: 0f);
        // Runs long enough that finding no ingredients below means something.
        test.Seconds(3f);
        Assert.NotNull(test.Engine.FindByName("DonePanel"));
        Assert.Null(test.Engine.FindByName("TargetPanel"));
        Assert.Empty(test.Engine.FindAll<IngredientController>());
        Assert.True(test.Log.Contains("Every level is finished: the level scene shows the end card."));
        new MiniGamePlayer(test, MiniGamePlayer.Mission).Click("MenuBtn");
        test.Step();
        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
        Assert.Equal(11, test.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
    }

    /// <summary>
    /// Returns a running engine at the given progress; the caller disposes it. The preferences are
    /// written before the scene loads, so that it starts from them.
    /// </summary>
    private static TestEngine Level(int progress, float money)
    {
        var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        test.Engine.Prefs.SetInt(PreferenceKeys.MiniGameProgress, progress);
        test.Engine.Prefs.SetFloat(PreferenceKeys.MiniGameMoney, money);
        test.Load("Game");
        test.Step(3);
        return test;
    }

    /// <summary>
    /// A missing object or one without a text mesh throws here, which fails the test at the label
    /// it asked for.
    /// </summary>
    private static string Text(TestEngine test, string name) => test.Engine.FindByName(name)!.Get<TextMesh3D>()!.Text;
}

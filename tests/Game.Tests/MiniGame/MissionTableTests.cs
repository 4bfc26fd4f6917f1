/*
 * Checks the mission table and two small components that depend on level progress or start-up. A
 * mission is a list of vectors, one per row, with the ingredient id in X and the wanted count in
 * Y. Each test makes its own engine, so stored preferences do not carry over from one test to the
 * next.
 */
using System.Numerics;
using Estrada.Game.MiniGame;
using Estrada.Game.State;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Game.Tests.MiniGame;

public sealed class MissionTableTests
{
    [Fact]
    public void Level_1_asks_for_two_of_ingredient_1_and_one_of_ingredient_2()
    {
        using var test = new TestEngine();
        var missions = test.Add<MissionManager>();
        Assert.Equal([new Vector2(1, 2), new Vector2(2, 1)], missions.getLevelMissionData(1));
    }

    [Fact]
    public void Level_10_lists_ingredient_1_first_and_last_and_asks_for_50_pieces()
    {
        using var test = new TestEngine();
        var rows = test.Add<MissionManager>().getLevelMissionData(10);
        // Six rows fill the six slots that LevelFixture builds for each set.
        Assert.Equal(6, rows.Count);
        Assert.Equal(new Vector2(1, 8), rows[0]);
        Assert.Equal(new Vector2(1, 8), rows[^1]);
        // An id may occur in two rows and both count: the two rows of ingredient 1 give 16 and the
        // four between them 34.
        Assert.Equal(50f, rows.Sum(r => r.Y));
    }

    /// <summary>
    /// 0 and 11 lie just outside levels 1 to 10. The result there is an empty list, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void Levels_outside_the_table_have_no_mission(int level)
    {
        using var test = new TestEngine();
        Assert.Empty(test.Add<MissionManager>().getLevelMissionData(level));
    }

    [Fact]
    public void Every_call_returns_a_list_of_its_own()
    {
        using var test = new TestEngine();
        var missions = test.Add<MissionManager>();
        var first = missions.getLevelMissionData(3);
        var second = missions.getLevelMissionData(3);
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        // Emptying one result must leave the table intact, so the next call still returns three
        // rows.
        first.Clear();
        Assert.Equal(3, missions.getLevelMissionData(3).Count);
    }

    [Theory]
    [InlineData(null, "1")]
    [InlineData(7, "7")]
    public void FetchLevel_shows_the_stored_level(int? stored, string shown)
    {
        using var test = new TestEngine();
        // Stored before FetchLevel is added: no step runs before the assertion, so the label is
        // filled on adding.
        if (stored is { } level)
            test.Engine.Prefs.SetInt(PreferenceKeys.MiniGameProgress, level);
        var label = test.Object("Level");
        var text = label.Add<TextMesh3D>();
        label.Add<FetchLevel>();
        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void InitManager_goes_straight_to_the_menu()
    {
        using var test = new TestEngine(new SceneCatalog([
            new DelegateScene("Start", s => s.Object("init").Add<InitManager>()),
            new DelegateScene("Menu", s => s.Object("menu")),
        ]));
        test.Load("Start");
        // A single step after the load is enough for InitManager to leave its scene.
        test.Step();
        Assert.Equal("Menu", test.Engine.Scenes.ActiveName);
    }
}

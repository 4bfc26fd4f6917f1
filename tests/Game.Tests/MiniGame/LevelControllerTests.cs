/*
 * Plays the falling-piece level game in a test scene and checks its mission slots, money, stored
 * progress, spawning and restart. LevelFixture has the level loaded by the time its constructor
 * returns; a test then catches pieces by id and reads the panel texts, the prefs or
 * GameController. Catching id 0 ends the level as won or failed, and the step after it lets the
 * result panel fill. GameController's fields are static and outlive a fixture, so their values
 * mean something only after a level has been set up.
 */
using Estrada.Game.MiniGame;
using Estrada.Game.State;
using Estrada.Platform.Input;

namespace Estrada.Game.Tests.MiniGame;

public sealed class LevelControllerTests
{
    [Fact]
    public void Setting_up_a_level_resets_the_shared_level_state()
    {
        using var level = new LevelFixture(storedProgress: 4);
        // These are spoilt after the fixture's own load, so only the second load below can be what
        // clears them. Progress is not set here: the 4 has to come from the store.
        GameController.gameIsFinished = true;
        GameController.gameIsWon = true;
        GameController.catchedIngredients = [1, 2, 0];
        GameController.moveSpeed = 2f;

        level.Test.Load("Game");

        Assert.False(GameController.gameIsFinished);
        Assert.False(GameController.gameIsWon);
        Assert.Empty(GameController.catchedIngredients);
        Assert.Equal(4, GameController.playerProgress);
        Assert.Equal(0.4f, GameController.moveSpeed, 5);
    }

    [Fact]
    public void The_mission_slots_show_the_rows_pictures_and_counts_and_hide_the_rest()
    {
        using var level = new LevelFixture();
        Assert.Equal(1, GameController.playerProgress);
        // Level 1 asks for two pieces of id 1 and one of id 2. Target holds what is still to be
        // caught, while TargetSP holds the full requirement and does not count down.
        Assert.Equal(["2", "1"], [level.Target(0), level.Target(1)]);
        Assert.Equal(["x 2", "x 1"], [level.TargetSP(0), level.TargetSP(1)]);
        // Slot names count from 0, so Mission1 is the second row and shows the picture of id 2.
        // With two rows, Mission2 is the first slot to be hidden, and FindByName then returns null
        // for it.
        var slot = level.Engine.FindByName("Mission1")!;
        Assert.Equal("picture2", slot.Get<Estrada.Platform.Rendering.MeshRenderer>()!.Material.MainTexture!.Name);
        Assert.Null(level.Engine.FindByName("Mission2"));
        Assert.Null(level.Engine.FindByName("MissionSP5"));
    }

    [Fact]
    public void Winning_level_1_marks_the_slots_pays_out_and_moves_on_a_level()
    {
        using var level = new LevelFixture(storedProgress: 1, storedMoney: 1f);
        foreach (var id in new[] { 1, 1, 2 })
            level.Catch(id);
        // A row that reaches zero shows the mark instead of a count. Completing the rows does not
        // end the level: the finish panel stays hidden until the end piece is caught.
        Assert.Equal(["©", "©"], [level.Target(0), level.Target(1)]);
        Assert.Equal(["x 2", "x 1"], [level.TargetSP(0), level.TargetSP(1)]);
        Assert.True(level.Test.Log.Contains("All ingredients are collected..."));
        Assert.Null(level.Engine.FindByName("FinishPlane"));

        level.Catch(0);
        level.Test.Step();
        Assert.Equal("1   Completed!", level.Text("LevelStatus"));
        // Three pieces at 0.6 make 1.8, the tip is 15 % of that, 0.27, and the total is 2.07.
        // Added to the stored 1, that gives the 3.07 checked in the prefs.
        Assert.Equal(["$1.8", "$0.27", "$2.07"], [level.Text("Money"), level.Text("Tip"), level.Text("Total")]);
        Assert.Equal(2, level.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        Assert.Equal(3.07f, level.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney), 5);
        Assert.True(level.Test.Log.Contains("Total Ingredients Required: 3"));
        Assert.NotNull(level.Engine.FindByName("FinishPlane"));
    }

    /// <summary>
    /// A failed level stores one level less with a floor of 1, so 5 becomes 4 and 1 stays 1. The
    /// money already stored is left alone.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 1)]
    public void Catching_the_end_piece_too_early_fails_the_level_and_steps_back_but_never_below_1(int stored, int after)
    {
        using var level = new LevelFixture(storedProgress: stored, storedMoney: 10f);
        // One piece of the first row is caught, so the failure also shows that money made during
        // the level is dropped: the panel reads $0.0 and the store still holds 10.
        level.Catch((int)level.Controller.MissionRows[0].X);
        level.Catch(0);
        level.Test.Step();
        Assert.Equal($"{stored}   Failed!", level.Text("LevelStatus"));
        Assert.Equal(["$0.0", "$0.0", "$0.0"], [level.Text("Money"), level.Text("Tip"), level.Text("Total")]);
        Assert.Equal(after, level.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        Assert.Equal(10f, level.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney));
    }

    [Fact]
    public void Surplus_and_non_mission_pieces_stack_but_earn_nothing()
    {
        using var level = new LevelFixture();
        level.Catch(1);
        level.Catch(1);
        Assert.Equal("1.2", level.Text("MoneyMade"));
        // The third piece of id 1 is surplus, as its row wants two, and id 5 has no row in level
        // 1. Both still join the caught list in order, but the money stays at 2 x 0.6 = 1.2.
        level.Catch(1);
        level.Catch(5);
        Assert.Equal("1.2", level.Text("MoneyMade"));
        Assert.Equal(["©", "1"], [level.Target(0), level.Target(1)]);
        Assert.Equal([1, 1, 1, 5], GameController.catchedIngredients);
        Assert.False(GameController.gameIsWon);
    }

    [Fact]
    public void After_the_finish_nothing_spawns_and_the_panel_is_filled_once()
    {
        using var level = new LevelFixture();
        level.Catch(0);
        level.Test.Step();
        var spawned = level.Pieces().Count;
        // Overwriting the label acts as a probe: if the panel were filled a second time, the
        // status text would replace "changed".
        level.Engine.FindByName("LevelStatus")!.Get<Estrada.Platform.Rendering.TextMesh3D>()!.Text = "changed";
        // Five seconds is more than two spawn intervals, so a spawner that was still running would
        // raise the count.
        level.Test.Seconds(5f);
        Assert.Equal(spawned, level.Pieces().Count);
        Assert.Equal("changed", level.Text("LevelStatus"));
        Assert.Equal(1, level.Test.Log.Count("Total Ingredients Required: 3"));
    }

    [Fact]
    public void Pieces_spawn_every_two_seconds_of_game_time_at_the_top_each_a_little_deeper()
    {
        using var level = new LevelFixture();
        // The first piece is there as soon as the level is loaded, and the second comes two
        // seconds later.
        Assert.Single(level.Pieces());
        level.Test.Seconds(2.1f);
        var pieces = level.Pieces();
        Assert.Equal(2, pieces.Count);
        // Each piece sits 0.001 further along negative Z than the one before, so overlapping
        // pieces have a fixed depth order.
        Assert.Equal(-0.011f, pieces[0].Transform.Position.Z, 5);
        Assert.Equal(-0.012f, pieces[1].Transform.Position.Z, 5);
        // The number in the name runs from 100 to 999. It is not the piece's id, which is carried
        // by the object's layer.
        Assert.All(pieces, p => Assert.Matches("^Ingredient-[1-9][0-9][0-9]$", p.Name));
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.X, -2.1f, 2.1f));
        Assert.Equal(5.8f, pieces[1].Transform.Position.Y, 4);
        Assert.Equal(180f, pieces[1].Transform.EulerAngles.Y, 3);
        Assert.Equal(new System.Numerics.Vector3(0.95f, 0.95f, 1f), pieces[1].Transform.LocalScale);

        // With the time scale at 0, five more seconds add no game time, so the spawn timer must
        // stand still.
        level.Engine.Time.Scale = 0f;
        level.Test.Seconds(5f);
        Assert.Equal(2, level.Pieces().Count);
    }

    [Fact]
    public void The_spawn_picks_the_end_piece_a_quarter_of_the_time_and_mission_pieces_more_often()
    {
        using var level = new LevelFixture();
        const int draws = 5000;
        for (var i = 0; i < draws; i++)
            level.Controller.cloneIngredient();
        // The piece spawned while the level loaded is skipped, which leaves exactly the 5000 draws
        // that Share divides by.
        var layers = level.Pieces().Skip(1).Select(p => p.Layer).ToList();
        double Share(int id) => layers.Count(layer => layer == id) / (double)draws;
        // The bounds are wide enough for chance: with 5000 draws a share of 0.25 has a standard
        // deviation of about 0.006, so 0.02 either way is roughly three of them.
        Assert.InRange(Share(0), 0.23, 0.27);
        // Level 1's rows are ids 1 and 2: 22.5 % / 2 from the mission pick plus 52.5 % / 11 from any pick.
        Assert.InRange(Share(1), 0.145, 0.175);
        Assert.InRange(Share(2), 0.145, 0.175);
        // Id 7 has no row in level 1, so only the any pick can give it: 52.5 % / 11 is about 4.8
        // %.
        Assert.InRange(Share(7), 0.035, 0.06);
    }

    [Fact]
    public void R_restarts_the_level_without_touching_the_store()
    {
        // Progress 3 and money 2 differ from a fresh start, so a restart that counted as a win or
        // a loss would show in the prefs.
        using var level = new LevelFixture(storedProgress: 3, storedMoney: 2f);
        level.Catch(3);
        level.Engine.Input.SetKey(Key.R, true);
        level.Test.Step(2);
        level.Engine.Input.SetKey(Key.R, false);
        Assert.Empty(GameController.catchedIngredients);
        Assert.Equal(3, level.Engine.Prefs.GetInt(PreferenceKeys.MiniGameProgress));
        Assert.Equal(2f, level.Engine.Prefs.GetFloat(PreferenceKeys.MiniGameMoney));
    }
}

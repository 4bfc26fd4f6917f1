/*
 * Plays the parking challenge levels from start to result and checks the level list that unlocks
 * them. Open prepares the saved stars, chooses the level and loads its scene; a test then drives a
 * recorded route, holds the gas or waits, and reads the outcome from ParkingChallenge and the
 * saved preferences. Two further tests cover the list's unlocking and the way through the camera
 * views and the pause card. Progress lives in the engine's preferences, so stars must be stored
 * before the scene that reads them is loaded.
 */
using System.Numerics;
using Estrada.Content.Scenes;
using Estrada.Content.World.Challenges;
using Estrada.Game.Challenges;
using Estrada.Game.State;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Input;
using Estrada.Platform.UI;
using Estrada.Testing;
using static Estrada.Content.Tests.Scenes.ParkingPilot;

namespace Estrada.Content.Tests.Scenes;

public sealed class DesafioSceneTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose() => test.Dispose();

    /// <summary>The recorded route of each level, by level number.</summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, ChallengeLevels.All.Count)];

    /// <summary>
    /// Keyed by level number, which starts at 1. The theory takes its cases from
    /// ChallengeLevels.All, so a level added there needs an entry here or the lookup throws. A
    /// route is a list of legs driven in order; level 3, for example, has three, with the flag
    /// going false, true, false.
    /// </summary>
    private static readonly Dictionary<int, Leg[]> Routes = new()
    {
        [1] = [new(false, new Vector2(0f, 14f))],
        [2] = [new(true, new Vector2(0f, -10f))],
        [3] = [new(false, new Vector2(0.3f, 22f)), new(true, new Vector2(0.3f, 18f), new Vector2(1.1f, 15f), new Vector2(2.3f, 12f), new Vector2(3.1f, 9.5f), new Vector2(3.2f, 7.5f), new Vector2(3.2f, 5.5f)),
            new(false, new Vector2(3.2f, 8.5f), new Vector2(3.2f, 10f))],
        [4] = [new(false, new Vector2(0f, 10f), new Vector2(0f, 22f))],
        [5] = [new(false, new Vector2(0f, 3f), new Vector2(-1.6f, 9f), new Vector2(1.6f, 18f), new Vector2(-1.6f, 27f), new Vector2(0f, 33f), new Vector2(0f, 38f))],
        [6] = [new(false, new Vector2(-3.5f, 3.5f), new Vector2(-2.43f, 7.5f), new Vector2(0.5f, 10.43f), new Vector2(4.5f, 11.5f), new Vector2(7.8f, 11.5f))],
        [7] = [new(false, new Vector2(0.3f, 19f)),
            new(true, new Vector2(0.3f, 15.3f), new Vector2(1.1f, 12.3f), new Vector2(2.3f, 9.3f), new Vector2(3.1f, 6.8f), new Vector2(3.2f, 5.3f)),
            new(false, new Vector2(3.2f, 6.8f), new Vector2(3.2f, 8f))],
        [8] = [new(false, new Vector2(-3f, 5f), new Vector2(-2.8f, 7.55f), new Vector2(-2.2f, 9f), new Vector2(-1.24f, 10.24f), new Vector2(1.2f, 12.7f),
            new Vector2(3.7f, 15.2f))],
        [9] = [new(true, new Vector2(0f, 10f), new Vector2(0f, 22f))],
        [10] = [new(true, new Vector2(0f, -12f))],
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_passed_on_its_recorded_route_and_pays_its_stars_once(int number)
    {
        // The balance before the run is kept because the reward is checked as a difference: the
        // money must end at this amount plus the reward for the stars won, so a second payment
        // would fail the test.
        var before = Open(number);

        var run = Drive(test, Routes[number]);

        var car = test.Engine.FindFirst<VKRCarControllerV2>()!;
        // The failure message carries the car's position, its heading and the log lines that
        // mention Parking, so that a route which no longer fits can be corrected from the test
        // output.
        Assert.True(run.Result == "passed", $"{run.Result} in_bay={run.InBay} at {car.Transform.Position} facing {ParkingBay.HeadingOf(car.Transform.Forward):0.0}: " +
            string.Join(" | ", test.Log.Lines.Select(line => line.Text).Where(text => text.Contains("Parking"))));
        Assert.Equal(4, run.InBay);
        Assert.InRange(run.Stars, 1, 3);
        Assert.Equal(run.Stars, test.Engine.Prefs.GetInt(ChallengeProgress.StarsKey(number)));
        Assert.Equal(before + ChallengeRules.Reward(run.Stars), test.Engine.Prefs.GetFloat(PreferenceKeys.Money));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Full_gas_from_the_start_touches_what_closes_the_level_and_fails_it()
    {
        // Level 1 needs no earlier stars. The gas stays down for the whole eight seconds, and the
        // card's title is compared with the touch text because running out of time also gives
        // "failed".
        Open(1);
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(8f);

        var run = test.Engine.FindFirst<ParkingChallenge>()!;
        Assert.Equal("failed", run.Result);
        Assert.Equal(ParkingChallenge.TouchedText, run.CardTitle!.Text);
        Assert.True(run.Card!.ActiveInHierarchy);
        // A failed run must leave the saved stars at 0, or the list would open level 2.
        Assert.Equal(0, test.Engine.Prefs.GetInt(ChallengeProgress.StarsKey(1)));
    }

    [Fact]
    public void Standing_at_the_start_runs_out_the_clock_and_fails_the_level()
    {
        Open(1);
        // The level list counts from 0, so index 0 is level 1. The extra second takes the run past
        // its limit, and the exact 0 expected below shows that the clock stops there and does not
        // go negative.
        test.Seconds(ChallengeLevels.All[0].Seconds + 1f);

        var run = test.Engine.FindFirst<ParkingChallenge>()!;
        Assert.Equal("failed", run.Result);
        Assert.Equal(ParkingChallenge.TimeUpText, run.CardTitle!.Text);
        Assert.Equal(0f, run.TimeLeft);
    }

    [Fact]
    public void The_list_opens_a_level_once_the_one_before_is_passed_and_plays_it()
    {
        // No stars are stored yet, so only the first button may be pressed. Button indexes run one
        // behind level numbers: Buttons[1] is level 2.
        test.Load(DesafiosScene.SceneName);
        test.Step(2);
        var list = test.Engine.FindFirst<ChallengeList>()!;
        Assert.Equal(ChallengeLevels.All.Count, list.Buttons.Length);
        Assert.True(list.Buttons[0].Interactable);
        Assert.False(list.Buttons[1].Interactable);

        test.Engine.Prefs.SetInt(ChallengeProgress.StarsKey(1), 2);
        // The scene is loaded again so that the list is built from the new stars, and the list
        // must be looked up afresh afterwards. Stars for level 1 open level 2 but not level 3.
        test.Load(DesafiosScene.SceneName);
        test.Step(2);
        list = test.Engine.FindFirst<ChallengeList>()!;
        Assert.True(list.Buttons[1].Interactable);
        Assert.False(list.Buttons[2].Interactable);
        // Play takes the level number, not the button index, as the level checked below shows.
        list.Play(2);
        test.Step(2);
        Assert.Equal(DesafioScene.SceneName, test.Engine.Scenes.ActiveName);
        Assert.Equal(2, test.Engine.FindFirst<ParkingChallenge>()!.Level);
    }

    [Fact]
    public void C_reaches_the_top_view_after_the_driving_views_and_the_pause_card_leads_back_to_the_list()
    {
        Open(3);
        var top = test.Engine.FindFirst<VKRCamManager>()!.topCamera!;
        var presses = 0;
        // The enabled check comes first, so on success presses equals the number of taps: a top
        // view reached on the fifth tap leaves it at 5. At most six taps are made, which keeps a
        // missing view from looping forever.
        while (!top.Enabled && presses++ < 6)
            Tap(Key.C);
        Assert.True(top.Enabled, "the top view is offered after the five driving views");
        Assert.True(presses > 1);
        var camera = top.Transform.Position;
        var car = test.Engine.FindFirst<VKRCarControllerV2>()!.Transform.Position;
        // The top view must hang 15 to 20 m above the car and within half a metre of it on the
        // ground plane, where X and Z are compared without the height.
        Assert.InRange(camera.Y - car.Y, 15f, 20f);
        Assert.InRange(Vector2.Distance(new Vector2(camera.X, camera.Z), new Vector2(car.X, car.Z)), 0f, 0.5f);
        Tap(Key.C);
        Assert.False(top.Enabled);

        Tap(Key.Escape);
        Assert.Equal(0f, test.Engine.Time.Scale);
        var list = test.Engine.FindByName("BotaoListaPausa")!;
        Assert.True(list.ActiveInHierarchy);
        list.Get<UiButton>()!.OnClick.Invoke();
        test.Step(2);
        Assert.Equal(DesafiosScene.SceneName, test.Engine.Scenes.ActiveName);
        // Pausing set the time scale to 0; leaving through the card must restore it, or the list
        // would open with time stopped.
        Assert.Equal(1f, test.Engine.Time.Scale);
    }

    /// <summary>
    /// The key is down for one frame and then released, so that a following Tap of the same key
    /// counts as a new press. The two frames after the release let its effect show before the
    /// caller checks.
    /// </summary>
    private void Tap(Key key)
    {
        test.Engine.Input.SetKey(key, true);
        test.Step();
        test.Engine.Input.SetKey(key, false);
        test.Step(2);
    }

    /// <summary>Opens every level up to this one and loads it; returns the money before the run.</summary>
    private float Open(int number)
    {
        // One star is enough to open the next level. For level 1 the loop does not run; for level
        // 3 it marks levels 1 and 2.
        for (var level = 1; level < number; level++)
            test.Engine.Prefs.SetInt(ChallengeProgress.StarsKey(level), 1);
        ChallengeChoice.Of(test.Engine).Level = number;
        test.Load(DesafioScene.SceneName);
        // Thirty frames, half a second, let the scene settle before the money is read and the
        // caller starts to drive.
        test.Step(30);
        return test.Engine.Prefs.GetFloat(PreferenceKeys.Money);
    }
}

/*
 * Steps the track scene with the car on the autopilot and checks the lap count, the stored ghost
 * of the best lap, the replay of the last lap and the handover between driver and computer. Each
 * test builds its own TestEngine and passes it to StartOnAutopilot, which has to run first because
 * the timer, the ghost and the overlays are looked up in the loaded scene. RunUntil then steps
 * until a condition holds, and Probe reads the engine's published values as text. The ghost test
 * runs two engines one after the other on one data folder, so the second finds what the first
 * stored.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Scenes;
using Estrada.Content.World;
using Estrada.Game.AI;
using Estrada.Game.Menus;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The Pista driven by the autopilot: laps recorded, the best one's ghost, the last one's replay.</summary>
public sealed class PistaLapsTests
{
    // A lap on the autopilot takes about 55 s, the first one a few more from the start slot.
    private const float LapAllowance = 80f;

    [Fact]
    public void The_autopilot_laps_with_the_ghost_of_its_best_lap_from_the_second_lap_and_the_next_run_drives_the_stored_ghost_from_its_first()
    {
        // A fresh name for each run keeps a ghost stored by an earlier run from being on hand in
        // lap one, where the gap has to read "none".
        var folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));
        try
        {
            float stored;
            using (var first = new TestEngine(GameContent.Catalog(), folder))
            {
                var (timer, ghost) = StartOnAutopilot(first);
                RunUntil(first, () => timer.Laps == 1, LapAllowance);
                Assert.Equal("none", Probe(first, "ghost_gap"));
                first.Step();
                Assert.Equal("on", Probe(first, "ghost"));

                RunUntil(first, () => timer.Laps == 2, LapAllowance);
                Assert.Matches(@"^[+-]\d+\.\d\d$", Probe(first, "ghost_gap"));
                Assert.NotNull(ghost.Gap);
                stored = ghost.Best!.Seconds;
                // One-sided check: the ghost may not be slower than the timer's best by more than
                // 0.01 s. With 55.00 stored and a best of 55.02 the minimum is 55.00 and it
                // passes; with the two swapped the difference is 0.02 and it fails.
                Assert.Equal(MathF.Min(stored, timer.Best!.Value), stored, 0.01f);
                Assert.Equal(0, first.Log.ErrorCount);
            }

            // Declared inside the try, so this engine is disposed before the finally block deletes
            // the folder it works on.
            using var second = new TestEngine(GameContent.Catalog(), folder);
            var (nextTimer, storedGhost) = StartOnAutopilot(second);
            Assert.Equal(stored, storedGhost.Best!.Seconds);
            RunUntil(second, () => nextTimer.Running, 20f);
            // Twenty seconds into a lap of about 55 s the lap count is still 0, so a gap shown now
            // can only come from the stored ghost.
            second.Seconds(20f);
            Assert.Equal(0, nextTimer.Laps);
            Assert.Equal("on", Probe(second, "ghost"));
            Assert.Matches(@"^[+-]\d+\.\d\d$", Probe(second, "ghost_gap"));
            var shell = second.Engine.FindByName("Fantasma " + nextTimer.car!.Name)!;
            Assert.All(shell.GetAllInChildren<MeshRenderer>(), drawn => Assert.True(drawn.SharedMaterial!.Transparent));
            Assert.Empty(shell.GetAllInChildren<Platform.Physics.Collider>());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_lap_replayed_from_its_recording_passes_the_splits_at_the_times_recorded_live_seen_from_the_roadside_cameras()
    {
        using var test = new TestEngine(GameContent.Catalog());
        var (timer, _) = StartOnAutopilot(test);
        RunUntil(test, () => timer.Laps == 1, LapAllowance);
        var pause = test.Engine.FindFirst<PauseOverlay>()!;
        var replay = test.Engine.FindFirst<LapReplay>()!;
        var lap = test.Engine.FindFirst<LapRecorder>()!.LastLap!;
        // The recording holds one split more than there are gates; the comparison by index further
        // down reads only the first ones, one for each gate.
        Assert.Equal(PistaLayout.SplitGates.Count + 1, lap.Splits.Count);

        pause.Pause("test");
        test.Step();
        Assert.True(test.Engine.FindByName(PauseHud.ReplayButtonName)!.Get<UiButton>()!.Interactable);
        test.Engine.FindByName(PauseHud.ReplayButtonName)!.Get<UiButton>()!.OnClick.Invoke();
        test.Step();
        test.ClickOverlayButton(replay.SpeedText(2f));
        Assert.Equal(2f, replay.Speed);

        var crossings = new List<float>();
        var roadside = 0;
        // Keeps the previous position and replay clock, because a gate is usually passed between
        // two frames: CrossingTime gets both ends of the step and gives null when the gate was not
        // crossed in it. The times are on the replay's clock, so playing at double speed still
        // compares with the splits recorded live.
        var (last, lastClock) = (Ground(replay.Car!.Transform.Position), replay.Clock);
        while (!replay.Held)
        {
            test.Step();
            var (here, clock) = (Ground(replay.Car!.Transform.Position), replay.Clock);
            foreach (var gate in PistaLayout.SplitGates)
            {
                if (gate.CrossingTime(last, lastClock, here, clock) is { } time)
                    crossings.Add(time);
            }
            (last, lastClock) = (here, clock);
            roadside += test.Engine.FindByName("Roadside Cameras")!.GetAllInChildren<Camera>().Any(camera => camera.Enabled) ? 1 : 0;
        }

        // The count is checked first, so that a missed or doubled crossing fails here and does not
        // shift the index into the splits.
        Assert.Equal(PistaLayout.SplitGates.Count, crossings.Count);
        for (var i = 0; i < crossings.Count; i++)
            Assert.InRange(crossings[i], lap.Splits[i] - 0.05f, lap.Splits[i] + 0.05f);
        Assert.Equal(lap.Seconds, replay.Clock, 0.001f);
        Assert.True(roadside > 0, "a roadside camera takes the view as the replayed car passes it");
        Assert.True(pause.IsPaused);
        Assert.All(timer.car!.GetAllInChildren<MeshRenderer>(), drawn => Assert.False(drawn.Enabled));

        test.ClickOverlayButton("Voltar a dirigir");
        Assert.False(replay.Playing);
        Assert.False(pause.IsPaused);
        Assert.Contains(timer.car.GetAllInChildren<MeshRenderer>(), drawn => drawn.Enabled);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Driving_input_takes_the_car_back_from_the_autopilot_and_the_pause_card_hands_it_over_again()
    {
        using var test = new TestEngine(GameContent.Catalog());
        var (timer, _) = StartOnAutopilot(test);
        test.Seconds(3f);
        var car = timer.car!.Get<VKRCarControllerV2>()!;
        Assert.Equal("on", Probe(test, "autopilot"));
        Assert.True(car.speed > 20f, "the computer drives the car off the start slot");

        // Half a second of braking is the driver's input; the key is released and one more step
        // run before the autopilot is read as off, so it has to stay off without the key.
        test.Engine.Input.SetKey(Key.S, true);
        test.Seconds(0.5f);
        test.Engine.Input.SetKey(Key.S, false);
        test.Step();
        Assert.Equal("off", Probe(test, "autopilot"));
        Assert.False(car.AIController);
        Assert.True(test.Log.Contains("the driver took the car back"));

        var pause = test.Engine.FindFirst<PauseOverlay>()!;
        pause.Pause("test");
        test.Step();
        Assert.False(test.Engine.FindByName(PauseHud.ReplayButtonName)!.Get<UiButton>()!.Interactable, "no lap to replay yet");
        test.Engine.FindByName(PauseHud.AutopilotButtonName)!.Get<UiButton>()!.OnClick.Invoke();
        test.Step();
        Assert.False(pause.IsPaused);
        Assert.Equal("on", Probe(test, "autopilot"));
        Assert.True(car.AIController);
    }

    /// <summary>
    /// The order matters: the setting is added before the load so the scene can find it, one step
    /// lets the overlay offer its Select button, and two more let the choice take effect before the
    /// timer and ghost are looked up.
    /// </summary>
    private static (LapTimer Timer, GhostLap Ghost) StartOnAutopilot(TestEngine test)
    {
        GameContent.Register(test.Engine);
        test.Engine.Resources.Add(AutopilotSetting.ResourceName, new AutopilotSetting { Enabled = true });
        test.Load(PistaScene.SceneName);
        test.Step();
        test.ClickOverlayButton("Select");
        test.Step(2);
        return (test.Engine.FindFirst<LapTimer>()!, test.Engine.FindFirst<GhostLap>()!);
    }

    private static void RunUntil(TestEngine test, Func<bool> done, float seconds)
    {
        // The condition is tested before each step, so one that already holds costs no frame. It
        // is evaluated again in the assertion below and must therefore have no side effects.
        for (var frame = 0; frame < seconds / TestEngine.FrameTime && !done(); frame++)
            test.Step();
        Assert.True(done(), string.Create(CultureInfo.InvariantCulture, $"not done within {seconds} s"));
    }

    /// <summary>
    /// Single throws when the key is missing or published twice, so a misspelt key fails the test
    /// at once.
    /// </summary>
    private static string Probe(TestEngine test, string key) => test.Engine.Probes.Read().Single(probe => probe.Key == key).Value;

    private static Vector2 Ground(Vector3 position) => new(position.X, position.Z);
}

/*
 * Loads the track scene with its select screen and checks the choice of car, the start on foot,
 * the first straight and the racing line. The scene tests call Load first, which returns the
 * select component whose objects array holds the cars on offer, and then act through overlay
 * buttons, held keys or a timed script given to Drive. The racing line test needs no scene and
 * reads the layout data alone. All of them share the one engine field, which is built and disposed
 * anew for each test because xUnit creates an instance per test.
 */
using System.Numerics;
using Estrada.Content.Scenes;
using Estrada.Content.World;
using Estrada.Game.AI;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Input;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

public sealed class PistaSceneTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose()
    {
        test.Dispose();
    }

    [Fact]
    public void The_select_screen_holds_every_choice_still_and_the_race_starts_with_the_chosen_car()
    {
        var change = Load();
        // Gas is held from here to the end of the test: it must not move any car while the choice
        // is open, yet must drive the chosen one off once Select is clicked.
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(1f);

        Assert.Equal(PistaScene.Choices.Length, change.objects.Length);
        Assert.All(change.objects, car => Assert.Equal(0f, car.Get<VKRCarControllerV2>()!.gasInput));
        Assert.Empty(test.Engine.FindAll<VKRAICarController>());
        Assert.Empty(test.Engine.FindAllWithTag("Player"));
        // The pattern is false both for a missing canvas and for an inactive one, so either
        // passes.
        Assert.False(test.Engine.FindByName("VKRCanvas") is { ActiveInHierarchy: true });
        var buttons = test.Engine.Overlay.Commands.Where(command => command.Kind == Platform.UI.OverlayCommandKind.Button).ToList();
        Assert.Equal(["Next", "Previous", "Select"], buttons.Select(button => button.Text));
        Assert.All(buttons, button => Assert.Equal((VKRCarChange.ButtonFontSize, Platform.Core.Color.White), (button.FontSize, button.TextColor)));

        test.ClickOverlayButton("Next");
        test.ClickOverlayButton("Select");
        test.Seconds(4f);

        // One click on Next moves the choice from index 0 to index 1.
        var chosen = change.objects[1];
        Assert.Same(chosen, test.Engine.FindWithTag("Player"));
        Assert.True(chosen.Get<VKRCarControllerV2>()!.engineRunning);
        Assert.True(chosen.Transform.Position.X > PistaLayout.StartSlot + 1f, "the chosen car drives off the start slot on the held gas");
        Assert.Equal(PistaScene.RacePlan.Cars, test.Engine.FindAll<VKRAICarController>().Count);
        // The sum is over all the rivals, so it shows that the field is moving, not that each car
        // is.
        Assert.True(test.Engine.FindAll<VKRAICarController>().Sum(d => d.totalWaypointPassed) > 10);
        Assert.Same(chosen, test.Engine.FindFirst<LapTimer>()!.car);
        Assert.True(test.Engine.FindByName("VKRCanvas")!.ActiveInHierarchy);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void On_foot_the_driver_walks_to_the_parked_car_gets_in_drives_and_gets_out_beside_it()
    {
        var change = Load();
        var race = test.Engine.FindFirst<RaceStart>()!;
        var parked = race.parkedCar!;
        Assert.DoesNotContain(parked, change.objects);

        // Walk north beside the car, turn to face it, get in, drive off, brake, and get out 2.5 s after getting in.
        Drive("0.5:press BotaoAPe;1.5-3.1:hold W;3.2-3.8:hold D;4.5:tap E;5-6.2:hold W;6.2-6.9:hold S;7:tap E");
        // The checks fall between the script's steps: at about 4 s the figure has turned but not
        // yet tapped E, at 6 s the car is under gas, and at 8 s the second E at 7 s has put the
        // driver out again.
        test.Seconds(4f);
        Assert.True(race.Walking);
        Assert.True(race.walkingDriver!.ActiveInHierarchy);
        Assert.False(change.Enabled);
        test.Seconds(2f);
        Assert.False(race.walkingDriver.ActiveInHierarchy);
        Assert.True(parked.Get<VKRCarControllerV2>()!.speed > 5f);
        test.Seconds(2f);

        Assert.True(race.walkingDriver.ActiveInHierarchy);
        Assert.False(parked.Get<VKRCarControllerV2>()!.canControl);
        // Height is dropped so that only the distance on the ground counts; the lower bound rules
        // out a driver left inside the car.
        var apart = Vector3.Distance(race.walkingDriver.Transform.Position with { Y = 0f }, parked.Transform.Position with { Y = 0f });
        Assert.InRange(apart, 1.5f, 6f);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Twelve_seconds_of_full_gas_from_the_start_slot_keep_the_chosen_car_on_asphalt_with_the_lap_timer_running()
    {
        var change = Load();
        test.Seconds(1f);
        test.ClickOverlayButton("Select");
        var car = change.objects[0];
        test.Step();
        Assert.InRange(car.Transform.Position.X, -140f, -60f);
        Assert.InRange(car.Transform.Position.Z, PistaLayout.Straights[0].Across - 3f, PistaLayout.Straights[0].Across + 3f);
        // For a unit vector, 0.99 allows about 8 degrees off the X axis.
        Assert.True(car.Transform.Forward.X > 0.99f, "faces the line");
        Assert.All(change.objects.Skip(1), other => Assert.True(other.Transform.Position.Z < PistaLayout.Paddock.MaxZ));

        // Twelve seconds in steps of 0.25 s give 48 samples; a single one off the asphalt adds a
        // second entry to the set and fails the comparison below.
        var surfaces = new HashSet<string>();
        test.Engine.Input.SetKey(Key.W, true);
        for (var second = 0f; second < 12f; second += 0.25f)
        {
            test.Seconds(0.25f);
            surfaces.Add(test.Engine.Probes.Read().First(p => p.Key == "surface").Value);
        }

        Assert.Equal(["asphalt"], surfaces);
        Assert.True(test.Engine.FindFirst<LapTimer>()!.Current > 0f, "the lap timer runs from the line");
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void The_racing_line_stays_on_the_asphalt()
    {
        var ground = new GroundPlan(PistaLayout.Bounds, PistaLayout.GroundAreas());

        Assert.All(PistaLayout.RacingLine.Waypoints(), point => Assert.Equal(GroundKind.Asphalt, ground.KindAt(point.X, point.Z)));
    }

    private void Drive(string steps)
    {
        var (script, error) = Estrada.App.DriveScripts.DriveScript.Parse(steps);
        Assert.Null(error);
        // Replaces the whole input source, so a later call drops whatever the earlier script had
        // left to do.
        test.Engine.InputSource = new Estrada.App.DriveScripts.DriveInput(script!, null);
    }

    private VKRCarChange Load()
    {
        GameContent.Register(test.Engine);
        test.Load(PistaScene.SceneName);
        test.Step();
        return test.Engine.FindFirst<VKRCarChange>()!;
    }
}

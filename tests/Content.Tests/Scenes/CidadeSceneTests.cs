/*
 * Runs the city from the full catalogue and drives the placed car by script, by moving it directly
 * or by the autopilot. Tests go through Load, which registers the content and the touch setting,
 * loads the scene and returns the player's car. Drive comes after Load and replaces the input
 * source. The checks then read the probes, the car or scene objects after a fixed time.
 */
using System.Numerics;
using Estrada.App.DriveScripts;
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Game.AI;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The city as the executable runs it: the whole catalogue, the content resources and scripted driving.</summary>
public sealed class CidadeSceneTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose()
    {
        test.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_placed_car_is_drivable_with_the_pedals_shown_only_for_touch_driving(bool touch)
    {
        var car = Load(touch);

        var controller = car.Get<VKRCarControllerV2>()!;
        Assert.True(controller.Enabled);
        Assert.Equal(touch, controller.mobileController);
        var pedals = test.Engine.FindFirst<VKRMobileButtons>()!;
        // The pedals are looked up in both cases, because without touch driving they still exist
        // and are only inactive.
        Assert.All([pedals.gasButton, pedals.brakeButton], pedal => Assert.Equal(touch, pedal!.ActiveInHierarchy));
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void Holding_W_starts_the_engine_speeds_the_car_up_the_avenue_and_shifts_up()
    {
        var car = Load(touch: false);
        Drive("0-8:hold W");
        test.Seconds(8f);

        var probes = test.Engine.Probes.Read().ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal("running", probes["engine"]);
        // Probes are text, so numbers are parsed with the invariant culture, whatever the
        // machine's settings.
        Assert.True(float.Parse(probes["kmh"], System.Globalization.CultureInfo.InvariantCulture) > 50f, $"{probes["kmh"]} km/h");
        Assert.True(int.Parse(probes["gear"], System.Globalization.CultureInfo.InvariantCulture) >= 1);
        // Straight up the avenue: still in its lane, still facing along it.
        Assert.InRange(car.Transform.Position.X, CityLayout.SpawnPosition.X - 1.5f, CityLayout.SpawnPosition.X + 1.5f);
        // Above 0.999 means less than about 2.6° away from the avenue's direction.
        Assert.True(car.Transform.Forward.Z > 0.999f);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_hard_turn_at_speed_leaves_skid_marks_on_the_road()
    {
        Load(touch: false);
        // Five seconds of straight acceleration, then two of full right steering with the throttle
        // still held, so that the tyres slide.
        Drive("0-7:hold W;5-7:hold D");
        test.Seconds(7f);

        Assert.Equal(0, test.Log.Count(VKRWheelCollider.NoSkidmarksLine));
        // Marks are geometry in one shared mesh, so more than 40 vertices proves that some were
        // laid.
        Assert.True(test.Engine.FindFirst<VKRSkidmarks>()!.Object.Get<Estrada.Platform.Rendering.MeshFilter>()!.SharedMesh!.VertexCount > 40);
    }

    [Fact]
    public void The_station_zone_shows_the_pump_button_whose_press_asks_for_fuel()
    {
        var car = Load(touch: false);
        var pump = car.Get<EncherGasolina>()!.GasolinaButton!;
        Assert.False(pump.ActiveSelf);

        var zone = test.Engine.FindWithTag("Posto")!.Transform.Position;
        // Placed relative to the zone's own Z, so the test follows the station if it moves along
        // the avenue; half a second then lets the physics notice the contact.
        car.Transform.Position = new Vector3(12f, 0.3f, zone.Z + 20f);
        test.Seconds(0.5f);
        Assert.True(pump.ActiveSelf);

        // Script times count on the engine's clock, which has already run by now: at 0.52 s the
        // press is written for 0.62 s.
        Drive($"{test.Engine.Time.Now + 0.1f:0.00}:press BotaoGasolina");
        test.Seconds(0.3f);
        Assert.True(VKRCarControllerV2.ActiveGaso);
    }

    [Fact]
    public void On_the_autopilot_the_car_follows_the_traffics_loop_by_itself()
    {
        // Added before Load, so that the setting is there when the scene sets up the car.
        test.Engine.Resources.Add(AutopilotSetting.ResourceName, new AutopilotSetting { Enabled = true });
        var car = Load(touch: false);
        test.Seconds(20f);

        var driver = car.Get<VKRAICarController>()!;
        Assert.True(driver.Enabled);
        Assert.True(driver.totalWaypointPassed > 20, $"{driver.totalWaypointPassed} waypoints passed");
        // Measured in a straight line from the spawn point, so a car circling near its start would
        // not pass.
        Assert.True(Vector3.Distance(car.Transform.Position, CityLayout.SpawnPosition) > 150f);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    private SceneObject Load(bool touch)
    {
        GameContent.Register(test.Engine);
        // Must be in place before the scene loads, since the pedals and the controller are
        // expected to match it after a single step.
        test.Engine.Resources.Add(TouchDrivingSetting.ResourceName, new TouchDrivingSetting { Enabled = touch });
        test.Load("Cidade");
        test.Step();
        var car = test.Engine.FindWithTag(DrivableCar.PlayerTag)!;
        // Guards against the tag search returning a tagged part instead of the car's root, which
        // carries the rigid body.
        Assert.NotNull(car.Get<RigidBody>());
        return car;
    }

    private void Drive(string steps)
    {
        var (script, error) = DriveScript.Parse(steps);
        Assert.Null(error);
        test.Engine.InputSource = new DriveInput(script!, null);
    }
}

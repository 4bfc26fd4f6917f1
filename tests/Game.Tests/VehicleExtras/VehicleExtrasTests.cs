/*
 * Checks the extras around the car, one test class for each: the towed trailer, the car selection
 * screen, the scene reset key and the lap timer. The trailer and lap timer classes build on one
 * CarFixture, car selection puts three cars into one shared engine, and the reset test loads a
 * small scene catalog. Constructors build the scene afresh for each test case, since xUnit creates
 * a new instance every time, and Dispose takes it down. Tests then act through keys, axes, overlay
 * buttons or moved cars and step the engine before they look.
 */
using System.Numerics;
using Estrada.Game.Tests.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleExtras;

public sealed class TruckTrailerTests : IDisposable
{
    private readonly CarFixture car = new();
    private readonly VKRTruckTrailer trailer;
    private readonly WheelCollider wheel;
    private readonly Transform model;

    public TruckTrailerTests()
    {
        var body = car.Test.Object("Trailer", car.Car.Transform);
        // Thirty units up, the trailer's wheel has nothing beneath it, and the kinematic body does
        // not fall or react to forces.
        body.Transform.LocalPosition = new Vector3(0f, 30f, -6f);
        body.Add<RigidBody>(b => b.IsKinematic = true);
        var marker = car.Test.Object("COM", body.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.5f);
        var holder = car.Test.Object("Trailer Wheel", body.Transform);
        holder.Transform.LocalPosition = new Vector3(0.9f, 0.4f, -2f);
        wheel = holder.Add<WheelCollider>(w =>
        {
            w.Radius = 0.4f;
            w.SuspensionDistance = 0.3f;
        });
        model = car.Test.Object("Trailer Wheel model", body.Transform).Transform;
        trailer = body.Add<VKRTruckTrailer>(t =>
        {
            t.centerOfMass = marker;
            t.wheelTransforms = [model.Object];
            t.wheelColliders = [wheel];
        });
    }

    public void Dispose() => car.Dispose();

    [Fact]
    public void A_wheel_in_the_air_hangs_at_full_travel_and_the_centre_of_mass_comes_from_the_marker()
    {
        car.Step(3);

        var hanging = wheel.Transform.TransformPoint(wheel.Center) - wheel.Transform.Up * wheel.SuspensionDistance;
        Assert.True(Vector3.Distance(hanging, model.Position) < 1e-3f, $"{model.Position} vs {hanging}");
        Assert.Equal(new Vector3(0f, 0.4f, 0.5f), trailer.Object.Get<RigidBody>()!.CenterOfMass);
        // No test code assigns carController; the trailer, which hangs under the car's object,
        // finds the car by itself.
        Assert.Same(car.Car, trailer.carController);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_trailer_wheels_get_the_towing_cars_gas_as_torque(float gas)
    {
        car.Axis("Vertical", gas);
        car.Seconds(2f);

        // The pedal value is passed on unscaled, so the torque equals gasInput exactly. The next
        // check shows that the pedal had reached its target, so this is not merely two equal
        // values on the way.
        Assert.Equal(car.Car.gasInput, wheel.MotorTorque);
        Assert.Equal(gas, wheel.MotorTorque, 2);
    }
}

public sealed class CarChangeTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly List<CarFixture> cars = new();
    private readonly VKRCarChange change;

    public CarChangeTests()
    {
        for (var i = 0; i < 3; i++)
        {
            // The cars share one engine and one world, so only the first lays the ground. They
            // stand 6 units apart to keep them from overlapping.
            var car = new CarFixture(test, null, ground: i == 0);
            car.Car.Transform.Position = new Vector3(i * 6f, 0f, 0f);
            cars.Add(car);
        }
        var camera = test.Object("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        // Both camera components start disabled, so that the Select test can show that choosing a
        // car is what turns the chase camera on.
        camera.Add<VKRCamManager>().Enabled = false;
        camera.Add<VKRCarCamera>().Enabled = false;
        change = camera.Add<VKRCarChange>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Every_car_is_listed_stopped_and_waits_for_the_choice_without_reading_the_driver()
    {
        // W is held throughout, so a car that read the driver before the choice would show gas.
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(1f);

        Assert.Equal(3, change.objects.Length);
        Assert.All(cars, car => Assert.False(car.Car.engineRunning));
        Assert.All(cars, car => Assert.Equal(0f, car.Car.gasInput));
    }

    [Fact]
    public void Next_wraps_from_the_last_car_to_the_first_and_previous_from_the_first_to_the_last()
    {
        // The first step lets the components start before the index is changed or a button
        // clicked.
        test.Step();
        // Index 2 is the last of three cars, so Next has to wrap to 0 and Previous back to 2.
        change.activeObjectIdx = 2;
        test.ClickOverlayButton("Next");
        Assert.Equal(0, change.activeObjectIdx);
        test.ClickOverlayButton("Previous");
        Assert.Equal(2, change.activeObjectIdx);
    }

    [Fact]
    public void Select_starts_the_chosen_cars_engine_and_gives_it_the_chase_camera()
    {
        test.Step();
        test.ClickOverlayButton("Next");
        test.ClickOverlayButton("Select");
        // Starting from the first car, one Next picks index 1. The engine does not count as
        // running at once, so two seconds are allowed for it.
        test.Seconds(2f);

        var chosen = cars[1].Car;
        Assert.False(change.selectScreen);
        Assert.True(chosen.canControl);
        Assert.True(chosen.engineRunning);
        Assert.False(cars[0].Car.engineRunning);
        Assert.Same(chosen.Transform, change.GetComponent<VKRCarCamera>()!.playerCar);
        Assert.True(change.GetComponent<VKRCarCamera>()!.Enabled);

        // Going back to the selection takes control away from the car and turns the camera manager
        // off again.
        test.ClickOverlayButton("Select Screen");
        Assert.True(change.selectScreen);
        Assert.False(chosen.canControl);
        Assert.False(change.GetComponent<VKRCamManager>()!.Enabled);
    }
}

public sealed class ResetSceneTests
{
    [Fact]
    public void Letting_go_of_R_reloads_the_running_scene_by_its_build_index()
    {
        var loads = 0;
        using var test = new TestEngine(new SceneCatalog(
            new DelegateScene("First", _ => { }),
            new DelegateScene("Pista", scene =>
            {
                loads++;
                scene.Object("Reset").Add<VKRResetScene>();
            })));
        test.Load("Pista");
        test.Engine.Input.SetKey(Key.R, true);
        // Holding the key must not reload: the count is still 1 here and rises only after the
        // release below.
        test.Step(2);
        Assert.Equal(1, loads);

        test.Engine.Input.SetKey(Key.R, false);
        test.Step(2);

        Assert.Equal(2, loads);
        Assert.Equal("Pista", test.Engine.Scenes.ActiveName);
    }
}

public sealed class LapTimerTests : IDisposable
{
    private readonly CarFixture car = new();
    private readonly LapTimer timer;

    public LapTimerTests()
    {
        var line = car.Test.Object("Finish line");
        line.Transform.Position = new Vector3(0f, 1f, 20f);
        line.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(20f, 3f, 1f);
            box.IsTrigger = true;
        });
        // The timer watches this one car object and ignores others that enter the trigger.
        timer = line.Add<LapTimer>(t => t.car = car.Car.Object);
    }

    public void Dispose() => car.Dispose();

    [Fact]
    public void Each_crossing_after_the_first_ends_a_lap_and_the_best_lap_is_kept_per_car()
    {
        car.Step();
        // The first crossing only starts the clock. The second ends a lap of 30 seconds plus the
        // few steps spent inside Cross, hence the upper limit of 30.3.
        Cross();
        car.Seconds(30f);
        Cross();
        Assert.Equal(1, timer.Laps);
        Assert.InRange(timer.Best!.Value, 29.9f, 30.3f);

        // This lap is about ten seconds slower, so it raises the count but must leave the best
        // time alone.
        car.Seconds(40f);
        Cross();
        Assert.Equal(2, timer.Laps);
        Assert.InRange(timer.Best!.Value, 29.9f, 30.3f);
        // The stored key ends in the car object's name, which keeps best times of different cars
        // apart.
        Assert.InRange(car.Engine.Prefs.GetFloat(LapTimer.BestLapKeyPrefix + "Car"), 29.9f, 30.3f);
    }

    [Fact]
    public void Another_car_crossing_times_nothing()
    {
        var other = car.Test.Object("Other");
        other.Add<RigidBody>(body => body.UseGravity = false);
        other.Add<BoxCollider>(box => box.Size = Vector3.One);
        car.Step();
        // Two crossings are needed, because a single one would leave Laps at 0 even for the timed
        // car.
        for (var i = 0; i < 2; i++)
        {
            other.Transform.Position = new Vector3(0f, 1f, 20f);
            car.Step(3);
            other.Transform.Position = new Vector3(0f, 1f, 40f);
            car.Seconds(6f);
        }

        Assert.Equal(0, timer.Laps);
        Assert.Null(timer.Best);
    }

    [Theory]
    [InlineData(62.345f, "1:02.34")]
    [InlineData(0f, "0:00.00")]
    public void Lap_times_read_as_minutes_seconds_and_hundredths(float seconds, string text) =>
        Assert.Equal(text, LapTimer.Format(seconds));

    /// <summary>Puts the car on the line for a few steps and back off it.</summary>
    private void Cross()
    {
        // Three steps on the line let the trigger notice the car. Moving it back to z 0 and
        // stepping again makes it leave, so the next call counts as a new entry.
        car.Car.Transform.Position = new Vector3(0f, 0.3f, 20f);
        car.Step(3);
        car.Car.Transform.Position = new Vector3(0f, 0.3f, 0f);
        car.Step(3);
    }
}

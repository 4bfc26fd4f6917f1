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
        Assert.Same(car.Car, trailer.carController);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_trailer_wheels_get_the_towing_cars_gas_as_torque(float gas)
    {
        car.Axis("Vertical", gas);
        car.Seconds(2f);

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
            var car = new CarFixture(test, null, ground: i == 0);
            car.Car.Transform.Position = new Vector3(i * 6f, 0f, 0f);
            cars.Add(car);
        }
        var camera = test.Object("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Add<VKRCamManager>().Enabled = false;
        camera.Add<VKRCarCamera>().Enabled = false;
        change = camera.Add<VKRCarChange>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Every_car_is_listed_stopped_and_waits_for_the_choice_without_reading_the_driver()
    {
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(1f);

        Assert.Equal(3, change.objects.Length);
        Assert.All(cars, car => Assert.False(car.Car.engineRunning));
        Assert.All(cars, car => Assert.Equal(0f, car.Car.gasInput));
    }

    [Fact]
    public void Next_wraps_from_the_last_car_to_the_first_and_previous_from_the_first_to_the_last()
    {
        test.Step();
        change.activeObjectIdx = 2;
        Press("Next");
        Assert.Equal(0, change.activeObjectIdx);
        Press("Previous");
        Assert.Equal(2, change.activeObjectIdx);
    }

    [Fact]
    public void Select_starts_the_chosen_cars_engine_and_gives_it_the_chase_camera()
    {
        test.Step();
        Press("Next");
        Press("Select");
        test.Seconds(2f);

        var chosen = cars[1].Car;
        Assert.False(change.selectScreen);
        Assert.True(chosen.canControl);
        Assert.True(chosen.engineRunning);
        Assert.False(cars[0].Car.engineRunning);
        Assert.Same(chosen.Transform, change.GetComponent<VKRCarCamera>()!.playerCar);
        Assert.True(change.GetComponent<VKRCarCamera>()!.Enabled);

        Press("Select Screen");
        Assert.True(change.selectScreen);
        Assert.False(chosen.canControl);
        Assert.False(change.GetComponent<VKRCamManager>()!.Enabled);
    }

    /// <summary>A click at the centre of the button the overlay drew last frame with that text (pointers count y from the bottom).</summary>
    private void Press(string text)
    {
        var button = test.Engine.Overlay.Commands.Last(c => c.Text == text);
        var centre = new Vector2(button.Rect.X + button.Rect.Width / 2, test.Engine.Screen.Height - button.Rect.Y - button.Rect.Height / 2);
        test.Engine.Input.SetMousePosition(centre);
        test.Engine.Input.SetMouseButton(0, true);
        test.Step();
        test.Engine.Input.SetMouseButton(0, false);
        test.Step();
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
        test.Step(2);
        Assert.Equal(1, loads);

        test.Engine.Input.SetKey(Key.R, false);
        test.Step(2);

        Assert.Equal(2, loads);
        Assert.Equal("Pista", test.Engine.Scenes.ActiveName);
    }
}

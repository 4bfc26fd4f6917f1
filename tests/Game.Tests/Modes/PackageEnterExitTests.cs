/*
 * Tests the get-in and get-out pair VKREnterExitPlayer, on the walking figure, and
 * VKREnterExitCar, on the car. The constructor sets up the chase camera and a figure beside the
 * car that faces it, and each test adds VKREnterExitCar itself, because one of them needs it
 * configured differently. Pressing E in front of the car puts the figure inside, hides it and
 * hands over control and camera; pressing E again after the lock reverses this.
 */
using System.Numerics;
using Estrada.Game.Modes;
using Estrada.Game.Tests.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.Modes;

/// <summary>The car-physics package's own get-in and get-out by key, with its one-second lock.</summary>
public sealed class PackageEnterExitTests : IDisposable
{
    private readonly CarFixture cars = new(configure: c => c.runEngineAtAwake = false);
    private readonly SceneObject chase;
    private readonly SceneObject figure;

    public PackageEnterExitTests()
    {
        chase = cars.Test.Object("VKRMainCamera");
        chase.Add<Camera>();
        chase.Add<VKRCarCamera>();
        figure = cars.Test.Object("Jogador");
        figure.Transform.Position = new Vector3(-2.2f, 0.7f, 0f);
        // A quarter turn to the right points the figure along +X, from its place at x = -2.2
        // towards the car at the origin.
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2f);
        figure.Add<SphereCollider>(s => s.Center = new Vector3(0f, 0.5f, 0f));
        figure.Add<VKREnterExitPlayer>();
    }

    public void Dispose() => cars.Dispose();

    [Fact]
    public void A_get_out_position_is_made_only_when_missing_three_metres_to_the_left()
    {
        var made = cars.Car.Object.Add<VKREnterExitCar>();
        cars.Step();
        Assert.Equal(VKREnterExitCar.GetOutName, made.getOutPosition!.Object.Name);
        Assert.Same(cars.Car.Transform, made.getOutPosition.Parent);
        Assert.Equal(new Vector3(-3f, 0f, 0f), made.getOutPosition.LocalPosition);
        // Adding the component is enough to take the car away from the driver: before anyone gets
        // in, it has no control and the chase camera is off.
        Assert.False(cars.Car.canControl);
        Assert.False(chase.Get<Camera>()!.Enabled);

        // A second car in its own engine keeps the two cases apart. Here a position is supplied,
        // so it must be used as given and no extra child may be made.
        using var other = new CarFixture();
        var spot = other.Test.Object("Saida").Transform;
        var given = other.Car.Object.Add<VKREnterExitCar>(e => e.getOutPosition = spot);
        other.Step();
        Assert.Same(spot, given.getOutPosition);
        Assert.Null(other.Car.Object.Find(VKREnterExitCar.GetOutName));
    }

    [Fact]
    public void E_within_the_lock_after_getting_in_does_nothing_and_after_it_gets_out()
    {
        var car = cars.Car.Object.Add<VKREnterExitCar>();
        cars.Step();
        Assert.True(figure.Get<VKREnterExitPlayer>()!.showGui);

        Tap();
        Assert.True(car.opened);
        Assert.True(car.temp);
        Assert.False(figure.ActiveSelf);
        // While driving, the figure is a hidden child of the car and so travels along with it.
        Assert.Same(cars.Car.Transform, figure.Transform.Parent);
        Assert.True(cars.Car.canControl);
        Assert.True(chase.Get<Camera>()!.Enabled);
        Assert.Same(cars.Car.Transform, chase.Get<VKRCarCamera>()!.playerCar);

        // This press comes about 0.5 s after getting in, inside the one-second lock, and changes
        // nothing.
        cars.Seconds(0.5f);
        Tap();
        Assert.True(car.opened);
        Assert.False(figure.ActiveSelf);

        // Now about 1.1 s have passed since getting in, so the press works. Only 0.6 s have passed
        // since the ignored press, which shows that an ignored press does not start the lock
        // again.
        cars.Seconds(0.6f);
        Tap();
        Assert.False(car.opened);
        Assert.True(figure.ActiveSelf);
        // The figure must be detached from the car before it is placed, or later driving would
        // drag it along. It ends up at the get-out position and not where it got in.
        Assert.Null(figure.Transform.Parent);
        Assert.Equal(car.getOutPosition!.Position, figure.Transform.Position);
        Assert.False(cars.Car.canControl);
        Assert.False(chase.Get<Camera>()!.Enabled);
    }

    [Fact]
    public void A_request_to_an_occupied_car_only_records_the_sender()
    {
        var car = cars.Car.Object.Add<VKREnterExitCar>();
        cars.Step();
        Tap();
        var second = cars.Test.Object("Outro");
        // The message that a player's E press would send is sent by hand, from a second object.
        // The car stores it as its player, but the newcomer is neither hidden nor attached.
        cars.Car.Object.SendMessage("Act", second, mustBeReceived: false);
        Assert.Same(second, car.player);
        Assert.True(second.ActiveSelf);
        Assert.Null(second.Transform.Parent);
    }

    [Fact]
    public void The_prompt_shows_only_with_a_car_within_reach_in_front()
    {
        cars.Car.Object.Add<VKREnterExitCar>();
        var player = figure.Get<VKREnterExitPlayer>()!;
        cars.Step();
        Assert.True(player.showGui);
        // The figure stays where it is and only turns its back to the car, so the prompt goes out
        // because of direction and not distance.
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, -MathF.PI / 2f);
        cars.Step();
        Assert.False(player.showGui);
    }

    /// <summary>
    /// The key is released without a step of its own, so time has to pass between two taps for the
    /// engine to see the key up.
    /// </summary>
    private void Tap()
    {
        cars.Engine.Input.SetKey(Key.E, true);
        cars.Step();
        cars.Engine.Input.SetKey(Key.E, false);
    }
}

/*
 * Runs a car with the TouchDriving component through whole engine steps and checks how keys and
 * mouse reach its inputs. Scene builds the HUD and the car, and its touch flag picks the path: on,
 * input goes through the pedal buttons and the drawn wheel; off, the axes drive the car and the
 * pedals are hidden. Tests call StartWithoutPhysics before they read the car's settings or send
 * input.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.Vehicle;

public sealed class TouchDrivingTests
{
    /// <summary>A HUD with the six pedal buttons and a car carrying the touch stand-in, touch setting on or off.</summary>
    private static (CarFixture Fixture, VKRMobileButtons Buttons) Scene(bool touch)
    {
        var test = new TestEngine();
        // The setting is in the resources before the car exists, so it can be found from
        // TouchDriving's first moment on.
        test.Engine.Resources.Add(TouchDrivingSetting.ResourceName, new TouchDrivingSetting { Enabled = touch });
        var hud = test.Object("HUD");
        hud.Add<Canvas>();
        SceneObject Button(string name)
        {
            var button = test.Object(name, hud.Transform);
            button.Add<UiRect>();
            button.Add<VKRUIController>();
            return button;
        }
        var buttons = hud.Add<VKRMobileButtons>(b =>
        {
            b.gasButton = Button("Gas");
            b.brakeButton = Button("Brake");
            b.leftButton = Button("Left");
            b.rightButton = Button("Right");
            b.handbrakeButton = Button("Handbrake");
            b.boostButton = Button("Boost");
        });
        // With neither ground nor gravity the car floats, so only the input handling affects the
        // results.
        var fixture = new CarFixture(test, configure: null, ground: false, useGravity: false);
        fixture.Car.Object.Add<TouchDriving>();
        return (fixture, buttons);
    }

    [Fact]
    public void With_the_touch_setting_the_keys_press_the_on_screen_pedals()
    {
        var (fixture, buttons) = Scene(touch: true);
        using var _ = fixture;
        fixture.StartWithoutPhysics();
        Assert.True(fixture.Car.mobileController);
        Assert.True(fixture.Car.steeringWheelControl);
        // The car must hold the very controller that sits on the gas button, or pressing that
        // button would not reach gasInput.
        Assert.Same(buttons.gasButton!.Get<VKRUIController>(), fixture.Car.gasPedalUI);

        fixture.Engine.Input.SetKey(Key.W, true);
        // The pedal ramps rather than jumps, so half a second is allowed for gasInput to reach
        // exactly 1, and the same again to fall to 0.
        fixture.Seconds(0.5f);
        Assert.Equal(1f, fixture.Car.gasInput);
        Assert.True(buttons.gasButton.ActiveSelf);
        fixture.Engine.Input.SetKey(Key.W, false);
        fixture.Seconds(0.5f);

        Assert.Equal(0f, fixture.Car.gasInput);
    }

    [Fact]
    public void With_the_touch_setting_the_mouse_turns_the_drawn_steering_wheel()
    {
        var (fixture, _) = Scene(touch: true);
        using var _ = fixture;
        fixture.StartWithoutPhysics();
        var input = fixture.Engine.Input;
        var centre = fixture.Car.steeringWheelWheelCenter;

        // The press starts straight above the centre, at 0 degrees, and the next step drags it to
        // the right, at 90. That quarter turn gives a steering input of 0.5 and 20 degrees at the
        // front wheel. The step between the two positions is needed so that the grab is seen
        // before the move.
        input.SetMousePosition(centre + new Vector2(0f, 150f));
        input.SetMouseButton(0, true);
        fixture.Step();
        input.SetMousePosition(centre + new Vector2(150f, 0f));
        fixture.Step();

        Assert.Equal(0.5f, fixture.Car.steerInput, 3);
        Assert.Equal(20f, fixture.Wheels[0].SteerAngle, 2);
    }

    [Fact]
    public void Without_the_touch_setting_the_car_drives_by_keys_and_the_pedals_are_hidden()
    {
        var (fixture, buttons) = Scene(touch: false);
        using var _ = fixture;
        fixture.StartWithoutPhysics();

        fixture.Axis("Vertical", 1f);
        fixture.Seconds(0.5f);

        Assert.False(fixture.Car.mobileController);
        Assert.False(buttons.gasButton!.ActiveSelf);
        Assert.False(buttons.leftButton!.ActiveSelf);
        Assert.True(fixture.Car.gasInput > 0.9f);
    }
}

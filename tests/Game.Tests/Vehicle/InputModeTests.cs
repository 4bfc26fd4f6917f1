/*
 * Tests how the car turns player input into gas, brake, steering, handbrake and boost in its input
 * modes: keyboard axes, on-screen buttons, tilt and a drawn steering wheel. Key tests use a plain
 * CarFixture, the others ButtonCar, which builds a HUD and wires its widgets into the car before
 * it starts. A test sets raw input, advances at least one frame so the car reads it, then checks
 * the car's input fields, the wheels' steering angle or the HUD. Full steering input is 1 and
 * turns the front wheels by 40 degrees.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.Tests.Vehicle;

public sealed class InputModeTests
{
    /// <summary>A car in the on-screen button mode of the first kind, with six buttons on a canvas whose pedals the test sets.</summary>
    private sealed class ButtonCar : IDisposable
    {
        /// <summary>
        /// The HUD has to exist before the car, because the fixture's configure callback hands the
        /// car these widgets. The caller's configure runs last and can override the settings made
        /// here, and the car is started before the constructor returns.
        /// </summary>
        public ButtonCar(Action<VKRCarControllerV2>? configure = null, bool boost = true)
        {
            var test = new Estrada.Testing.TestEngine();
            var hud = test.Object("HUD");
            hud.Add<Canvas>();
            VKRUIController Button(string name, float x)
            {
                var button = test.Object(name, hud.Transform);
                button.Add<UiRect>(rect => rect.AnchoredPosition = new Vector2(x, -250f));
                var pedal = button.Add<VKRUIController>();
                // The test sets the pedal values itself, so the widget's own ramp stays off.
                pedal.Enabled = false;
                return pedal;
            }
            Gas = Button("Gas", 500f);
            Brake = Button("Brake", 350f);
            Left = Button("Left", -500f);
            Right = Button("Right", -350f);
            Handbrake = Button("Handbrake", 200f);
            Boost = boost ? Button("Boost", 100f) : null;
            Fixture = new CarFixture(test, c =>
            {
                c.mobileController = true;
                c.autoFindButtons = false;
                c.gasPedalUI = Gas;
                c.brakePedalUI = Brake;
                c.leftArrowUI = Left;
                c.rightArrowUI = Right;
                c.handbrakeUI = Handbrake;
                c.boostUI = Boost;
                configure?.Invoke(c);
            });
            Fixture.StartWithoutPhysics();
        }

        public CarFixture Fixture { get; }
        public VKRUIController Gas { get; }
        public VKRUIController Brake { get; }
        public VKRUIController Left { get; }
        public VKRUIController Right { get; }
        public VKRUIController Handbrake { get; }
        public VKRUIController? Boost { get; }
        public VKRCarControllerV2 Car => Fixture.Car;

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void Keys_mode_pedals_and_steering_follow_the_axes_with_short_ramps()
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();

        fixture.Axis("Vertical", 1f);
        fixture.Axis("Horizontal", 1f);
        fixture.Step();
        // One frame moves gas by a sixth and steering by a third, so full gas takes about six
        // frames and full lock three; half a second is ample for both.
        Assert.Equal(1f / 6f, fixture.Car.gasInput, 4);
        Assert.Equal(1f / 3f, fixture.Car.steerInput, 4);
        fixture.Seconds(0.5f);
        Assert.InRange(fixture.Car.gasInput, 0.99f, 1f);
        Assert.Equal(0f, fixture.Car.brakeInput);
        Assert.Equal(40f, fixture.Wheels[0].SteerAngle, 1);

        fixture.Axis("Vertical", -1f);
        fixture.Seconds(0.6f);

        Assert.InRange(fixture.Car.brakeInput, 0.99f, 1f);
        Assert.InRange(fixture.Car.gasInput, 0f, 0.01f);
    }

    [Fact]
    public void Keys_mode_gas_falls_to_zero_during_a_gear_change_and_rises_after()
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();
        fixture.Axis("Vertical", 1f);
        fixture.Seconds(0.5f);

        // The flag is set by hand, with no real shift behind it, and the key stays down, so the
        // gas falls and recovers because of the flag alone.
        fixture.Car.changingGear = true;
        fixture.Seconds(0.5f);
        Assert.InRange(fixture.Car.gasInput, 0f, 0.01f);
        fixture.Car.changingGear = false;
        fixture.Seconds(0.5f);

        Assert.InRange(fixture.Car.gasInput, 0.99f, 1f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void Keys_mode_boost_is_1_5_while_the_boost_button_is_held(bool held, float boost)
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();

        fixture.Axis("Fire2", held ? 1f : 0f);
        fixture.Step();

        Assert.Equal(boost, fixture.Car.boostInput);
    }

    /// <summary>
    /// The limit itself does not count: 0.1 gives 0, while 0.11 gives the full 1 and not 0.11.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.11f, 1f)]
    public void Button_mode_handbrake_is_all_or_nothing_above_0_1(float pressed, float handbrake)
    {
        using var car = new ButtonCar();

        car.Handbrake.input = pressed;
        car.Fixture.Step();

        Assert.Equal(handbrake, car.Car.handbrakeInput);
    }

    /// <summary>
    /// Twice the button value, kept between 1 and 1.5: 0.6 gives 1.2, 1 would give 2 and is cut to
    /// 1.5, and 0 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(0.6f, 1.2f)]
    [InlineData(0f, 1f)]
    public void Button_mode_boost_doubles_the_button_within_1_and_1_5(float pressed, float boost)
    {
        using var car = new ButtonCar();

        car.Boost!.input = pressed;
        car.Fixture.Step();

        Assert.Equal(boost, car.Car.boostInput, 4);
    }

    [Fact]
    public void Button_mode_reads_pedals_and_arrows_and_keeps_boost_without_a_boost_button()
    {
        using var car = new ButtonCar(boost: false);
        // No boost button is wired, so the car has nothing to read and must leave this value as it
        // was.
        car.Car.boostInput = 1.3f;

        car.Gas.input = 0.7f;
        car.Brake.input = 0.2f;
        car.Left.input = 0.25f;
        car.Right.input = 1f;
        car.Fixture.Step();

        Assert.Equal(0.7f, car.Car.gasInput);
        Assert.Equal(0.2f, car.Car.brakeInput);
        Assert.Equal(0.75f, car.Car.steerInput);
        Assert.Equal(1.3f, car.Car.boostInput);
        // Here the gas drops to 0 in one frame during a gear change, unlike the ramp in keys mode.
        car.Car.changingGear = true;
        car.Fixture.Step();
        Assert.Equal(0f, car.Car.gasInput);
    }

    /// <summary>
    /// Steering input is twice the tilt and may pass 1; the wheel angle is what gets limited. A
    /// tilt of 0.3 gives 0.6, and 0.6 x 40 = 24 degrees, while 0.8 gives 1.6, which would be 64
    /// degrees and stops at 40.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.6f, 24f)]
    [InlineData(0.8f, 1.6f, 40f)]
    [InlineData(-0.8f, -1.6f, -40f)]
    public void Tilt_steers_by_the_sideways_acceleration_and_the_lock_limits_the_wheels(float tilt, float steer, float wheelAngle)
    {
        using var car = new ButtonCar(c => c.useAccelerometerForSteer = true);

        car.Fixture.Engine.Input.SetAcceleration(new Vector3(tilt, 0f, 0f));
        car.Fixture.Step();

        Assert.Equal(steer, car.Car.steerInput, 4);
        Assert.Equal(wheelAngle, car.Fixture.Wheels[0].SteerAngle, 3);
        Assert.Equal(wheelAngle, car.Fixture.Wheels[1].SteerAngle, 3);
    }

    /// <summary>
    /// Both tilt and the drawn wheel are requested, and tilt wins: the car clears
    /// steeringWheelControl itself. The brake can take the left arrow's place because the arrows
    /// are hidden.
    /// </summary>
    [Fact]
    public void Tilt_mode_hides_the_arrows_moves_the_brake_to_the_left_arrow_and_switches_the_wheel_off()
    {
        using var car = new ButtonCar(c =>
        {
            c.useAccelerometerForSteer = true;
            c.steeringWheelControl = true;
        });

        car.Fixture.Step();

        Assert.False(car.Left.Object.ActiveSelf);
        Assert.False(car.Right.Object.ActiveSelf);
        Assert.True(car.Handbrake.Object.ActiveSelf);
        Assert.Equal(car.Left.Object.Get<UiRect>()!.Position, car.Brake.Object.Get<UiRect>()!.Position);
        Assert.False(car.Car.steeringWheelControl);
    }

    [Fact]
    public void Button_mode_shows_every_pedal_and_puts_the_brake_back_in_its_place()
    {
        using var car = new ButtonCar();
        var home = car.Brake.Object.Get<UiRect>()!.Position;
        car.Gas.Object.SetActive(false);
        car.Brake.Object.Get<UiRect>()!.Position = new Vector2(10f, 10f);

        car.Fixture.Step();

        Assert.True(car.Gas.Object.ActiveSelf);
        Assert.Equal(home.X, car.Brake.Object.Get<UiRect>()!.Position.X, 3);
        Assert.Equal(home.Y, car.Brake.Object.Get<UiRect>()!.Position.Y, 3);
    }

    [Fact]
    public void Without_control_the_on_screen_buttons_are_left_alone_and_the_wheel_is_not_drawn()
    {
        var picture = new Texture(8, 8, "Wheel");
        using var car = new ButtonCar(c =>
        {
            c.steeringWheelControl = true;
            c.steeringWheelTexture = picture;
            // With canControl off from the start, the hidden gas pedal stays hidden and the left
            // arrow stays visible; once it is on, one frame shows the pedal, hides the arrow and
            // draws the wheel.
            c.canControl = false;
        });
        car.Gas.Object.SetActive(false);

        car.Fixture.Step();
        Assert.False(car.Gas.Object.ActiveSelf);
        Assert.True(car.Left.Object.ActiveSelf);
        Assert.DoesNotContain(car.Fixture.Engine.Overlay.Commands, command => command.Texture == picture);
        Assert.Equal(12, car.Fixture.Engine.Overlay.Style.LabelFontSize);
        car.Car.canControl = true;
        car.Fixture.Step();

        Assert.True(car.Gas.Object.ActiveSelf);
        Assert.False(car.Left.Object.ActiveSelf);
        Assert.Contains(car.Fixture.Engine.Overlay.Commands, command => command.Texture == picture);
    }

    [Fact]
    public void Turning_the_drawn_wheel_clockwise_by_half_a_turn_is_full_right_lock()
    {
        using var car = new ButtonCar(c => c.steeringWheelControl = true);
        var centre = car.Car.steeringWheelWheelCenter;

        // Offsets from the centre with y upward, on a circle of radius 200 in steps of about 45
        // degrees. The last x is 1 and not 0, which stops just short of half a turn (about 179.7
        // degrees), so the input ends near 0.998.
        Vector2[] path = [new(0f, 200f), new(141f, 141f), new(200f, 0f), new(141f, -141f), new(1f, -200f)];
        foreach (var point in path)
        {
            car.Fixture.Engine.Input.SetTouch(3, centre + point);
            car.Fixture.Step();
        }

        Assert.True(car.Car.steeringWheelIsTouching);
        Assert.InRange(car.Car.steerInput, 0.99f, 1f);
        Assert.InRange(car.Fixture.Wheels[0].SteerAngle, 39.5f, 40f);
    }

    [Fact]
    public void A_touch_that_begins_off_the_wheel_never_takes_it()
    {
        using var car = new ButtonCar(c => c.steeringWheelControl = true);
        var centre = car.Car.steeringWheelWheelCenter;

        car.Fixture.Engine.Input.SetTouch(1, new Vector2(900f, 300f));
        car.Fixture.Step();
        // The same finger slides on to the wheel and makes a quarter turn there, which would steer
        // if the touch had been accepted.
        car.Fixture.Engine.Input.SetTouch(1, centre + new Vector2(0f, 200f));
        car.Fixture.Step();
        car.Fixture.Engine.Input.SetTouch(1, centre + new Vector2(200f, 0f));
        car.Fixture.Step();

        Assert.False(car.Car.steeringWheelIsTouching);
        Assert.Equal(0f, car.Car.steerInput);
    }

    [Fact]
    public void A_finger_held_near_the_centre_does_not_turn_the_wheel()
    {
        using var car = new ButtonCar(c => c.steeringWheelControl = true);
        var centre = car.Car.steeringWheelWheelCenter;

        // Points 15 units from the centre, three quarter turns in all. The wheel counts as
        // touched, yet this close to the centre the finger's direction does not change the angle.
        Vector2[] path = [new(0f, 15f), new(15f, 0f), new(0f, -15f), new(-15f, 0f)];
        foreach (var point in path)
        {
            car.Fixture.Engine.Input.SetTouch(2, centre + point);
            car.Fixture.Step();
        }

        Assert.True(car.Car.steeringWheelIsTouching);
        Assert.Equal(0f, car.Car.steeringWheelsteerAngle);
    }

    [Fact]
    public void The_released_wheel_returns_from_90_degrees_in_about_0_45_s()
    {
        using var car = new ButtonCar(c => c.steeringWheelControl = true);
        var centre = car.Car.steeringWheelWheelCenter;
        car.Fixture.Engine.Input.SetTouch(0, centre + new Vector2(0f, 200f));
        car.Fixture.Step();
        car.Fixture.Engine.Input.SetTouch(0, centre + new Vector2(200f, 0f));
        car.Fixture.Step();
        // Clockwise is negative in this angle, though it gives positive steering input.
        Assert.Equal(-90f, car.Car.steeringWheelsteerAngle, 2);

        car.Fixture.Engine.Input.ReleaseTouch(0);
        car.Fixture.Step();
        Assert.False(car.Car.steeringWheelIsTouching);
        // With the release frame this is just over 0.4 s, and the next wait passes 0.5 s. 90
        // degrees in 0.45 s is 200 degrees a second, and the end must be exactly 0, with no
        // overshoot to the other side.
        car.Fixture.Seconds(0.4f);
        Assert.True(car.Car.steeringWheelsteerAngle < 0f);
        car.Fixture.Seconds(0.1f);

        Assert.Equal(0f, car.Car.steeringWheelsteerAngle);
        Assert.Equal(0f, car.Car.steerInput);
    }
}

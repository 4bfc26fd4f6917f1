/*
 * Checks how raw device input becomes named axes, buttons, touches and pointers. Each test feeds
 * keys, mouse, touches or a gamepad into the engine's input through its Set methods, then steps
 * the engine, because the setters' values are read back after a frame. Values that ramp, such as
 * the key axes, depend on the number of frames stepped, while edges and ended touches last for a
 * single frame. The last tests cover overrides, unknown names, multi-touch and values that are not
 * finite.
 */
using System.Numerics;
using Estrada.Platform.Input;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// How far a key axis moves in one test frame at three units a second.
    /// </summary>
    private const float RampPerFrame = TestEngine.FrameTime * 3f;

    [Fact]
    public void Key_axes_ramp_at_three_units_a_second_and_snap_to_rest_on_reversal()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;

        input.SetKey(Key.W, true);
        test.Step(10);
        Assert.Equal(10 * RampPerFrame, input.GetAxis("Vertical"), 4);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        test.Step(30);
        // The ramp stops at exactly 1, so this needs no tolerance.
        Assert.Equal(1f, input.GetAxis("Vertical"));

        input.SetKey(Key.W, false);
        input.SetKey(Key.Down, true);
        test.Step();
        // On reversal the axis drops from 1 to 0 at once and then ramps one frame the other way.
        // Without the snap it would read 1 - RampPerFrame here.
        Assert.Equal(-RampPerFrame, input.GetAxis("Vertical"), 4);

        input.SetKey(Key.Down, false);
        test.Step();
        Assert.Equal(0f, input.GetAxis("Vertical"), 4);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void The_steering_keys_turn_in_gently_and_return_to_centre_faster()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;

        input.SetKey(Key.D, true);
        test.Step(12);
        var turnedIn = input.GetAxis("Horizontal");
        input.SetKey(Key.D, false);
        test.Step();
        var released = input.GetAxis("Horizontal");

        // The product holds only while it stays below 1, where the axis would stop; a longer hold
        // or a faster ramp needs fewer frames here.
        Assert.Equal(12 * TestEngine.FrameTime * NamedAxis.SteerRampIn, turnedIn, 4);
        Assert.Equal(turnedIn - TestEngine.FrameTime * NamedAxis.SteerRampOut, released, 4);
        Assert.True(NamedAxis.SteerRampOut > NamedAxis.SteerRampIn);
    }

    [Fact]
    public void A_released_key_axis_falls_back_at_three_units_a_second()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetKey(Key.W, true);
        // Sixty frames bring the axis to its full 1, the value the fall is measured from.
        test.Step(60);
        input.SetKey(Key.W, false);
        test.Step(5);
        Assert.Equal(1f - 5 * RampPerFrame, input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetKey(Key.I, true);
        test.Step();
        // The down edge and the held state appear together in the first frame; in the next one
        // only the held state remains.
        Assert.True(input.GetKeyDown(Key.I) && input.GetKey(Key.I));
        test.Step();
        Assert.False(input.GetKeyDown(Key.I));
        Assert.True(input.GetKey(Key.I));
        input.SetKey(Key.I, false);
        test.Step();
        Assert.True(input.GetKeyUp(Key.I));
        test.Step();
        Assert.False(input.GetKeyUp(Key.I));
    }

    [Theory]
    [InlineData("Jump", Key.Space)]
    [InlineData("Fire2", Key.LeftShift)]
    [InlineData("VKRShiftUp", Key.X)]
    [InlineData("VKRShiftDown", Key.Z)]
    public void Buttons_are_raw_and_have_edges(string name, Key key)
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetKey(key, true);
        test.Step();
        // A button's axis is at 1 after one frame, where a ramped key axis would have moved by
        // only a fraction.
        Assert.Equal(1f, input.GetAxis(name));
        Assert.True(input.GetButtonDown(name));
        test.Step();
        Assert.True(input.GetButton(name) && !input.GetButtonDown(name));
        input.SetKey(key, false);
        test.Step();
        Assert.True(input.GetButtonUp(name));
        Assert.Equal(0f, input.GetAxis(name));
    }

    [Fact]
    public void The_right_mouse_button_is_fire2()
    {
        using var test = new TestEngine();
        test.Engine.Input.SetMouseButton(1, true);
        test.Step();
        Assert.True(test.Engine.Input.GetButton("Fire2"));
    }

    /// <summary>
    /// Vertical is the right trigger minus the left, each past its first 5 percent: (0.8 - 0.05) /
    /// 0.95 - (0.2 - 0.05) / 0.95 = 0.6 / 0.95. The three held buttons give the three ones, and
    /// VKRShiftDown reads 0 because none of them drives it.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 0.4f)]
    [InlineData("Vertical", 0.6f / 0.95f)]
    [InlineData("Jump", 1f)]
    [InlineData("Fire2", 1f)]
    [InlineData("VKRShiftUp", 1f)]
    [InlineData("VKRShiftDown", 0f)]
    [InlineData("Mouse X", -0.5f)]
    [InlineData("Mouse Y", 0.25f)]
    public void Gamepad_mapping_is_raw(string name, float expected)
    {
        using var test = new TestEngine();
        var pad = new GamepadState(new Vector2(0.4f, -0.2f), new Vector2(-0.5f, 0.25f), 0.2f, 0.8f,
            GamepadButtons.A | GamepadButtons.X | GamepadButtons.RightBumper);
        test.Engine.Input.SetGamepad(pad);
        test.Step();
        // Both reads must agree after a single frame, which shows that pad values are not ramped.
        Assert.Equal(expected, test.Engine.Input.GetAxis(name), 5);
        Assert.Equal(expected, test.Engine.Input.GetAxisRaw(name), 5);
    }

    [Fact]
    public void Acceleration_x_follows_the_left_stick_only_while_a_pad_is_present()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetGamepad(new GamepadState(new Vector2(0.3f, 0.9f), Vector2.Zero, 0, 0, GamepadButtons.None));
        test.Step();
        // Only the stick's X is taken over; its Y of 0.9 must not show up. Once the pad is gone
        // the reading falls back to zero, and then to whatever SetAcceleration supplies.
        Assert.Equal(new Vector3(0.3f, 0, 0), input.Acceleration);
        input.SetGamepad(null);
        test.Step();
        Assert.Equal(Vector3.Zero, input.Acceleration);
        input.SetAcceleration(new Vector3(0.8f, 0, -1));
        test.Step();
        Assert.Equal(new Vector3(0.8f, 0, -1), input.Acceleration);
    }

    [Fact]
    public void Mouse_axes_are_the_delta_times_a_tenth_per_pixel()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetMousePosition(new Vector2(100, 100));
        // This frame makes (100, 100) the place the next delta is measured from. The move to (130,
        // 80) is then (30, -20) pixels, which gives 3 and -2 on the axes.
        test.Step();
        input.SetMousePosition(new Vector2(130, 80));
        test.Step();
        Assert.Equal(new Vector2(30, -20), input.MouseDelta);
        Assert.Equal(3f, input.GetAxis("Mouse X"), 5);
        Assert.Equal(-2f, input.GetAxis("Mouse Y"), 5);
        test.Step();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_touch_begins_moves_stays_and_is_reported_ended_for_exactly_one_frame()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetTouch(2, new Vector2(10, 20));
        test.Step();
        Assert.Equal(new Touch(2, TouchPhase.Began, new Vector2(10, 20), Vector2.Zero), Assert.Single(input.Touches));
        // No new position was set, so the finger stays down as stationary; the setter need not be
        // called each frame to keep a touch alive.
        test.Step();
        Assert.Equal(TouchPhase.Stationary, input.Touches[0].Phase);
        input.SetTouch(2, new Vector2(15, 20));
        test.Step();
        Assert.Equal(new Touch(2, TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)), input.Touches[0]);
        input.ReleaseTouch(2);
        // The lifted finger stays in the list for this one frame so that readers can see its end,
        // and is gone after the next.
        test.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        test.Step();
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// The mouse counts as a finger when there is no touch screen, or when there is one and
    /// standing in is switched on. Only a touch screen without standing in leaves the list empty.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void The_left_mouse_button_is_finger_zero_without_a_touch_screen_or_when_it_stands_in(bool hasTouchScreen, bool standsIn, int touches)
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.HasTouchScreen = hasTouchScreen;
        input.MouseStandsInForFinger = standsIn;
        input.SetMousePosition(new Vector2(50, 60));
        input.SetMouseButton(0, true);
        test.Step();
        Assert.Equal(touches, input.TouchCount);
        // Pointers holds the pressed mouse in all three cases, even where Touches leaves it out.
        Assert.Single(input.Pointers);
        if (touches == 0)
            return;
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(50, 60), Vector2.Zero), input.Touches[0]);
        input.SetMouseButton(0, false);
        test.Step();
        Assert.Equal(TouchPhase.Ended, input.Touches[0].Phase);
        test.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void An_override_replaces_an_axis_and_its_button_until_cleared()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetAxisOverride("Vertical", -1f);
        test.Step();
        Assert.Equal(-1f, input.GetAxis("Vertical"));
        // An override of -1 also counts as pressed, so the button follows the axis in the negative
        // direction too.
        Assert.True(input.GetButton("Vertical"));
        input.SetAxisOverride("Vertical", null);
        test.Step();
        // One frame after clearing, the axis is at rest: the overridden -1 does not become the
        // start of a ramp back.
        Assert.Equal(0f, input.GetAxis("Vertical"));
    }

    /// <summary>
    /// The first 0.05 of a trigger is ignored and the rest is stretched to the full range: 0.04
    /// gives 0, 0.2 gives 0.15 / 0.95, and 1 gives 0.95 / 0.95 = 1. The brake counts negative in
    /// the same way, so 0.6 gives -0.55 / 0.95.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0.15f / 0.95f)]
    [InlineData(0.5f, 0f, 0.45f / 0.95f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 0.6f, -0.55f / 0.95f)]
    public void Pad_triggers_drive_the_pedal_axis_over_their_whole_travel_past_the_first_5_percent(float gas, float brake, float expected)
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetGamepad(new GamepadState(Vector2.Zero, Vector2.Zero, brake, gas, GamepadButtons.None));
        test.Step();

        Assert.Equal(expected, input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void An_unknown_name_reads_zero_and_is_logged_once()
    {
        using var test = new TestEngine();
        Assert.Equal(0f, test.Engine.Input.GetAxis("Throttle"));
        Assert.False(test.Engine.Input.GetButton("Throttle"));
        // The axis read and the button read share one log entry, so code that asks for a bad name
        // every frame does not flood the log.
        Assert.Equal(1, test.Log.Lines.Count(line => line.Text.Contains("'Throttle'")));
    }

    [Fact]
    public void With_multi_touch_switched_off_only_the_first_finger_down_counts()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        test.Engine.Application.MultiTouchEnabled = false;
        input.SetTouch(3, new Vector2(100, 100));
        test.Step();
        // The later finger has the lower id, which shows that the choice goes by who came first
        // and not by number.
        input.SetTouch(1, new Vector2(200, 200));
        test.Step();
        Assert.Equal([3], input.Touches.Select(t => t.FingerId));

        test.Engine.Application.MultiTouchEnabled = true;
        test.Step();
        // The second finger was tracked all along and appears once the switch is back on. The ids
        // are sorted because their order in the list is not part of this check.
        Assert.Equal([1, 3], input.Touches.Select(t => t.FingerId).Order());
    }
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1e30f)]
    public void Values_that_are_not_finite_or_are_vast_enter_as_finite_values_in_range(float bad)
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        // A good position comes first, so that the delta below has a finite starting point.
        input.SetMousePosition(new Vector2(10, 20));
        test.Step();

        input.SetAxisOverride("Horizontal", bad);
        input.SetAxisOverride("Mouse X", bad);
        input.SetMousePosition(new Vector2(bad, 5));
        input.SetTouch(3, new Vector2(bad, bad));
        // The negated values test both signs, so an infinity or a vast number arrives at each end
        // of the range.
        input.SetGamepad(new GamepadState(new Vector2(bad, -bad), new Vector2(bad), bad, -bad, GamepadButtons.None));
        input.SetAcceleration(new Vector3(bad));
        test.Step();

        // NaN compares as lower than any number in .NET, so the range check rejects it as well as
        // values outside the limits.
        Assert.InRange(input.GetAxis("Horizontal"), -1f, 1f);
        Assert.True(float.IsFinite(input.GetAxis("Mouse X")));
        Assert.True(float.IsFinite(input.MousePosition.X) && float.IsFinite(input.MouseDelta.X));
        Assert.All(input.Touches, touch => Assert.True(float.IsFinite(touch.Position.X)));
        var pad = input.Gamepad!.Value;
        Assert.All([pad.LeftStick.X, pad.LeftStick.Y, pad.RightStick.X, pad.RightStick.Y], value => Assert.InRange(value, -1f, 1f));
        Assert.All([pad.LeftTrigger, pad.RightTrigger], value => Assert.InRange(value, 0f, 1f));
        // Length squares the components, and 1e30 squared overflows a float to infinity. A vast
        // value that was merely let through as finite would therefore fail here.
        Assert.True(float.IsFinite(input.Acceleration.Length()));
    }
}

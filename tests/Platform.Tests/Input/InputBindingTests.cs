/*
 * Checks how keys and pad buttons are bound to named axes and buttons, and how the input state
 * follows devices and pauses. A test queues device changes with the Set methods and then calls
 * Step, which turns them into the state of the new frame; the getters are read after that. Edges
 * such as GetButtonDown compare one frame with the one before, so the number of steps between
 * assertions matters.
 */
using System.Numerics;
using Estrada.Platform.Input;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Input;

public sealed class InputBindingTests
{
    /// <summary>
    /// A connected pad at rest; tests derive from it with a with expression, so that just the named
    /// control differs.
    /// </summary>
    private static readonly GamepadState Idle = new(Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);

    [Fact]
    public void A_rebound_slot_answers_to_its_new_key_and_pad_button_only_until_reset()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        // An axis has a slot for each direction; Negative selects the one that drives it towards
        // -1.
        var steerLeft = new BindingSlot("Horizontal", Negative: true);
        input.BindKeys(steerLeft, [Key.J]);
        input.BindPad(new BindingSlot(GameButtons.Camera), GamepadButtons.RightStick);

        // A is a default key for steering left. BindKeys replaces the whole list, so the key must
        // now have no effect.
        input.SetKey(Key.A, true);
        test.Step();
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        input.SetKey(Key.A, false);
        input.SetKey(Key.J, true);
        input.SetGamepad(Idle with { Buttons = GamepadButtons.RightStick });
        test.Step();
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));
        Assert.True(input.GetButtonDown(GameButtons.Camera));

        input.ResetBindings();
        // Resetting restores the full default list, including the second key, and the pad button
        // along with it.
        Assert.Equal([Key.A, Key.Left], input.KeysOf(steerLeft));
        Assert.Equal(GamepadButtons.Y, input.PadOf(new BindingSlot(GameButtons.Camera)));
    }

    [Fact]
    public void Every_game_key_is_a_bindable_button_with_its_default_key()
    {
        Assert.Contains(new BindingSlot(GameButtons.Pause), InputState.BindingSlots);
        Assert.Equal([Key.P, Key.Escape], InputState.DefaultKeysOf(new BindingSlot(GameButtons.Pause)));
        Assert.Equal([Key.C], InputState.DefaultKeysOf(new BindingSlot(GameButtons.Camera)));
        // Mouse axes follow movement and have no key to rebind, so they aren't offered as slots.
        Assert.DoesNotContain(new BindingSlot("Mouse X"), InputState.BindingSlots);
    }

    [Fact]
    public void Slots_using_a_key_name_every_other_owner()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        var camera = new BindingSlot(GameButtons.Camera);

        // The slot passed in is left out of the answer. W is reported as belonging to Vertical,
        // while C, which belongs to the camera slot itself, gives an empty list.
        Assert.Equal([new BindingSlot("Vertical")], input.SlotsUsing(Key.W, camera));
        Assert.Empty(input.SlotsUsing(Key.C, camera));
        Assert.Equal([new BindingSlot("Jump")], input.SlotsUsing(GamepadButtons.A, camera));
    }

    [Fact]
    public void A_pad_plugged_in_and_pulled_out_mid_run_is_reported_and_followed_as_the_last_device()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        test.Step();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        input.SetGamepad(Idle);
        test.Step();
        Assert.True(input.GamepadConnected);
        // Plugging a pad in doesn't make it the last device; it has to be used first, as the
        // trigger is below.
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.SetGamepad(Idle with { RightTrigger = 1f });
        test.Step();
        // GamepadConnected reports the moment of connecting and falls back after one frame, though
        // the pad is still there. GamepadRemoved behaves the same way.
        Assert.False(input.GamepadConnected);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));

        input.SetGamepad(null);
        test.Step();
        Assert.True(input.GamepadRemoved);
        // The trigger was fully pressed when the pad went away; its value must not linger on the
        // axis.
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
        test.Step();
        Assert.False(input.GamepadRemoved);
        Assert.True(test.Log.Contains("Gamepad connected.") && test.Log.Contains("Gamepad removed."));

        input.SetKey(Key.Space, true);
        test.Step();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void The_steering_speed_scales_how_fast_the_keys_turn_the_wheel_but_not_the_stick(float speed)
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetRampScale("Horizontal", speed);
        input.SetKey(Key.D, true);
        test.Step(6);
        // Six frames of ramp, each adding frame time * SteerRampIn * speed. The formula holds only
        // while the product stays below the axis limit of 1.
        Assert.Equal(6 * TestEngine.FrameTime * NamedAxis.SteerRampIn * speed, input.GetAxis("Horizontal"), 4);

        input.SetKey(Key.D, false);
        input.SetGamepad(Idle with { LeftStick = new Vector2(0.8f, 0f) });
        // The stick gives its full 0.8 in a single frame, with neither the ramp nor the speed
        // factor applied.
        test.Step();
        Assert.Equal(0.8f, input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Behind_a_pause_every_axis_and_button_rests_but_the_pause_button()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.GameInputPaused = true;
        input.SetKey(Key.W, true);
        input.SetKey(Key.C, true);
        // All three keys are held together, so the pause key shows that it alone gets through.
        input.SetKey(Key.P, true);
        test.Step();
        Assert.Equal((0f, false, true), (input.GetAxisRaw("Vertical"), input.GetButton(GameButtons.Camera), input.GetButtonDown(GameButtons.Pause)));

        input.GameInputPaused = false;
        test.Step();
        // C was held during the whole pause, yet it counts as newly pressed on the first frame
        // afterwards, because the button read as up until then.
        Assert.Equal((1f, true), (input.GetAxisRaw("Vertical"), input.GetButtonDown(GameButtons.Camera)));
    }

    [Fact]
    public void Pad_buttons_going_down_are_seen_once()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.SetGamepad(Idle with { Buttons = GamepadButtons.B });
        test.Step();
        Assert.Equal(GamepadButtons.B, input.GamepadButtonsDown);
        // The button is still held in the second frame, so the empty result shows an edge and not
        // the held state.
        test.Step();
        Assert.Equal(GamepadButtons.None, input.GamepadButtonsDown);
    }
}

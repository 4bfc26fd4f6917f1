using System.Numerics;

namespace Estrada.Platform.Input;

/// <summary>One named axis or button: its bindings and its value this frame.</summary>
internal sealed class NamedAxis
{
    /// <summary>Units per second a key axis moves towards its target, both up and back to rest, unless it says otherwise.</summary>
    public const float RampSpeed = 3f;

    /// <summary>Units per second the steering keys turn the wheel in: a short tap is a small correction.</summary>
    public const float SteerRampIn = 3f;

    /// <summary>Units per second the wheel returns to centre when the steering keys are let go: faster than it turns in.</summary>
    public const float SteerRampOut = 30f;

    /// <summary>Share of a pad trigger's travel that reads as released, so a trigger resting a little off zero gives no gas.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>Mouse axes move this much per pixel of pointer movement.</summary>
    public const float MouseUnitsPerPixel = 0.1f;

    public required string Name { get; init; }
    public Key[] PositiveKeys { get; set; } = [];
    public Key[] NegativeKeys { get; set; } = [];
    public int MouseButton { get; init; } = -1;
    public GamepadButtons PadButtons { get; set; }
    public GamepadButtons NegativePadButtons { get; set; }
    public Func<GamepadState, float>? PadAxis { get; init; }
    public Func<Vector2, float>? MouseAxis { get; init; }
    public bool Ramped { get; init; }

    /// <summary>Units per second a ramped axis moves away from rest towards a held key.</summary>
    public float RampIn { get; init; } = RampSpeed;

    /// <summary>Units per second a ramped axis falls back towards rest.</summary>
    public float RampOut { get; init; } = RampSpeed;

    /// <summary>Scales both ramp speeds (the player's keyboard steering speed); 1 keeps them as set.</summary>
    public float RampScale { get; set; } = 1f;

    public float Value { get; private set; }
    public float Raw { get; private set; }
    public bool Held { get; private set; }
    public bool WasHeld { get; private set; }
    public float? Override { get; set; }

    private float ramp;

    public void Update(InputState input, GamepadState? pad, Vector2 mouseDelta, float seconds, bool resting)
    {
        if (resting)
        {
            WasHeld = Held;
            Value = Raw = ramp = 0f;
            Held = false;
            return;
        }
        var digital = Direction(PositiveKeys, input) - Direction(NegativeKeys, input);
        if (MouseButton >= 0 && input.GetMouseButton(MouseButton))
            digital = 1f;
        if (PadButtons != GamepadButtons.None && pad is { } buttons && buttons.IsHeld(PadButtons))
            digital = 1f;
        if (NegativePadButtons != GamepadButtons.None && pad is { } negative && negative.IsHeld(NegativePadButtons))
            digital -= 1f;
        ramp = Ramped ? Approach(ramp, digital, seconds) : digital;
        var stick = pad is { } state && PadAxis is not null ? PadAxis(state) : 0f;
        var mouse = MouseAxis?.Invoke(mouseDelta) * MouseUnitsPerPixel ?? 0f;
        WasHeld = Held;
        if (Override is { } forced)
        {
            Value = Raw = forced;
            Held = forced != 0f;
            return;
        }
        Value = Stronger(ramp, stick) + mouse;
        Raw = Stronger(digital, stick) + mouse;
        Held = digital != 0f;
    }

    /// <summary>A trigger's pull as a pedal: nothing over the first <see cref="TriggerDeadZone"/>, then the rest of the travel spread evenly over 0..1.</summary>
    public static float TriggerTravel(float pull) => Math.Clamp((pull - TriggerDeadZone) / (1f - TriggerDeadZone), 0f, 1f);

    public static NamedAxis[] CreateDefaultSet() =>
    [
        new() { Name = "Horizontal", PositiveKeys = [Key.D, Key.Right], NegativeKeys = [Key.A, Key.Left], PadAxis = p => p.LeftStick.X, Ramped = true, RampIn = SteerRampIn, RampOut = SteerRampOut },
        new() { Name = "Vertical", PositiveKeys = [Key.W, Key.Up], NegativeKeys = [Key.S, Key.Down], PadAxis = p => TriggerTravel(p.RightTrigger) - TriggerTravel(p.LeftTrigger), Ramped = true },
        new() { Name = "Jump", PositiveKeys = [Key.Space], PadButtons = GamepadButtons.A },
        new() { Name = "Fire2", PositiveKeys = [Key.LeftShift], MouseButton = 1, PadButtons = GamepadButtons.X },
        new() { Name = "VKRShiftUp", PositiveKeys = [Key.X], PadButtons = GamepadButtons.RightBumper },
        new() { Name = "VKRShiftDown", PositiveKeys = [Key.Z], PadButtons = GamepadButtons.LeftBumper },
        new() { Name = "Mouse X", MouseAxis = d => d.X, PadAxis = p => p.RightStick.X },
        new() { Name = "Mouse Y", MouseAxis = d => d.Y, PadAxis = p => p.RightStick.Y },
        new() { Name = GameButtons.Camera, PositiveKeys = [Key.C], PadButtons = GamepadButtons.Y },
        new() { Name = GameButtons.EnterExit, PositiveKeys = [Key.E], PadButtons = GamepadButtons.B },
        new() { Name = GameButtons.Engine, PositiveKeys = [Key.I], PadButtons = GamepadButtons.DpadDown },
        new() { Name = GameButtons.Lights, PositiveKeys = [Key.L], PadButtons = GamepadButtons.DpadUp },
        new() { Name = GameButtons.Reset, PositiveKeys = [Key.R], PadButtons = GamepadButtons.Back },
        new() { Name = GameButtons.Pause, PositiveKeys = [Key.P, Key.Escape], PadButtons = GamepadButtons.Start },
    ];

    private static float Direction(Key[] keys, InputState input)
    {
        foreach (var key in keys)
            if (input.GetKey(key))
                return 1f;
        return 0f;
    }

    /// <summary>Moves towards the target, away from rest at the ramp-in speed and back at the ramp-out speed; a reversal first snaps to rest.</summary>
    private float Approach(float current, float target, float seconds)
    {
        if (target != 0f && current != 0f && MathF.Sign(current) != MathF.Sign(target))
            current = 0f;
        var outward = MathF.Abs(target) > MathF.Abs(current);
        var step = (outward ? RampIn : RampOut) * RampScale * seconds;
        return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}

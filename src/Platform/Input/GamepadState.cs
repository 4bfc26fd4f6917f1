using System.Numerics;

namespace Estrada.Platform.Input;

/// <summary>A gamepad's sticks (y up, −1..1), triggers (0..1) and held buttons.</summary>
public readonly record struct GamepadState(Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger, GamepadButtons Buttons)
{
    /// <summary>Whether a button is held.</summary>
    public bool IsHeld(GamepadButtons button) => (Buttons & button) != 0;
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Raylib_cs;

namespace Estrada.Desktop.Devices;

/// <summary>
/// Polls raylib's keyboard, mouse (position flipped to the bottom-left origin) and the first connected gamepad
/// into the engine's input state once per frame; raylib reports pads per frame, so one plugged in or pulled out
/// while playing is followed at once.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    /// <summary>Stick deflections below this are read as rest, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.15f;

    // raylib follows up to four pads.
    private const int PadSlots = 4;

    private int pad;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    private static readonly (GamepadButtons Button, GamepadButton Raylib)[] PadButtons =
    [
        (GamepadButtons.A, GamepadButton.RightFaceDown), (GamepadButtons.B, GamepadButton.RightFaceRight),
        (GamepadButtons.X, GamepadButton.RightFaceLeft), (GamepadButtons.Y, GamepadButton.RightFaceUp),
        (GamepadButtons.LeftBumper, GamepadButton.LeftTrigger1), (GamepadButtons.RightBumper, GamepadButton.RightTrigger1),
        (GamepadButtons.Back, GamepadButton.MiddleLeft), (GamepadButtons.Start, GamepadButton.MiddleRight),
        (GamepadButtons.LeftStick, GamepadButton.LeftThumb), (GamepadButtons.RightStick, GamepadButton.RightThumb),
        (GamepadButtons.DpadUp, GamepadButton.LeftFaceUp), (GamepadButtons.DpadDown, GamepadButton.LeftFaceDown),
        (GamepadButtons.DpadLeft, GamepadButton.LeftFaceLeft), (GamepadButtons.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>Writes this frame's keys, mouse and gamepad into the engine's input state.</summary>
    public void Poll(Engine engine)
    {
        var input = engine.Input;
        foreach (var (key, raylib) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylib));
        for (var i = 0; i < MouseButtons.Length; i++)
            input.SetMouseButton(i, Raylib.IsMouseButtonDown(MouseButtons[i]));
        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y));
        input.SetGamepad(FindPad() ? ReadPad() : null);
    }

    /// <summary>Keeps to the pad in use while it is there, else takes the first one connected.</summary>
    private bool FindPad()
    {
        if (Raylib.IsGamepadAvailable(pad))
            return true;
        for (var slot = 0; slot < PadSlots; slot++)
        {
            if (!Raylib.IsGamepadAvailable(slot))
                continue;
            pad = slot;
            return true;
        }
        return false;
    }

    private GamepadState ReadPad()
    {
        var buttons = GamepadButtons.None;
        foreach (var (button, raylib) in PadButtons)
            if (Raylib.IsGamepadButtonDown(pad, raylib))
                buttons |= button;
        return new GamepadState(
            Stick(GamepadAxis.LeftX, GamepadAxis.LeftY),
            Stick(GamepadAxis.RightX, GamepadAxis.RightY),
            Trigger(GamepadAxis.LeftTrigger),
            Trigger(GamepadAxis.RightTrigger),
            buttons);
    }

    /// <summary>A stick with y up (raylib reports y down), zero inside the dead zone.</summary>
    private Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var value = new Vector2(Raylib.GetGamepadAxisMovement(pad, x), -Raylib.GetGamepadAxisMovement(pad, y));
        return value.Length() < StickDeadZone ? Vector2.Zero : value;
    }

    /// <summary>A trigger from raylib's −1 (rest) .. 1 to 0 .. 1.</summary>
    private float Trigger(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(pad, axis) + 1f) / 2f, 0f, 1f);

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var letter = Key.A; letter <= Key.Z; letter++)
            table.Add((letter, KeyboardKey.A + (letter - Key.A)));
        for (var digit = Key.Digit0; digit <= Key.Digit9; digit++)
            table.Add((digit, KeyboardKey.Zero + (digit - Key.Digit0)));
        for (var function = Key.F1; function <= Key.F12; function++)
            table.Add((function, KeyboardKey.F1 + (function - Key.F1)));
        table.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return table.ToArray();
    }
}

using Estrada.Platform.Input;

namespace Estrada.Game.Menus;

/// <summary>How keys and pad buttons are written on screen: short, as printed on the key or the pad.</summary>
public static class ControlNames
{
    private static readonly Dictionary<Key, string> KeyLabels = new()
    {
        [Key.Space] = "Espaço",
        [Key.LeftShift] = "Shift esq.",
        [Key.RightShift] = "Shift dir.",
        [Key.LeftControl] = "Ctrl esq.",
        [Key.RightControl] = "Ctrl dir.",
        [Key.LeftAlt] = "Alt esq.",
        [Key.RightAlt] = "Alt dir.",
        [Key.Escape] = "Esc",
        [Key.Backspace] = "Retrocesso",
        [Key.Delete] = "Del",
        [Key.Insert] = "Ins",
        [Key.PageUp] = "PgUp",
        [Key.PageDown] = "PgDn",
        [Key.Up] = "Seta cima",
        [Key.Down] = "Seta baixo",
        [Key.Left] = "Seta esq.",
        [Key.Right] = "Seta dir.",
        [Key.Minus] = "-",
        [Key.Equals] = "=",
        [Key.Comma] = ",",
        [Key.Period] = ".",
        [Key.Slash] = "/",
    };

    private static readonly Dictionary<GamepadButtons, string> PadLabels = new()
    {
        [GamepadButtons.LeftBumper] = "LB",
        [GamepadButtons.RightBumper] = "RB",
        [GamepadButtons.LeftStick] = "L3",
        [GamepadButtons.RightStick] = "R3",
        [GamepadButtons.DpadUp] = "D-pad cima",
        [GamepadButtons.DpadDown] = "D-pad baixo",
        [GamepadButtons.DpadLeft] = "D-pad esq.",
        [GamepadButtons.DpadRight] = "D-pad dir.",
    };

    /// <summary>A key as printed on it.</summary>
    public static string Of(Key key) =>
        KeyLabels.TryGetValue(key, out var label) ? label
        : key is >= Key.Digit0 and <= Key.Digit9 ? ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : key.ToString();

    /// <summary>Pad buttons as printed on the pad (A, B, X, Y, LB, RB, Start…), joined by " / ".</summary>
    public static string Of(GamepadButtons buttons) =>
        string.Join(" / ", Enum.GetValues<GamepadButtons>()
            .Where(button => button != GamepadButtons.None && (buttons & button) != 0)
            .Select(button => PadLabels.TryGetValue(button, out var label) ? label : button.ToString()));

    /// <summary>Keys joined by " / ", or a dash when none is bound.</summary>
    public static string Of(IReadOnlyList<Key> keys) => keys.Count == 0 ? "-" : string.Join(" / ", keys.Select(Of));

    /// <summary>What to press for a slot on the device used last: its first key, or its pad button while that pad is there.</summary>
    public static string Hint(InputState input, BindingSlot slot) =>
        input.LastDevice == InputDevice.Gamepad && input.Gamepad is not null && input.PadOf(slot) != GamepadButtons.None
            ? Of(input.PadOf(slot)).Split(" / ")[0]
            : input.KeysOf(slot) is { Count: > 0 } keys ? Of(keys[0]) : "-";
}

namespace Estrada.Platform.Input;

/// <summary>The buttons of a gamepad, as flags.</summary>
[Flags]
public enum GamepadButtons
{
    /// <summary>No button.</summary>
    None = 0,
    /// <summary>The lower face button.</summary>
    A = 1 << 0,
    /// <summary>The right face button.</summary>
    B = 1 << 1,
    /// <summary>The left face button.</summary>
    X = 1 << 2,
    /// <summary>The upper face button.</summary>
    Y = 1 << 3,
    /// <summary>The left shoulder button.</summary>
    LeftBumper = 1 << 4,
    /// <summary>The right shoulder button.</summary>
    RightBumper = 1 << 5,
    /// <summary>The back (select) button.</summary>
    Back = 1 << 6,
    /// <summary>The start button.</summary>
    Start = 1 << 7,
    /// <summary>The left stick pressed in.</summary>
    LeftStick = 1 << 8,
    /// <summary>The right stick pressed in.</summary>
    RightStick = 1 << 9,
    /// <summary>Pad up.</summary>
    DpadUp = 1 << 10,
    /// <summary>Pad down.</summary>
    DpadDown = 1 << 11,
    /// <summary>Pad left.</summary>
    DpadLeft = 1 << 12,
    /// <summary>Pad right.</summary>
    DpadRight = 1 << 13,
}

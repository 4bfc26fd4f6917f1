namespace Estrada.Platform.Input;

/// <summary>The kind of device the player used last.</summary>
public enum InputDevice
{
    /// <summary>Keyboard and mouse.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}

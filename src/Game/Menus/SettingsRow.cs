namespace Estrada.Game.Menus;

/// <summary>The rows of the settings panel, top to bottom.</summary>
public enum SettingsRow
{
    /// <summary>The whole mix's volume.</summary>
    MasterVolume,
    /// <summary>The music's volume.</summary>
    MusicVolume,
    /// <summary>The effects' volume.</summary>
    EffectsVolume,
    /// <summary>Window or full screen.</summary>
    Screen,
    /// <summary>The driving cameras' field-of-view offset.</summary>
    FieldOfView,
    /// <summary>The share of the window's resolution the world is drawn at.</summary>
    RenderScale,
    /// <summary>Whether the game lowers the render scale by itself when frames are slow.</summary>
    RenderScaleAutomatic,
    /// <summary>Whether the sun casts shadows.</summary>
    Shadows,
    /// <summary>Whether play pauses when the window loses focus.</summary>
    FocusPause,
    /// <summary>How fast the steering keys turn the wheel.</summary>
    SteeringSpeed,
}

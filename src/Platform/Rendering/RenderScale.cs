using Estrada.Platform.Services.Storage;

namespace Estrada.Platform.Rendering;

/// <summary>
/// The share of the window's width and height the world is drawn at before it is stretched to fill the
/// window (the HUD is always drawn at full size), and whether the game may lower it by itself when the
/// frame rate stays low. Both live in the preferences, so a settings panel reads and sets them here.
/// </summary>
public static class RenderScale
{
    /// <summary>The preference key of the scale.</summary>
    public const string PreferenceKey = "RenderScale";

    /// <summary>The preference key of the automatic choice (1 on, 0 off; on when absent).</summary>
    public const string AutomaticKey = "RenderScaleAutomatic";

    /// <summary>The smallest scale.</summary>
    public const float Minimum = 0.5f;

    /// <summary>The full scale, the default.</summary>
    public const float Maximum = 1f;

    /// <summary>The scale kept in the preferences, within the bounds (full when absent).</summary>
    public static float Get(Preferences prefs) => Bounded(prefs.GetFloat(PreferenceKey, Maximum));

    /// <summary>Keeps a scale, brought within the bounds.</summary>
    public static void Set(Preferences prefs, float scale) => prefs.SetFloat(PreferenceKey, Bounded(scale));

    /// <summary>Whether the game lowers the scale by itself when frames are slow.</summary>
    public static bool IsAutomatic(Preferences prefs) => prefs.GetInt(AutomaticKey, 1) != 0;

    /// <summary>Turns the automatic choice on or off.</summary>
    public static void SetAutomatic(Preferences prefs, bool automatic) => prefs.SetInt(AutomaticKey, automatic ? 1 : 0);

    private static float Bounded(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, Minimum, Maximum) : Maximum;
}

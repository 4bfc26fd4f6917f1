using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>
/// Draws the current notices in one strip along the bottom edge of every scene, over everything: light text on a
/// dark red band a twenty-fourth of the screen high, below where the scenes put their buttons.
/// </summary>
public sealed class NoticeStrip : Component
{
    /// <summary>The strip's height as a share of the screen's.</summary>
    public const float HeightShare = 30f / 720f;

    /// <summary>Between two notices in the strip.</summary>
    public const string Separator = "  ·  ";

    // The overlay shades a box's colour to a quarter: this gives a dark red band.
    private static readonly Color Band = new(1f, 0.3f, 0.24f, 1f);
    private static readonly Color Letters = new(1f, 0.97f, 0.9f);

    /// <summary>Puts the strip on an object kept across scene loads.</summary>
    public static void Attach(Engine engine)
    {
        var holder = engine.CreateObject("Avisos");
        engine.KeepAcrossLoads(holder);
        holder.Add<NoticeStrip>();
    }

    /// <summary>Where the strip lies on a screen, in pixels from the top left.</summary>
    public static Rect Place(Screen screen)
    {
        var height = MathF.Ceiling(screen.Height * HeightShare);
        return new Rect(0f, screen.Height - height, screen.Width, height);
    }

    /// <summary>Draws the strip while there are notices.</summary>
    protected internal override void OnOverlay()
    {
        var notices = Engine.Notices.Current;
        if (notices.Count == 0)
            return;
        var style = Overlay.Style;
        var saved = (style.BoxFontSize, style.TextColor, style.BackgroundColor);
        var place = Place(Engine.Screen);
        (style.BoxFontSize, style.TextColor, style.BackgroundColor) = ((int)MathF.Round(place.Height * 0.72f), Letters, Band);
        Overlay.Box(place, string.Join(Separator, notices));
        (style.BoxFontSize, style.TextColor, style.BackgroundColor) = saved;
    }
}

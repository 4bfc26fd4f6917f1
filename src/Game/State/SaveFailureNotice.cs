using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.State;

/// <summary>
/// Tells the player, in every scene, that the game could not be saved: the notice stays while the last save of
/// any file failed (a full disk, a read-only folder) and goes once a later save of it works.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The notice's text.</summary>
    public const string Text = "Não foi possível salvar o jogo";

    private static readonly Color Backdrop = new(0.12f, 0.12f, 0.12f, 0.85f);

    /// <summary>Puts the notice on an object kept across scene loads.</summary>
    public static void Attach(Engine engine)
    {
        var holder = engine.CreateObject("Aviso de salvamento");
        engine.KeepAcrossLoads(holder);
        holder.Add<SaveFailureNotice>();
    }

    /// <summary>Whether the notice shows this frame.</summary>
    public bool Showing => Engine.Data.Saves.Failing;

    // Reported only while it shows, so the status line of a healthy run stays as it was.
    protected override void OnCreate() => Engine.Probes.Register("saveFailed", () => Showing ? "1" : null, this);

    /// <summary>Draws a notice in a dark box across the top of the screen, in row 0, 1, …; the shared overlay style is left as it was.</summary>
    public static void Show(Overlay overlay, Screen screen, string text, int row)
    {
        var style = overlay.Style;
        var saved = (style.BoxFontSize, style.TextColor, style.BackgroundColor);
        var size = screen.Height * 3 / 100;
        (style.BoxFontSize, style.TextColor, style.BackgroundColor) = (size, Color.Yellow, Backdrop);
        overlay.Box(new Rect(screen.Width * 0.25f, screen.Height * 0.13f + row * 1.8f * size, screen.Width * 0.5f, 1.5f * size), text);
        (style.BoxFontSize, style.TextColor, style.BackgroundColor) = saved;
    }

    protected override void OnOverlay()
    {
        if (Showing)
            Show(Overlay, Engine.Screen, Text, row: 0);
    }
}

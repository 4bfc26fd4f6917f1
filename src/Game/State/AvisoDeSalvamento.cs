using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.State;

/// <summary>
/// Tells the player, in every scene, that the game could not be saved: the notice stays while the last save of
/// any file failed (a full disk, a read-only folder) and goes once a later save of it works.
/// </summary>
public sealed class AvisoDeSalvamento : Component
{
    /// <summary>The notice's text.</summary>
    public const string Texto = "Não foi possível salvar o jogo";

    private readonly OverlayStyle style = new() { TextColor = Color.Yellow };

    /// <summary>Puts the notice on an object kept across scene loads.</summary>
    public static void Attach(Engine engine)
    {
        var holder = engine.CreateObject("Aviso de salvamento");
        engine.KeepAcrossLoads(holder);
        holder.Add<AvisoDeSalvamento>();
    }

    /// <summary>Whether the notice shows this frame.</summary>
    public bool Showing => Engine.Data.Saves.Failing;

    // Reported only while it shows, so the status line of a healthy run stays as it was.
    protected override void OnCreate() => Engine.Probes.Register("saveFailed", () => Showing ? "1" : null, this);

    protected override void OnOverlay()
    {
        if (!Showing)
            return;
        var size = Engine.Screen.Height * 3 / 100;
        style.LabelFontSize = size;
        Overlay.Label(new Rect(Engine.Screen.Width * 0.3f, Engine.Screen.Height - 2.5f * size, Engine.Screen.Width * 0.4f, size), Texto, style);
    }
}

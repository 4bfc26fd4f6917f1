using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.State;

/// <summary>
/// Tells the player, in every scene, that the game could not be saved: the notice stays in the notice strip while
/// the last save of any file failed (a full disk, a read-only folder) and goes once a later save of it works.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The notice's text.</summary>
    public const string Text = "Não foi possível salvar o jogo";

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

    // The strip shows it while the last save of any file fails.
    protected override void OnFrame() => Engine.Notices.Set(nameof(SaveFailureNotice), Showing ? Text : null);

    protected override void OnDestroyed() => Engine.Notices.Set(nameof(SaveFailureNotice), null);
}

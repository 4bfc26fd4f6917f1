using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Hud;

/// <summary>Builds the play scenes' pause overlay ("Continuar", "Configurações", "Voltar ao menu", and "Voltar à lista" where there is a list) with its settings panel.</summary>
public static class PauseHud
{
    /// <summary>The autopilot's button on the card.</summary>
    public const string AutopilotButtonName = "BotaoPilotoAutomatico";

    /// <summary>The replay's button on the card.</summary>
    public const string ReplayButtonName = "BotaoReplay";

    private const float ButtonStep = 86f;

    /// <summary>
    /// Builds the overlay (hidden until play pauses); the menu action is the scene's own back-to-menu one. A scene
    /// with an autopilot or a replay asks for their buttons and hands the overlay its components; a scene with a
    /// list to go back to names it.
    /// </summary>
    public static PauseOverlay Build(SceneBuilder scene, MenuPause menu, bool autopilot = false, bool replay = false, string? listScene = null)
    {
        var settings = SettingsHud.Build(scene);
        var canvas = UiBuilder.Canvas(scene, "CanvasPausa", sortOrder: 25);
        var extras = (autopilot ? 1 : 0) + (replay ? 1 : 0) + (listScene is null ? 0 : 1);
        var root = SettingsHud.Backdrop(scene, canvas, "PainelPausa", new Vector2(460, 430 + extras * ButtonStep), "PAUSADO", out var card);
        var top = new Vector2(0.5f, 1f);
        var row = 0;
        Vector2 Next() => new(0, -100 - row++ * ButtonStep);
        var resume = UiBuilder.Button(scene, card, "BotaoContinuar", "Continuar", top, Next(), new Vector2(340, 70), MenuLook.Amber, 32, MenuLook.Night);
        var pilot = autopilot ? UiBuilder.Button(scene, card, AutopilotButtonName, "Piloto automático", top, Next(), new Vector2(340, 70), MenuLook.Teal, 30) : null;
        var again = replay ? UiBuilder.Button(scene, card, ReplayButtonName, "Replay", top, Next(), new Vector2(340, 70), MenuLook.Teal, 30) : null;
        var open = UiBuilder.Button(scene, card, SettingsHud.OpenButtonName, "Configurações", top, Next(), new Vector2(340, 70), MenuLook.Teal, 30);
        var leave = UiBuilder.Button(scene, card, "BotaoMenuPausa", "Voltar ao menu", top, Next(), new Vector2(340, 70), MenuLook.Slate, 30);
        var list = listScene is null ? null : UiBuilder.Button(scene, card, "BotaoListaPausa", "Voltar à lista", top, Next(), new Vector2(340, 70), MenuLook.Slate, 30);
        var hint = UiBuilder.Text(scene, card, "Dica", "", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(400, 30), 20, MenuLook.Paper);
        return scene.Object("Pausa").Add<PauseOverlay>(pause =>
        {
            pause.Root = root;
            pause.ContinueButton = resume;
            pause.SettingsButton = open;
            pause.MenuButton = leave;
            pause.ListButton = list;
            pause.ListScene = listScene ?? "";
            pause.Hint = hint;
            pause.Settings = settings;
            pause.Menu = menu;
            pause.AutopilotButton = pilot;
            pause.ReplayButton = again;
        });
    }
}

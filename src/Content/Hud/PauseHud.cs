using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Hud;

/// <summary>Builds the play scenes' pause overlay ("Continuar", "Configurações", "Voltar ao menu", and "Voltar à lista" where there is a list) with its settings panel.</summary>
public static class PauseHud
{
    /// <summary>
    /// Builds the overlay (hidden until play pauses); the menu action is the scene's own back-to-menu one; a list
    /// scene adds a button back to it.
    /// </summary>
    public static PauseOverlay Build(SceneBuilder scene, MenuPause menu, string? listScene = null)
    {
        var settings = SettingsHud.Build(scene);
        var canvas = UiBuilder.Canvas(scene, "CanvasPausa", sortOrder: 25);
        var root = SettingsHud.Backdrop(scene, canvas, "PainelPausa", new Vector2(460, listScene is null ? 430 : 516), "PAUSADO", out var card);
        var top = new Vector2(0.5f, 1f);
        var resume = UiBuilder.Button(scene, card, "BotaoContinuar", "Continuar", top, new Vector2(0, -100), new Vector2(340, 70), MenuLook.Amber, 32,
            MenuLook.Night);
        var open = UiBuilder.Button(scene, card, SettingsHud.OpenButtonName, "Configurações", top, new Vector2(0, -186), new Vector2(340, 70), MenuLook.Teal, 30);
        var leave = UiBuilder.Button(scene, card, "BotaoMenuPausa", "Voltar ao menu", top, new Vector2(0, -272), new Vector2(340, 70), MenuLook.Slate, 30);
        var list = listScene is null ? null
            : UiBuilder.Button(scene, card, "BotaoListaPausa", "Voltar à lista", top, new Vector2(0, -358), new Vector2(340, 70), MenuLook.Slate, 30);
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
        });
    }
}

using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>The ways back: the play scenes' "Menu" button at the top centre, and the menus' back key.</summary>
public static class BackToMenuHud
{
    /// <summary>The back button's object name.</summary>
    public const string ButtonName = "BotaoVoltarAoMenu";

    /// <summary>Builds the button "BotaoVoltarAoMenu" on a canvas of its own, leading to the given menu scene.</summary>
    public static MenuPause Build(SceneBuilder scene, string menuScene, string label = "Menu")
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasMenu", sortOrder: 2);
        var button = UiBuilder.Button(scene, canvas, ButtonName, label, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(150, 56),
            UiBuilder.PanelColor, 26f);
        return Bind(scene, button, menuScene);
    }

    /// <summary>Makes a button of the scene lead back to the menu scene.</summary>
    public static MenuPause Bind(SceneBuilder scene, UiButton button, string menuScene) =>
        scene.Object("MenuPause").Add<MenuPause>(pause =>
        {
            pause.BotaoVoltarAoMenu = button;
            pause.nomeCenaMenu = menuScene;
        });

    /// <summary>Makes "back" (Esc, the pad's B or Back) on a menu scene lead to the given scene.</summary>
    public static MenuBack OnBackKey(SceneBuilder scene, string destination) =>
        scene.Object("Voltar").Add<MenuBack>(back => back.Destination = destination);
}

/*
 * Builds the launcher screen as an iterator: the yard from VitrineScene comes first as the
 * backdrop, then a canvas with the title, two game buttons, version text and settings button go
 * over it. The menu components come last because LauncherMenu and MenuBack are handed the buttons
 * and quit question made before them.
 */
using System.Numerics;
using Estrada.Content.Branding;
using Estrada.Content.Hud;
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Scenes;

/// <summary>The launcher: choose the car game or the mini-game.</summary>
public sealed class AberturaScene : ISceneBuilder
{
    /// <summary>The scene's name, where the menus lead back to.</summary>
    public const string SceneName = "Abertura";

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        // Scales the yard's progress into the first nine tenths, so a step of 0.5 is reported as
        // 0.45 and 1 is reached only once the menu is wired.
        foreach (var progress in VitrineScene.BuildYard(scene))
            yield return progress * 0.9f;
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        var band = UiBuilder.Panel(scene, canvas, "Faixa", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4000, 126), MenuLook.Night.WithAlpha(0.72f));
        // The band spans the top edge, where the settings button also sits, so it must not take
        // pointer hits itself.
        band.RaycastTarget = false;
        UiBuilder.Text(scene, canvas, "Titulo", "ESTRADA", new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(900, 110), 96, MenuLook.Amber);
        UiBuilder.Text(scene, canvas, "Subtitulo", "Escolha o seu jogo", new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(900, 44), 30, MenuLook.Night);
        // The two game buttons are centred 420 apart and 360 wide, which leaves a gap of 60
        // between them.
        var carGame = UiBuilder.Button(scene, canvas, "JogoDeCarros", "Jogo de carros", new Vector2(0.5f, 0f), new Vector2(-210, 50), new Vector2(360, 100),
            MenuLook.Amber, 34, MenuLook.Night);
        var miniGame = UiBuilder.Button(scene, canvas, "MiniJogo", "Mini-jogo da cozinha", new Vector2(0.5f, 0f), new Vector2(210, 50), new Vector2(360, 100),
            MenuLook.Teal, 32);
        UiBuilder.Text(scene, canvas, "Versao", "Versão " + GameVersion.Number, new Vector2(0f, 1f), new Vector2(24, -14), new Vector2(300, 30), 22,
            MenuLook.Paper, TextAlignment.MiddleLeft);
        // The settings panel is built first, as the argument, because the button needs it to open.
        SettingsHud.OpenButton(scene, canvas, SettingsHud.Build(scene), new Vector2(1f, 1f), new Vector2(-24, -35));
        scene.Object("Abertura").Add<LauncherMenu>(menu =>
        {
            menu.CarGameButton = carGame;
            menu.MiniGameButton = miniGame;
        });
        var question = QuitQuestionHud.Build(scene);
        scene.Object("Voltar").Add<MenuBack>(back => back.Question = question);
        yield return 1f;
    }
}

/*
 * Builds the motorcycle menu over the seaside backdrop: a screen with a tagline, a play button, a
 * back button and three link buttons. The dorvan component receives the play and link buttons with
 * their pages, while the way back is wired here through BackToMenuHud. Both the back button and
 * the back key lead to "Inicio".
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Sounds;
using Estrada.Game.Menus;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>"MenuMoto", the motorcycle game's menu over the motorcycle on its seaside road: play, its three links and the way back to the car game's menu.</summary>
public sealed class MenuMotoScene : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "MenuMoto";

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        // Passes on the backdrop's progress, so the scene reports steps while the road is being
        // built.
        foreach (var progress in SeasideBackdrop.Build(scene, new Vector3(-1.8f, 1.3f, 5.2f)))
            yield return progress;

        var canvas = MainMenuHud.Screen(scene, "Moto: acelere pela estrada à beira-mar");
        var play = MainMenuHud.PlayButton(scene, canvas, "BotaoJogar", "JOGAR", 0, MenuLook.Brick, MenuLook.Paper);
        // Takes its object name from BackToMenuHud, as the back button of the challenge list does.
        var back = MainMenuHud.PlayButton(scene, canvas, BackToMenuHud.ButtonName, "Voltar", 1, MenuLook.Slate, MenuLook.Paper);
        BackToMenuHud.Bind(scene, back, InicioScene.SceneName);
        BackToMenuHud.OnBackKey(scene, InicioScene.SceneName);
        scene.Object("dorvan").Add<dorvan>(menu =>
        {
            menu.BotaoJogar = play;
            // The link buttons are created inside this callback, so they come after play and back
            // on the canvas.
            menu.fb = MainMenuHud.LinkButton(scene, canvas, "fb", "Perfil", 0);
            menu.yotube = MainMenuHud.LinkButton(scene, canvas, "yotube", "Canal", 1);
            menu.googleplay = MainMenuHud.LinkButton(scene, canvas, "googleplay", "Loja", 2);
            menu.profilePage = LinkSettings.MotorcycleProfilePage;
            menu.channelPage = LinkSettings.MotorcycleChannelPage;
            menu.storePage = LinkSettings.MotorcycleStorePage;
        });
        Soundtrack.Music(scene, SoundNames.MenuMusic);
        yield return 1f;
    }
}

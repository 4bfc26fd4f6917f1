/*
 * Builds the main menu: the DATA object, the dusk backdrop, then the HUD whose buttons are wired
 * to what they open. Part of the wiring goes through the MENU component, which gets buttons, scene
 * names and pages as fields; the rest is click listeners added here. Play leads to the
 * dealership's loading screen, not straight to the dealership. The HUD has to be built before the
 * wiring, since its buttons are the targets.
 */
using System.Numerics;
using Estrada.Content.Branding;
using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Content.Sounds;
using Estrada.Game.Menus;
using Estrada.Game.State;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>"Inicio", the car game's main menu: play, the sponsored track, the motorcycle, the parking challenges, online play, the links and the channel reward, over the city at dusk.</summary>
public sealed class InicioScene : ISceneBuilder
{
    /// <summary>The scene's name, where play scenes lead back to.</summary>
    public const string SceneName = "Inicio";

    /// <summary>What a channel visit pays, once.</summary>
    public const float RewardAmount = 500f;

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        // The first-run money must be there before the reward adds to it.
        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        // Passes on the backdrop's steps, 0.7 and 0.9, before the menu itself is built.
        foreach (var progress in DuskBackdrop.Build(scene, Relampago.Definition, new Vector3(-2.5f, 1.9f, 8.5f)))
            yield return progress;

        // The promised sum is formatted from RewardAmount, the same constant the reward component
        // gets below, so text and payout agree.
        var hud = MainMenuHud.Build(scene, "Compre, dirija e explore a cidade", "Visite o canal e ganhe " + scene.Engine.Locale.Currency(RewardAmount));
        scene.Object("MENU").Add<MENU>(menu =>
        {
            menu.BotaoJogar = hud.Play;
            menu.fb = hud.Group;
            menu.yotube = hud.Channel;
            menu.googleplay = hud.Store;
            menu.patrocinado = hud.Sponsored;
            menu.bike = hud.Bike;
            menu.nomeCenacar = LoadingScreenScene.DealershipLoad;
            // Given as plain text, so it has to match that scene's name exactly; the other two
            // names come from constants.
            menu.nomeCenapatro = "Pista";
            menu.nomeCenabike = MenuMotoScene.SceneName;
            menu.groupPage = LinkSettings.GroupPage;
            menu.channelPage = LinkSettings.ChannelPage;
            menu.storePage = LinkSettings.StorePage;
        });
        var scenes = scene.Engine.Scenes;
        hud.Challenges.OnClick.AddListener(() => scenes.Load(DesafiosScene.SceneName));
        // The online panel is built now, with the scene; a click only runs its Open method.
        hud.Online.OnClick.AddListener(OnlinePanelHud.Build(scene, GameVersion.Number, LoadingScreenScene.CityLoad).Open);
        var otherGames = scene.Object("outrojogos").Add<outrojogos>(o => o.link = LinkSettings.OtherGamesPage);
        hud.OtherGames.OnClick.AddListener(otherGames.linkSend);
        // The component lives on the reward button's own object, and the click listener below
        // calls its openurl.
        var reward = hud.Reward.Object.Add<LinkActiveDorvan>(r =>
        {
            r.dinheiro = RewardAmount;
            r.Link = LinkSettings.ChannelPage;
            r.recebeSoUmavez = true;
            r.destruirAposAbrir = true;
            r.conexaoativa = LinkSettings.ShortLinkBase;
            r.visitCode = LinkSettings.VisitCode;
            r.rewardCode = LinkSettings.RewardCode;
        });
        hud.Reward.OnClick.AddListener(reward.openurl);
        // The settings button gets its own canvas with sort order 1, and sits 24 units in from the
        // top right corner.
        SettingsHud.OpenButton(scene, UiBuilder.Canvas(scene, "CanvasCanto", sortOrder: 1), SettingsHud.Build(scene), new Vector2(1f, 1f), new Vector2(-24, -24));
        // From here the back key leads to the scene before the menu, while the play scenes' way
        // back leads here.
        BackToMenuHud.OnBackKey(scene, AberturaScene.SceneName);
        Soundtrack.Music(scene, SoundNames.MenuMusic);
        yield return 1f;
    }
}

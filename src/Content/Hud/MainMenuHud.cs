using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>
/// The car game's menu screen: the title at the top left over a dark band, three big play buttons below it,
/// the parking challenges' button at the top right under the settings button and online play under that (the play column
/// has no room for a fourth big button above the reward at 720 px), the link buttons along the bottom and the channel
/// reward just above them.
/// </summary>
public sealed class MainMenuHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 PlaySize = new(460, 88);
    private static readonly Vector2 LinkSize = new(132, 56);

    private MainMenuHud(SceneBuilder scene, string tagline, string rewardLabel)
    {
        var canvas = Screen(scene, tagline);
        Play = PlayButton(scene, canvas, "BotaoJogar", "JOGAR", 0, MenuLook.Amber, MenuLook.Night);
        Sponsored = PlayButton(scene, canvas, "patrocinado", "Pista patrocinada", 1, MenuLook.Teal, Color.White);
        Bike = PlayButton(scene, canvas, "bike", "Moto", 2, MenuLook.Brick, Color.White);
        Challenges = UiBuilder.Button(scene, canvas, "BotaoDesafios", "Desafios de estacionamento", Vector2.One, new Vector2(-24, -100), new Vector2(440, 72),
            MenuLook.Slate.WithAlpha(0.92f), 30, MenuLook.Amber);
        // Narrower than the challenges' button, so it clears the play column on narrow (5:4) windows.
        Online = UiBuilder.Button(scene, canvas, OnlinePanelHud.OpenButtonName, "Jogar online", Vector2.One, new Vector2(-24, -192), new Vector2(360, 72),
            MenuLook.Teal, 32);
        Group = LinkButton(scene, canvas, "fb", "Comunidade", 0);
        Channel = LinkButton(scene, canvas, "yotube", "Canal", 1);
        Store = LinkButton(scene, canvas, "googleplay", "Loja", 2);
        OtherGames = LinkButton(scene, canvas, "MaisJogos", "Mais jogos", 3);
        // Above the link row inside the band, so it stays clear of the links on narrow (4:3, 5:4) windows.
        Reward = UiBuilder.Button(scene, canvas, "BotaoRecompensa", rewardLabel, BottomLeft, new Vector2(36, 36 + LinkSize.Y + 12), new Vector2(4 * LinkSize.X + 24, 64),
            MenuLook.Money, 24);
    }

    /// <summary>Plays the car game ("BotaoJogar").</summary>
    public UiButton Play { get; }

    /// <summary>Plays the sponsored track ("patrocinado").</summary>
    public UiButton Sponsored { get; }

    /// <summary>Opens the motorcycle menu ("bike").</summary>
    public UiButton Bike { get; }

    /// <summary>Opens the parking challenges' list ("BotaoDesafios").</summary>
    public UiButton Challenges { get; }

    /// <summary>Opens the online play card.</summary>
    public UiButton Online { get; }

    /// <summary>The social-network group ("fb").</summary>
    public UiButton Group { get; }

    /// <summary>The video channel ("yotube").</summary>
    public UiButton Channel { get; }

    /// <summary>The store page ("googleplay").</summary>
    public UiButton Store { get; }

    /// <summary>The other-games page ("MaisJogos").</summary>
    public UiButton OtherGames { get; }

    /// <summary>The channel-visit reward ("BotaoRecompensa").</summary>
    public UiButton Reward { get; }

    /// <summary>Builds the screen into the scene.</summary>
    public static MainMenuHud Build(SceneBuilder scene, string tagline, string rewardLabel) => new(scene, tagline, rewardLabel);

    /// <summary>A menu canvas: a dark band down the left side with the game's name (drop-shadowed) and a line under it.</summary>
    public static SceneObject Screen(SceneBuilder scene, string tagline)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        UiBuilder.Panel(scene, canvas, "Faixa", TopLeft, Vector2.Zero, new Vector2(600, 2000), MenuLook.Night.WithAlpha(0.62f));
        UiBuilder.Text(scene, canvas, "SombraTitulo", "ESTRADA", TopLeft, new Vector2(50, -38), new Vector2(560, 120), 112, MenuLook.Night, TextAlignment.MiddleLeft);
        UiBuilder.Text(scene, canvas, "Titulo", "ESTRADA", TopLeft, new Vector2(44, -32), new Vector2(560, 120), 112, MenuLook.Amber, TextAlignment.MiddleLeft);
        UiBuilder.Text(scene, canvas, "Subtitulo", tagline, TopLeft, new Vector2(48, -150), new Vector2(540, 40), 28, MenuLook.Paper, TextAlignment.MiddleLeft);
        return canvas;
    }

    /// <summary>A big play button in the column under the title; row 0 is the top one.</summary>
    public static UiButton PlayButton(SceneBuilder scene, SceneObject canvas, string name, string label, int row, Color face, Color text) =>
        UiBuilder.Button(scene, canvas, name, label, TopLeft, new Vector2(44, -228 - row * (PlaySize.Y + 20)), PlaySize, face, 38, text);

    /// <summary>A small link button in the row along the bottom; column 0 is the leftmost.</summary>
    public static UiButton LinkButton(SceneBuilder scene, SceneObject canvas, string name, string label, int column) =>
        UiBuilder.Button(scene, canvas, name, label, BottomLeft, new Vector2(36 + column * (LinkSize.X + 8), 36), LinkSize, MenuLook.Slate.WithAlpha(0.9f), 22);
}

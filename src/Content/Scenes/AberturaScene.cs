using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Scenes;

/// <summary>The launcher: choose the car game or the mini-game.</summary>
public sealed class AberturaScene : ISceneBuilder
{
    private static readonly Color Night = Color.FromBytes(18, 24, 38);
    private static readonly Color Asphalt = Color.FromBytes(40, 44, 52);
    private static readonly Color Amber = Color.FromBytes(244, 170, 40);
    private static readonly Color Teal = Color.FromBytes(30, 150, 140);

    /// <inheritdoc />
    public string Name => "Abertura";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        UiBuilder.Panel(scene, canvas, "Fundo", UiBuilder.Centre, Vector2.Zero, new Vector2(4000, 720), Night);
        UiBuilder.Panel(scene, canvas, "Estrada", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000, 230), Asphalt);
        for (var i = -6; i <= 6; i++)
            UiBuilder.Panel(scene, canvas, "Faixa", new Vector2(0.5f, 0f), new Vector2(i * 180, 105), new Vector2(90, 14), Color.FromBytes(230, 230, 220));
        UiBuilder.Text(scene, canvas, "Titulo", "ESTRADA", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 130), 110, Amber);
        UiBuilder.Text(scene, canvas, "Subtitulo", "Escolha o seu jogo", new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(900, 50), 32,
            Color.FromBytes(210, 215, 225));
        var carGame = UiBuilder.Button(scene, canvas, "JogoDeCarros", "Jogo de carros", UiBuilder.Centre, new Vector2(-210, 20), new Vector2(360, 110), Amber,
            34, Night);
        var miniGame = UiBuilder.Button(scene, canvas, "MiniJogo", "Mini-jogo da cozinha", UiBuilder.Centre, new Vector2(210, 20), new Vector2(360, 110), Teal, 34);
        scene.Object("Abertura").Add<LauncherMenu>(menu =>
        {
            menu.CarGameButton = carGame;
            menu.MiniGameButton = miniGame;
        });
        yield return 1f;
    }
}

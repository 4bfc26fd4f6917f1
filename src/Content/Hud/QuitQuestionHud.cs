using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Hud;

/// <summary>The card that asks "Sair do jogo?": a dark card over a dimmed screen that catches every click, with "Sim" and "Não".</summary>
public static class QuitQuestionHud
{
    /// <summary>The question's text.</summary>
    public const string Question = "Sair do jogo?";

    private const int SortOrder = 40;

    /// <summary>Builds the card (hidden until asked) and returns its component.</summary>
    public static QuitQuestion Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasSair", SortOrder);
        var root = scene.Object("PerguntaSair", parent: canvas.Transform);
        UiBuilder.Fill(root);
        // The dim layer takes the pointer, so nothing under the card is clicked while it asks.
        UiBuilder.Panel(scene, root, "Escurecer", UiBuilder.Centre, Vector2.Zero, new Vector2(6000, 3000), new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = true;
        UiBuilder.Panel(scene, root, "CartaoSair", UiBuilder.Centre, Vector2.Zero, new Vector2(520, 240), MenuLook.Night.WithAlpha(0.96f));
        UiBuilder.Text(scene, root, "TextoSair", Question, UiBuilder.Centre, new Vector2(0, 50), new Vector2(480, 60), 40, MenuLook.Paper);
        var yes = UiBuilder.Button(scene, root, "BotaoSim", "Sim", UiBuilder.Centre, new Vector2(-120, -50), new Vector2(200, 70), MenuLook.Brick, 32);
        var no = UiBuilder.Button(scene, root, "BotaoNao", "Não", UiBuilder.Centre, new Vector2(120, -50), new Vector2(200, 70), MenuLook.Amber, 32, MenuLook.Night);
        return scene.Object("SairDoJogo").Add<QuitQuestion>(question =>
        {
            question.Root = root;
            question.Yes = yes;
            question.No = no;
        });
    }
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>The dealership's screen: the title over the car's data on the left, the money at the top right, arrows at the sides, back, buy, use and play below.</summary>
public sealed class DealershipHud
{
    private static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.72f);
    private static readonly Color TextColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color PriceColor = new(1f, 0.86f, 0.3f);
    private static readonly Color MoneyColor = new(0.55f, 1f, 0.55f);
    private static readonly Color BuyColor = new(0.16f, 0.55f, 0.24f, 0.92f);
    private static readonly Color UseColor = new(0.18f, 0.38f, 0.7f, 0.92f);
    private static readonly Color PlayColor = new(0.85f, 0.5f, 0.1f, 0.95f);
    private static readonly Color ArrowColor = new(0.1f, 0.12f, 0.16f, 0.8f);
    private static readonly Color BackColor = new(0.12f, 0.14f, 0.18f, 0.92f);
    private static readonly Color DisabledColor = new(0.32f, 0.32f, 0.34f, 0.85f);
    private const int ArrowPixels = 64;

    /// <summary>The back button's object name.</summary>
    public const string BackButtonName = "BotaoVoltar";

    /// <summary>What the hint beside the locked play button says.</summary>
    public const string PlayHintText = "Escolha um carro com Usar";

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private DealershipHud(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        // The title heads the data column, so a 4:3 window (960 reference units wide) still has room for the money.
        UiBuilder.Panel(scene, canvas, "Placa", TopLeft, new Vector2(24, -24), new Vector2(440, 56), PanelColor);
        UiBuilder.Text(scene, canvas, "Titulo", "Concessionária", TopLeft, new Vector2(24, -24), new Vector2(440, 56), 30, PriceColor);

        UiBuilder.Panel(scene, canvas, "Ficha", TopLeft, new Vector2(24, -88), new Vector2(440, 270), PanelColor);
        Model = DataLine(scene, canvas, "Modelo", -100, 44, 30, TextColor);
        Year = DataLine(scene, canvas, "Ano", -150, 36, 24, TextColor);
        Engine = DataLine(scene, canvas, "Motor", -192, 36, 24, TextColor);
        Rank = DataLine(scene, canvas, "Rank", -234, 36, 24, TextColor);
        Price = DataLine(scene, canvas, "Valor", -280, 56, 38, PriceColor);

        UiBuilder.Panel(scene, canvas, "Carteira", TopRight, new Vector2(-24, -24), new Vector2(320, 70), PanelColor);
        Money = UiBuilder.Text(scene, canvas, "Dinheiro", "", TopRight, new Vector2(-44, -32), new Vector2(280, 54), 32, MoneyColor, TextAlignment.MiddleRight);

        Previous = Arrow(scene, canvas, "ant", pointsRight: false);
        Next = Arrow(scene, canvas, "prox", pointsRight: true);
        // Each button keeps its own place whatever car is shown; the row fits a 4:3 window (960 reference units wide).
        Back = UiBuilder.Button(scene, canvas, BackButtonName, "Voltar", BottomLeft, new Vector2(24, 40), new Vector2(200, 80), BackColor, 32);
        Buy = UiBuilder.Button(scene, canvas, "Comprar", "Comprar", BottomCentre, new Vector2(-110, 40), new Vector2(200, 80), BuyColor, 32);
        Use = UiBuilder.Button(scene, canvas, "Usar", "Usar", BottomCentre, new Vector2(110, 40), new Vector2(200, 80), UseColor, 32);
        Play = UiBuilder.Button(scene, canvas, "jogar", "Jogar", BottomRight, new Vector2(-24, 40), new Vector2(220, 80), PlayColor, 34);
        // Nothing to play with until a bought car is chosen with "Usar": the button turns grey and the hint says why.
        Play.Interactable = false;
        Play.DisabledColor = DisabledColor;
        PlayHint = scene.Object("DicaJogar", parent: canvas.Transform);
        var hintSize = new Vector2(320, 40);
        UiBuilder.Place(PlayHint, BottomRight, new Vector2(-24, 128), hintSize);
        UiBuilder.Panel(scene, PlayHint, "FundoDica", UiBuilder.Centre, Vector2.Zero, hintSize, PanelColor);
        UiBuilder.Text(scene, PlayHint, "TextoDica", PlayHintText, UiBuilder.Centre, Vector2.Zero, hintSize, 22, TextColor);
    }

    /// <summary>The buy button ("Comprar").</summary>
    public UiButton Buy { get; }

    /// <summary>The use button ("Usar").</summary>
    public UiButton Use { get; }

    /// <summary>The next-car button ("prox").</summary>
    public UiButton Next { get; }

    /// <summary>The previous-car button ("ant").</summary>
    public UiButton Previous { get; }

    /// <summary>The play button ("jogar").</summary>
    public UiButton Play { get; }

    /// <summary>The hint that shows while the play button is locked.</summary>
    public SceneObject PlayHint { get; }

    /// <summary>The way back to the car game's menu ("Voltar").</summary>
    public UiButton Back { get; }

    /// <summary>The shown car's price.</summary>
    public UiText Price { get; }

    /// <summary>The money.</summary>
    public UiText Money { get; }

    /// <summary>The shown car's model name.</summary>
    public UiText Model { get; }

    /// <summary>The shown car's year.</summary>
    public UiText Year { get; }

    /// <summary>The shown car's rank.</summary>
    public UiText Rank { get; }

    /// <summary>The shown car's engine.</summary>
    public UiText Engine { get; }

    /// <summary>Builds the screen into the scene.</summary>
    public static DealershipHud Build(SceneBuilder scene) => new(scene);

    // The arrow is drawn into the button's own picture rather than a label, so hiding the image hides it all.
    private static UiButton Arrow(SceneBuilder scene, SceneObject canvas, string name, bool pointsRight)
    {
        var arrow = scene.Object(name, parent: canvas.Transform);
        var anchor = new Vector2(pointsRight ? 1f : 0f, 0.5f);
        UiBuilder.Place(arrow, anchor, new Vector2(pointsRight ? -24 : 24, -90), new Vector2(90, 120));
        arrow.Add<UiImage>(image => image.Texture = ArrowTexture(pointsRight));
        return arrow.Add<UiButton>();
    }

    private static Texture ArrowTexture(bool pointsRight)
    {
        var texture = new Texture(ArrowPixels, ArrowPixels, pointsRight ? "Seta Direita" : "Seta Esquerda");
        for (var y = 0; y < ArrowPixels; y++)
        {
            for (var x = 0; x < ArrowPixels; x++)
            {
                var along = (pointsRight ? x : ArrowPixels - 1 - x) / (float)ArrowPixels;
                var across = MathF.Abs(y + 0.5f - ArrowPixels * 0.5f) / ArrowPixels;
                var inside = along > 0.3f && along < 0.72f && across < (0.72f - along) * 0.9f;
                texture.SetPixel(x, y, inside ? Color.White : ArrowColor);
            }
        }
        texture.Apply();
        return texture;
    }

    private static UiText DataLine(SceneBuilder scene, SceneObject canvas, string name, float y, float height, float fontSize, Color color) =>
        UiBuilder.Text(scene, canvas, name, "", TopLeft, new Vector2(48, y), new Vector2(400, height), fontSize, color, TextAlignment.MiddleLeft);
}

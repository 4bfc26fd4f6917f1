using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>The play scenes' money display at the top right.</summary>
public static class MoneyHud
{
    private static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.72f);
    private static readonly Color MoneyColor = new(0.55f, 1f, 0.55f);

    /// <summary>Builds the canvas and returns the money text.</summary>
    public static UiText Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasDinheiro");
        var topRight = new Vector2(1f, 1f);
        UiBuilder.Panel(scene, canvas, "Carteira", topRight, new Vector2(-16, -16), new Vector2(260, 56), PanelColor);
        return UiBuilder.Text(scene, canvas, "Dinheiro", "", topRight, new Vector2(-32, -22), new Vector2(228, 44), 28, MoneyColor, TextAlignment.MiddleRight);
    }
}

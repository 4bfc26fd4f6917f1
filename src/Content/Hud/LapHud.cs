using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>The race track's lap times: the lap under way and the car's best, on a panel at the top left below the fuel.</summary>
public static class LapHud
{
    private static readonly Color BestColor = new(1f, 0.85f, 0.3f);

    /// <summary>Builds the canvas and returns the running-lap and best-lap texts and the gap to the ghost (hidden until a split).</summary>
    public static (UiText Lap, UiText Best, UiText Gap) Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasVoltas");
        var topLeft = new Vector2(0f, 1f);
        UiBuilder.Panel(scene, canvas, "Voltas", topLeft, new Vector2(16, -88), new Vector2(360, 92), UiBuilder.PanelColor);
        var lap = UiBuilder.Text(scene, canvas, "TextVolta", "", topLeft, new Vector2(32, -94), new Vector2(270, 40), 28, Color.White, TextAlignment.MiddleLeft);
        var best = UiBuilder.Text(scene, canvas, "TextMelhorVolta", "", topLeft, new Vector2(32, -134), new Vector2(270, 40), 26, BestColor, TextAlignment.MiddleLeft);
        var gap = UiBuilder.Text(scene, canvas, "TextDiferenca", "", topLeft, new Vector2(246, -134), new Vector2(110, 40), 26, Color.White, TextAlignment.MiddleRight);
        gap.Object.SetActive(false);
        return (lap, best, gap);
    }
}

using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Props;

/// <summary>
/// The panels the world's props show while the player is near them: a row of buttons at the bottom left,
/// above the pedals' place, hidden until their zone shows them.
/// </summary>
public static class WorldPanels
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color Face = new(0.20f, 0.50f, 0.30f);

    /// <summary>The canvas the panels live on.</summary>
    public static SceneObject Canvas(SceneBuilder scene) => UiBuilder.Canvas(scene, "CanvasObjetos", sortOrder: 2);

    /// <summary>A hidden panel of buttons.</summary>
    public static SceneObject Panel(SceneBuilder scene, SceneObject canvas, string name)
    {
        var panel = scene.Object(name, parent: canvas.Transform);
        UiBuilder.Place(panel, BottomLeft, new Vector2(24, 290), new Vector2(480, 64));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The panel's button at a position in its row.</summary>
    public static UiButton Button(SceneBuilder scene, SceneObject panel, string name, string label, int position) =>
        UiBuilder.Button(scene, panel, name, label, BottomLeft, new Vector2(position * 230, 0), new Vector2(220, 60), Face, 24f);
}

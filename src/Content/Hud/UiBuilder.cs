using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>Lays out canvases, panels, texts and buttons in the 1280×720 reference space (y up).</summary>
public static class UiBuilder
{
    /// <summary>The centre of the screen as an anchor.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Dark translucent backing for panels and buttons.</summary>
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.72f);

    /// <summary>A canvas covering the screen.</summary>
    public static SceneObject Canvas(SceneBuilder scene, string name, int sortOrder = 0)
    {
        var canvas = scene.Object(name);
        canvas.Add<Canvas>(c => c.SortOrder = sortOrder);
        canvas.Add<UiRect>();
        return canvas;
    }

    /// <summary>Places an element: its pivot sits at the anchor point of the parent, offset by the position.</summary>
    public static UiRect Place(SceneObject element, Vector2 anchor, Vector2 position, Vector2 size) =>
        element.Get<UiRect>() ?? element.Add<UiRect>(rect =>
        {
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = anchor;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        });

    /// <summary>Stretches an element over its whole parent.</summary>
    public static UiRect Fill(SceneObject element) => element.Add<UiRect>(rect =>
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    });

    /// <summary>A plain coloured (or textured) rectangle; decoration, so pointers pass through it.</summary>
    public static UiImage Panel(SceneBuilder scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var panel = scene.Object(name, parent: parent.Transform);
        Place(panel, anchor, position, size);
        return panel.Add<UiImage>(image =>
        {
            image.Color = color;
            image.RaycastTarget = false;
        });
    }

    /// <summary>A text element; pointers pass through it.</summary>
    public static UiText Text(SceneBuilder scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = scene.Object(name, parent: parent.Transform);
        Place(label, anchor, position, size);
        return label.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A button with a coloured face and a centred label; the button's object carries the given name.</summary>
    public static UiButton Button(SceneBuilder scene, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position,
        Vector2 size, Color face, float fontSize = 28f, Color? labelColor = null)
    {
        var button = scene.Object(name, parent: parent.Transform);
        Place(button, anchor, position, size);
        button.Add<UiImage>(image => image.Color = face);
        var text = scene.Object("Text", parent: button.Transform);
        Fill(text);
        text.Add<UiText>(t =>
        {
            t.Text = label;
            t.FontSize = fontSize;
            t.Color = labelColor ?? Color.White;
            t.Alignment = TextAlignment.MiddleCenter;
        });
        return button.Add<UiButton>();
    }
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>The pieces HUDs are made of: a canvas, panels, texts and labelled buttons, placed by anchor in reference units.</summary>
public static class HudParts
{
    /// <summary>Dark translucent backing for panels and buttons.</summary>
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.72f);

    /// <summary>Makes a screen canvas.</summary>
    public static SceneObject Canvas(SceneBuilder scene, string name, int sortOrder = 0)
    {
        var canvas = scene.Object(name);
        canvas.Add<Canvas>(c => c.SortOrder = sortOrder);
        canvas.Add<UiRect>();
        return canvas;
    }

    /// <summary>A plain coloured rectangle with its pivot at the anchor, offset by a position.</summary>
    public static UiImage Panel(SceneBuilder scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var panel = Element(scene, parent, name, anchor, position, size);
        return panel.Add<UiImage>(image =>
        {
            image.Color = color;
            image.RaycastTarget = false;
        });
    }

    /// <summary>A text with its pivot at the anchor, offset by a position.</summary>
    public static UiText Text(SceneBuilder scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextAlignment alignment = TextAlignment.MiddleLeft, string text = "")
    {
        var element = Element(scene, parent, name, anchor, position, size);
        return element.Add<UiText>(label =>
        {
            label.Text = text;
            label.FontSize = fontSize;
            label.Alignment = alignment;
            label.Color = Color.White;
            label.RaycastTarget = false;
        });
    }

    /// <summary>A button with a centred label, its pivot at the anchor, offset by a position.</summary>
    public static UiButton Button(SceneBuilder scene, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position,
        Vector2 size, Color color, float fontSize = 26f)
    {
        var button = Element(scene, parent, name, anchor, position, size);
        button.Add<UiImage>(image => image.Color = color);
        var clickable = button.Add<UiButton>();
        var text = Text(scene, button, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, TextAlignment.MiddleCenter, label);
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = Vector2.One;
        text.Rect.SizeDelta = Vector2.Zero;
        return clickable;
    }

    private static SceneObject Element(SceneBuilder scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = scene.Object(name, parent: parent.Transform);
        element.Add<UiRect>(rect =>
        {
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = anchor;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        });
        return element;
    }
}

using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>A visible UI element: a colour and whether it catches pointers.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>The colour (a tint over a picture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this element (and so do not reach elements beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's placement (added when missing).</summary>
    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add<UiRect>();

    /// <summary>Gives the element its placement before anything lays it out.</summary>
    protected internal override void OnCreate() => _ = Rect;
}

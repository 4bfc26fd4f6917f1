using Estrada.Platform.Core;

namespace Estrada.Platform.UI;

/// <summary>How overlay labels, boxes and buttons look; it stays as set across calls, components and frames.</summary>
public sealed class OverlayStyle
{
    /// <summary>The default letter height in pixels.</summary>
    public const int DefaultFontSize = 14;

    /// <summary>Letter height of labels in pixels.</summary>
    public int LabelFontSize { get; set; } = DefaultFontSize;

    /// <summary>Letter height of boxes in pixels.</summary>
    public int BoxFontSize { get; set; } = DefaultFontSize;

    /// <summary>Letter height of buttons in pixels.</summary>
    public int ButtonFontSize { get; set; } = DefaultFontSize;

    /// <summary>Colour of every text.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Tint of box and button backgrounds.</summary>
    public Color BackgroundColor { get; set; } = Color.White;
}

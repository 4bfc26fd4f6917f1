namespace Estrada.Platform.UI;

/// <summary>A text on a canvas.</summary>
public sealed class UiText : UiGraphic
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Letter height in reference units.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
}

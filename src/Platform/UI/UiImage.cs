using Estrada.Platform.Rendering;

namespace Estrada.Platform.UI;

/// <summary>A picture (or a plain coloured rectangle without one) on a canvas, optionally filled in part.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Whether the whole picture shows or a filled part.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The direction a filled image fills in.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where filling starts: 0 the left edge, 1 the right edge.</summary>
    public int FillOrigin { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The horizontal part that shows, as fractions of the width from the left edge.</summary>
    public (float Start, float End) VisibleSpan =>
        Type != ImageType.Filled ? (0f, 1f) : FillOrigin == 1 ? (1f - fillAmount, 1f) : (0f, fillAmount);
}

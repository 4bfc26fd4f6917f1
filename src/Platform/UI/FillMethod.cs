namespace Estrada.Platform.UI;

/// <summary>The direction a filled image fills in.</summary>
public enum FillMethod
{
    /// <summary>Left to right (origin 0) or right to left (origin 1).</summary>
    Horizontal,
}

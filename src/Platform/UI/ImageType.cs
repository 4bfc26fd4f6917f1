namespace Estrada.Platform.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only a part of the picture, by fill method, origin and amount.</summary>
    Filled,
}

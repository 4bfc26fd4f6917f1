namespace Estrada.Platform.UI;

/// <summary>What an overlay command draws.</summary>
public enum OverlayCommandKind
{
    /// <summary>A text, from the top left of its rectangle.</summary>
    Label,
    /// <summary>A background with a text centred at its top.</summary>
    Box,
    /// <summary>A button background with its text centred.</summary>
    Button,
    /// <summary>A picture stretched over the rectangle.</summary>
    Texture,
}

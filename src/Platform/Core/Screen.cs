namespace Estrada.Platform.Core;

/// <summary>The size of the drawing surface in pixels (1280×720 when headless).</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; internal set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; } = 720;

    /// <summary>Whether the window fills the screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Sets the size (the backend calls this when the window changes).</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

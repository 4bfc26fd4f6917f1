using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>A picture of colours, row by row from the top; the backend re-uploads it when its version changes.</summary>
public sealed class Texture
{
    /// <summary>Makes a texture of a size, filled with transparent black.</summary>
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color[width * height];
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, row-major from the top row.</summary>
    public Color[] Pixels { get; }

    /// <summary>Bumps when the pixels were changed and applied.</summary>
    public int Version { get; private set; }

    /// <summary>Sets one pixel (x from the left, y from the top); takes effect on <see cref="Apply"/>.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        Pixels[y * Width + x] = color;
    }

    /// <summary>Reads one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Hud;

/// <summary>The GPS arrow: a bright arrow head pointing up on a clear ground, edged in dark for contrast.</summary>
public static class ArrowPicture
{
    private static readonly Color Fill = new(1f, 0.85f, 0.1f);
    private static readonly Color Edge = new(0.05f, 0.05f, 0.05f, 0.9f);

    /// <summary>Makes a square arrow picture of the given size in pixels.</summary>
    public static Texture Make(int size = 64)
    {
        var texture = new Texture(size, size, "Seta");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Picture rows run from the top, the arrow's y up.
                var point = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                texture.SetPixel(x, y, Inside(point, 0f) ? Fill : Inside(point, 0.12f) ? Edge : Color.Clear);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Whether a point (−1..1, y up) lies in the arrow grown by a margin: a head on top of a shaft.</summary>
    private static bool Inside(Vector2 p, float margin)
    {
        var head = p.Y >= -0.1f - margin && p.Y <= 0.85f + margin && MathF.Abs(p.X) <= (0.85f - p.Y) * 0.85f + margin;
        var shaft = p.Y >= -0.85f - margin && p.Y < 0f && MathF.Abs(p.X) <= 0.25f + margin;
        return head || shaft;
    }
}

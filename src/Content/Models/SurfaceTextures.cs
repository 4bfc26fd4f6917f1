using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models;

/// <summary>Small generated textures for ground and walls; each repeats seamlessly.</summary>
public static class SurfaceTextures
{
    private const int Size = 64;

    /// <summary>Dark grey asphalt with light and dark grains.</summary>
    public static Texture Asphalt() => Grainy("Asphalt", new Color(0.24f, 0.24f, 0.25f), 0.18f, seed: 1);

    /// <summary>Grass in tufts of lighter and darker green.</summary>
    public static Texture Grass() => Grainy("Grass", new Color(0.30f, 0.52f, 0.20f), 0.30f, seed: 2);

    /// <summary>Pale, fine-grained sand.</summary>
    public static Texture Sand() => Grainy("Sand", new Color(0.86f, 0.78f, 0.58f), 0.10f, seed: 3);

    /// <summary>Pavement slabs: light concrete with dark joints every half texture.</summary>
    public static Texture Pavement()
    {
        var texture = Grainy("Pavement", new Color(0.72f, 0.71f, 0.68f), 0.08f, seed: 4);
        for (var i = 0; i < Size; i++)
        {
            foreach (var joint in (ReadOnlySpan<int>)[0, Size / 2])
            {
                texture.SetPixel(i, joint, new Color(0.50f, 0.50f, 0.48f));
                texture.SetPixel(joint, i, new Color(0.50f, 0.50f, 0.48f));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>One storey's bay of a facade: light wall around a dark window with a sill (tinted by vertex colours).</summary>
    public static Texture Facade()
    {
        var texture = new Texture(Size, Size, "Facade");
        var wall = new Color(0.95f, 0.95f, 0.95f);
        var glass = new Color(0.22f, 0.30f, 0.38f);
        var frame = new Color(0.55f, 0.55f, 0.55f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Rows count from the top; the window sits in the upper middle of the storey.
                var inWindow = x is >= 12 and < 52 && y is >= 14 and < 44;
                var onFrame = x is >= 10 and < 54 && y is >= 12 and < 46;
                var onSill = x is >= 8 and < 56 && y is >= 46 and < 49;
                var color = inWindow ? glass : onFrame || onSill ? frame : wall;
                var shade = 1 - 0.06f * Variation.Of(x, y, 5);
                texture.SetPixel(x, y, color * new Color(shade, shade, shade));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture Grainy(string name, Color baseColor, float spread, int seed)
    {
        var texture = new Texture(Size, Size, name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Two scales of grain: single pixels and 4-pixel patches that wrap at the texture's edge.
                var fine = Variation.Of(x, y, seed) - 0.5f;
                var coarse = Variation.Of(x / 4, y / 4, seed + 100) - 0.5f;
                var shade = 1 + spread * (fine + coarse);
                texture.SetPixel(x, y, new Color(baseColor.R * shade, baseColor.G * shade, baseColor.B * shade));
            }
        }
        texture.Apply();
        return texture;
    }
}

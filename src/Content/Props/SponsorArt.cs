using System.Collections.Concurrent;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>
/// The sponsors whose names stand on the track's boards and the city's billboards, and the poster each one has
/// painted for them: its colour darkening downwards in a white frame, an emblem on the left (a ring, a chevron or
/// a diamond, as the name falls) and racing stripes on the right, leaving the middle plain for the name in front.
/// </summary>
public static class SponsorArt
{
    private const int Width = 256, Height = 64, Frame = 3;

    private static readonly ConcurrentDictionary<string, Material> Looks = new();

    /// <summary>The sponsors and their colours.</summary>
    public static readonly (string Name, Color Colour)[] Sponsors =
    [
        ("ESTRADA", new Color(0.1f, 0.3f, 0.7f)), ("TURBO", new Color(0.8f, 0.1f, 0.1f)), ("POSTO 24H", new Color(0.1f, 0.55f, 0.2f)),
        ("PNEUS", new Color(0.15f, 0.15f, 0.15f)), ("OLEO", new Color(0.85f, 0.55f, 0.05f)),
    ];

    /// <summary>The poster material of a sponsor, painted once and shared by every board that carries it.</summary>
    public static Material Look(string sponsor, Color colour) =>
        Looks.GetOrAdd(sponsor, name => new Material("Patrocinio " + name) { MainTexture = Paint(name, colour) });

    /// <summary>A poster of a size: one face looking along local −z, centred on the origin, the picture stretched over it once.</summary>
    public static Mesh Poster(Vector2 size)
    {
        var (x, y) = (size.X / 2, size.Y / 2);
        return new Mesh("Cartaz")
        {
            Vertices = [new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            // Seen from −z, looking along +z, +x is on the right; the picture's first row is its bottom.
            UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
    }

    private static Texture Paint(string sponsor, Color colour)
    {
        var texture = new Texture(Width, Height, "Patrocinio " + sponsor);
        var emblem = sponsor.Aggregate(0, (sum, letter) => sum + letter) % 3;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, Shade(x, y, colour, emblem));
        texture.Apply();
        return texture;
    }

    private static Color Shade(int x, int y, Color colour, int emblem)
    {
        if (x < Frame || y < Frame || x >= Width - Frame || y >= Height - Frame)
            return Color.White;
        // Texture rows run bottom up: the colour is lightest at the top.
        var ground = Color.Lerp(colour * new Color(0.55f, 0.55f, 0.55f), Color.Lerp(colour, Color.White, 0.25f), y / (float)Height);
        if (InEmblem(x - Height / 2f, y - Height / 2f, emblem))
            return Color.White;
        var stripe = (x + y) % 22;
        if (x > Width * 0.74f && stripe < 7)
            return stripe < 4 ? Color.White : Color.Lerp(colour, Color.Black, 0.5f);
        return ground;
    }

    private static bool InEmblem(float dx, float dy, int emblem)
    {
        var radius = Height * 0.34f;
        return emblem switch
        {
            0 => new Vector2(dx, dy).Length() is var r && r < radius && r > radius * 0.6f,
            1 => MathF.Abs(dy) < radius && MathF.Abs(dx - MathF.Abs(dy) * 0.8f) < radius * 0.25f,
            _ => MathF.Abs(dx) + MathF.Abs(dy) < radius && MathF.Abs(dx) + MathF.Abs(dy) > radius * 0.5f,
        };
    }
}

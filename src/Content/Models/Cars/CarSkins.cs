using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// The four ready-made body finishes every car can wear, as small generated textures laid along the
/// body (the texture spans four metres of its length and one metre of its height): racing stripes,
/// flames, a two-tone and a sponsor's livery.
/// </summary>
public static class CarSkins
{
    private const int Size = 64;

    /// <summary>Skins 1 to 4, in button order.</summary>
    public static Material[] All() =>
    [
        Skin("Listras", Stripes()),
        Skin("Chamas", Flames()),
        Skin("Duas Cores", TwoTone()),
        Skin("Patrocinio", Livery()),
    ];

    private static Material Skin(string name, Texture texture) => new($"Skin {name}")
    {
        MainTexture = texture,
        MainTextureScale = new System.Numerics.Vector2(0.25f, 1f),
    };

    private static Texture Stripes() => Paint("Listras", (u, v) =>
        Math.Abs(v - 0.62f) < 0.05f || Math.Abs(v - 0.46f) < 0.03f ? new Color(0.96f, 0.96f, 0.94f) : new Color(0.1f, 0.22f, 0.62f));

    private static Texture Flames() => Paint("Chamas", (u, v) =>
    {
        var edge = 0.38f + 0.16f * MathF.Sin(u * MathF.PI * 12f) * (1f - u);
        if (v > edge + 0.1f)
            return new Color(0.08f, 0.08f, 0.09f);
        return v > edge ? new Color(0.95f, 0.45f, 0.05f) : new Color(0.98f, 0.82f, 0.12f);
    });

    private static Texture TwoTone() => Paint("DuasCores", (u, v) =>
        v > 0.55f ? new Color(0.94f, 0.92f, 0.86f) : Math.Abs(v - 0.55f) < 0.015f ? new Color(0.6f, 0.6f, 0.6f) : new Color(0.55f, 0.08f, 0.1f));

    private static Texture Livery() => Paint("Patrocinio", (u, v) =>
    {
        var band = v - (0.2f + u * 0.6f);
        var dx = u - 0.5f;
        var dy = (v - 0.55f) * 0.25f;
        if (dx * dx + dy * dy < 0.004f)
            return Color.White;
        if (Math.Abs(band) < 0.08f)
            return new Color(0.1f, 0.45f, 0.2f);
        return Math.Abs(band) < 0.13f ? new Color(0.98f, 0.85f, 0.1f) : new Color(0.92f, 0.93f, 0.95f);
    });

    /// <summary>A texture coloured by a function of (u, v), both 0..1 from the bottom left.</summary>
    private static Texture Paint(string name, Func<float, float, Color> colour)
    {
        var texture = new Texture(Size, Size, "Skin " + name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, colour((x + 0.5f) / Size, 1f - (y + 0.5f) / Size));
        texture.Apply();
        return texture;
    }
}

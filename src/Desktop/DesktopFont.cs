using System.Numerics;
using Raylib_cs;

namespace Estrada.Desktop;

/// <summary>
/// The text font of the window: a system TrueType font rasterised with the Latin-1 range (so Portuguese
/// accents show) at a few sizes, or raylib's built-in font when no system font is found. Needs an open window;
/// the window's renderer owns it and frees it before the window closes.
/// </summary>
internal sealed class DesktopFont : IDisposable
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly int[] AtlasSizes = [24, 48, 96];

    /// <summary>Latin-1 plus the typographic marks texts commonly carry (dashes, quotes, bullet, ellipsis, euro).</summary>
    private static readonly int[] Codepoints =
        [.. Enumerable.Range(32, 256 - 32), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC];
    private readonly (int Size, Font Font)[] atlases;

    private DesktopFont((int Size, Font Font)[] atlases) => this.atlases = atlases;

    /// <summary>The file the font came from, or null for raylib's built-in font.</summary>
    public string? SourceFile { get; private init; }

    /// <summary>The gap between letters at a size, in pixels.</summary>
    public static float Spacing(float size) => size / 24f;

    /// <summary>The height of one line at a size, in pixels.</summary>
    public static float LineHeight(float size) => size * 1.15f;

    /// <summary>The width and height of one line of text at a size, in pixels.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(FontFor(size), text, size, Spacing(size));

    /// <summary>Draws one line with its top left at the position, turned by degrees (clockwise) about that point plus an offset.</summary>
    public void Draw(string text, Vector2 position, Vector2 offset, float rotation, float size, Color color) =>
        Raylib.DrawTextPro(FontFor(size), text, position, -offset, rotation, size, Spacing(size), color);

    private Font FontFor(float size)
    {
        foreach (var (atlasSize, font) in atlases)
            if (size <= atlasSize)
                return font;
        return atlases[^1].Font;
    }

    /// <summary>Frees the atlases this font loaded (raylib's built-in font is raylib's own).</summary>
    public void Dispose()
    {
        if (SourceFile is null)
            return;
        foreach (var (_, font) in atlases)
            Raylib.UnloadFont(font);
    }

    /// <summary>Loads the first system font found, rasterised at each atlas size.</summary>
    public static DesktopFont Load()
    {
        var file = Candidates.FirstOrDefault(File.Exists);
        if (file is null)
            return new DesktopFont([(int.MaxValue, Raylib.GetFontDefault())]);
        var atlases = AtlasSizes.Select(size =>
        {
            var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return (size, font);
        }).ToArray();
        if (!atlases.All(atlas => Raylib.IsFontValid(atlas.font)))
        {
            foreach (var (_, font) in atlases.Where(atlas => Raylib.IsFontValid(atlas.font)))
                Raylib.UnloadFont(font);
            return new DesktopFont([(int.MaxValue, Raylib.GetFontDefault())]);
        }
        return new DesktopFont(atlases) { SourceFile = file };
    }
}

using System.Numerics;
using Raylib_cs;

namespace Estrada.Desktop.Painting;

/// <summary>
/// The text font of the window: a system TrueType font rasterised with the Latin-1 range (so Portuguese
/// accents show) at a few sizes, or raylib's built-in font when no system font is found. Its "©" is drawn as
/// a check mark, the done mark of the mini-game's mission counts. Needs an open window; the window's renderer
/// owns it and frees it before the window closes.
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
        [.. Enumerable.Range(32, 256 - 32), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212];
    private readonly (int Size, Font Font)[] atlases;

    private DesktopFont((int Size, Font Font)[] atlases) => this.atlases = atlases;

    /// <summary>The character the font draws as a check mark.</summary>
    public const char DoneMark = '©';

    /// <summary>The largest atlas, for text standing in the world.</summary>
    public Font WorldFont => atlases[^1].Font;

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
            if (Raylib.IsFontValid(font))
                DrawCheckMark(font);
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

    /// <summary>Replaces the done mark's glyph in the atlas with a bold check mark of the same box.</summary>
    private static unsafe void DrawCheckMark(Font font)
    {
        var box = font.Recs[Raylib.GetGlyphIndex(font, DoneMark)];
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageDrawRectangleRec(ref image, box, new Raylib_cs.Color(255, 255, 255, 0));
        var thick = Math.Max(2, (int)(box.Width * 0.2f));
        Vector2 At(float x, float y) => new(box.X + box.Width * x, box.Y + box.Height * y);
        Raylib.ImageDrawLineEx(ref image, At(0.12f, 0.55f), At(0.4f, 0.86f), thick, Raylib_cs.Color.White);
        Raylib.ImageDrawLineEx(ref image, At(0.36f, 0.86f), At(0.9f, 0.14f), thick, Raylib_cs.Color.White);
        Raylib.UpdateTexture(font.Texture, image.Data);
        Raylib.UnloadImage(image);
    }
}

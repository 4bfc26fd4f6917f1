/*
 * Paints three textures from shapes and formulas. The kitchen wall is computed pixel by pixel and
 * then handed to a painter for its clouds, while the stripes and the coin are drawn with a painter
 * from the start. Later shapes cover earlier ones, so the order of calls matters. No result is
 * kept, so each call paints again.
 */
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using static Estrada.Content.Models.MiniGame.Palette;

namespace Estrada.Content.Models.MiniGame;

/// <summary>The big pictures behind the mini-game: the kitchen wall that gives way to sky, and the menu's candy stripes.</summary>
public static class Backdrops
{
    /// <summary>Mint and white kitchen tiles at the bottom fading up into a blue sky with clouds (twice as tall as wide).</summary>
    public static Texture KitchenToSky()
    {
        const int width = 256;
        const int height = 512;
        var texture = new Texture(width, height, "KitchenToSky");
        var (skyTop, skyLow) = (Rgb(70, 160, 240), Rgb(176, 228, 255));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var v = y / (float)height;
                // Tiles are 16 pixels square, and the parity of column plus row picks the colour:
                // pixel (0, 0) is mint, (16, 0) near white.
                var tile = (x / 16 + y / 16) % 2 == 0 ? Rgb(196, 240, 220) : Rgb(244, 255, 250);
                var wall = x % 16 == 0 || y % 16 == 0 ? Rgb(170, 214, 200) : tile;
                var sky = Color.Lerp(skyTop, skyLow, Math.Clamp(v / 0.8f, 0f, 1f));
                // Row 0 is the top of the sky. Up to v = 0.8 the wall's share clamps to 0, then it
                // climbs to 1 at 0.83, so the blend takes only rows 410 to 425.
                texture.SetPixel(x, y, Color.Lerp(sky, wall, Math.Clamp((v - 0.8f) / 0.03f, 0f, 1f)));
            }
        var painter = new PicturePainter(texture);
        foreach (var (x, y, r) in new[] { (0.2f, 0.2f, 0.05f), (0.72f, 0.44f, 0.06f), (0.33f, 0.8f, 0.05f), (0.82f, 1.1f, 0.045f), (0.16f, 1.3f, 0.05f) })
            Cloud(painter, x, y, r);
        return painter.ToTexture();
    }

    /// <summary>Warm candy stripes with polka dots.</summary>
    public static Texture CandyStripes()
    {
        var painter = new PicturePainter("CandyStripes", 256, 256, Rgb(255, 176, 72));
        // The sum is constant along a diagonal, which slants the stripes; at y = 0, x = 0.1 gives
        // 0.4 and is painted, x = 0.2 gives 0.8 and keeps the background.
        painter.Fill(p => (p.X * 4f + p.Y * 4f) % 1f < 0.5f, Rgb(255, 200, 96));
        // Odd rows shift by half a column, so row 1 starts at x = 0.0625 instead of 0.
        for (var row = 0; row < 8; row++)
            for (var column = 0; column < 8; column++)
                painter.Circle((column + row % 2 * 0.5f) / 8f, (row + 0.5f) / 8f, 0.018f, Rgb(255, 236, 190).WithAlpha(0.8f));
        return painter.ToTexture();
    }

    /// <summary>A gold coin.</summary>
    public static Texture Coin() => new PicturePainter("Coin", 64)
        .Circle(0.5f, 0.5f, 0.48f, Rgb(214, 150, 20)).Circle(0.5f, 0.5f, 0.4f, Rgb(255, 206, 60))
        .Rect(0.44f, 0.24f, 0.56f, 0.76f, Rgb(214, 150, 20), 0.04f).Circle(0.36f, 0.34f, 0.06f, Rgb(255, 240, 170)).ToTexture();

    private static void Cloud(PicturePainter painter, float x, float y, float r)
    {
        var white = Rgb(255, 255, 255).WithAlpha(0.92f);
        // The parts are joined in one test because the white is translucent: filled separately,
        // their overlaps would show. The last argument must enclose them all; the right puff, for
        // instance, reaches x + 2r, inside the 2.1r limit.
        painter.Fill(p =>
            Inside(p, x, y, r) || Inside(p, x - r * 1.1f, y + r * 0.35f, r * 0.75f) || Inside(p, x + r * 1.2f, y + r * 0.3f, r * 0.8f) ||
            (p.Y <= y + r && p.Y >= y && p.X >= x - r * 1.6f && p.X <= x + r * 1.8f), white, (x - r * 2f, y - r, x + r * 2.1f, y + r * 1.2f));
    }

    private static bool Inside(System.Numerics.Vector2 p, float x, float y, float r) =>
        (p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y) <= r * r;
}

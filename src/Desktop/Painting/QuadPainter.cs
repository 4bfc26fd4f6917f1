/*
 * Paints rectangles, pictures and aligned text on a ScreenQuad, which may be turned about its
 * top-left corner. Fill, Outline and Picture are static and need only the quad, while Text uses
 * the font to break the string into lines, measures each one and places it inside the quad. The
 * calls paint at once, so the order of calls decides what covers what.
 */
using System.Numerics;
using Estrada.Platform.UI;
using Raylib_cs;

namespace Estrada.Desktop.Painting;

/// <summary>Draws filled, textured and text quads (in the window's font) for the canvas and overlay painters.</summary>
internal sealed class QuadPainter(DesktopFont font)
{
    public static void Fill(ScreenQuad quad, Color color) =>
        Raylib.DrawRectanglePro(new Rectangle(quad.TopLeft, quad.Width, quad.Height), Vector2.Zero, quad.Rotation, color);

    public static void Outline(ScreenQuad quad, Color color)
    {
        // The raylib call below takes no rotation, so a turned quad gets no outline instead of one
        // that would not match its fill.
        if (quad.Rotation != 0f)
            return;
        Raylib.DrawRectangleLinesEx(new Rectangle(quad.TopLeft, quad.Width, quad.Height), 1f, color);
    }

    /// <summary>
    /// The two fractions select a vertical strip of the texture: 0.25 to 0.75 of a 256 pixel wide
    /// texture reads 128 pixels from x 64. The strip is stretched over the whole quad, so a caller
    /// showing part of a picture must narrow the quad to match.
    /// </summary>
    public static void Picture(ScreenQuad quad, Texture2D texture, float sourceStart, float sourceEnd, Color tint)
    {
        var source = new Rectangle(texture.Width * sourceStart, 0, texture.Width * (sourceEnd - sourceStart), texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(quad.TopLeft, quad.Width, quad.Height), Vector2.Zero, quad.Rotation, tint);
    }

    public void Text(ScreenQuad quad, string text, float size, Color color, TextAlignment alignment, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return;
        // An infinite width turns wrapping off, yet line breaks in the text still split it.
        var lines = Lines(text, size, wrap ? quad.Width : float.PositiveInfinity);
        var lineHeight = DesktopFont.LineHeight(size);
        // The free height is shared out by the alignment: two lines of size 20 take 46 pixels, so
        // in a quad 100 high a middle alignment starts them at 27. Text taller than the quad makes
        // this negative and spills out.
        var top = Vertical(alignment) * (quad.Height - lines.Count * lineHeight);
        for (var i = 0; i < lines.Count; i++)
        {
            var left = Horizontal(alignment) * (quad.Width - font.Measure(lines[i], size).X);
            // Every line is given the quad's corner as position and its own place as offset, so
            // all lines turn together about that corner.
            font.Draw(lines[i], quad.TopLeft, new Vector2(left, top + i * lineHeight), quad.Rotation, size, color);
        }
    }

    private List<string> Lines(string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word that is too wide by itself stays whole on its own line; the length test
                // keeps an empty line from being added before it.
                if (line.Length > 0 && font.Measure(candidate, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            // Adds the rest of the paragraph, which for a blank one is an empty string that still
            // takes up a line's height.
            lines.Add(line);
        }
        return lines;
    }

    private static float Horizontal(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 0.5f,
        TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => 1f,
        _ => 0f,
    };

    private static float Vertical(TextAlignment alignment) => alignment switch
    {
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 0.5f,
        TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => 1f,
        _ => 0f,
    };
}

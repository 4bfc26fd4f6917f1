using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.MiniGame;

/// <summary>
/// Paints flat shapes into a texture with soft edges (four samples a pixel), each blended over what is already
/// there. Coordinates run from 0 to 1 across the width, with y down in the same unit (to height ÷ width).
/// </summary>
public sealed class PicturePainter
{
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    private readonly Texture texture;

    /// <summary>Starts a transparent picture of a size in pixels.</summary>
    public PicturePainter(string name, int size = 128) => texture = new Texture(size, size, name);

    /// <summary>Starts a picture of a width and height in pixels filled with a colour.</summary>
    public PicturePainter(string name, int width, int height, Color background)
    {
        texture = new Texture(width, height, name);
        Array.Fill(texture.Pixels, background);
    }

    /// <summary>Paints over an existing texture.</summary>
    public PicturePainter(Texture texture) => this.texture = texture;

    /// <summary>A disc.</summary>
    public PicturePainter Circle(float x, float y, float radius, Color color) =>
        Fill(p => Vector2.DistanceSquared(p, new Vector2(x, y)) <= radius * radius, color, (x - radius, y - radius, x + radius, y + radius));

    /// <summary>A rectangle with rounded corners (radius 0 for sharp ones).</summary>
    public PicturePainter Rect(float left, float top, float right, float bottom, Color color, float radius = 0f) => Fill(p =>
    {
        var (middleX, middleY) = ((left + right) * 0.5f, (top + bottom) * 0.5f);
        var corner = new Vector2(
            Math.Clamp(p.X, MathF.Min(left + radius, middleX), MathF.Max(right - radius, middleX)),
            Math.Clamp(p.Y, MathF.Min(top + radius, middleY), MathF.Max(bottom - radius, middleY)));
        return p.X >= left && p.X <= right && p.Y >= top && p.Y <= bottom && Vector2.DistanceSquared(p, corner) <= radius * radius + 1e-9f;
    }, color, (left, top, right, bottom));

    /// <summary>A triangle.</summary>
    public PicturePainter Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Fill(p =>
    {
        float Side(Vector2 from, Vector2 to) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        var (ab, bc, ca) = (Side(a, b), Side(b, c), Side(c, a));
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }, color, (MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));

    /// <summary>Any shape given by a test of a point, optionally only within a box (left, top, right, bottom) around it.</summary>
    public PicturePainter Fill(Func<Vector2, bool> inside, Color color, (float Left, float Top, float Right, float Bottom)? box = null)
    {
        var (width, height) = (texture.Width, texture.Height);
        var (left, top, right, bottom) = box ?? (0f, 0f, 1f, (float)height / width);
        int Pixel(float at, int limit) => Math.Clamp((int)(at * width), 0, limit);
        for (var y = Pixel(top, height - 1); y <= Pixel(bottom, height - 1); y++)
            for (var x = Pixel(left, width - 1); x <= Pixel(right, width - 1); x++)
            {
                var covered = 0;
                foreach (var sample in Samples)
                    if (inside(new Vector2((x + sample.X) / width, (y + sample.Y) / width)))
                        covered++;
                if (covered > 0)
                    Blend(x, y, color, color.A * covered / Samples.Length);
            }
        return this;
    }

    /// <summary>The finished texture.</summary>
    public Texture ToTexture()
    {
        texture.Apply();
        return texture;
    }

    private void Blend(int x, int y, Color color, float alpha)
    {
        var below = texture.GetPixel(x, y);
        var outAlpha = alpha + below.A * (1f - alpha);
        float Mix(float over, float under) => outAlpha <= 0f ? 0f : (over * alpha + under * below.A * (1f - alpha)) / outAlpha;
        texture.SetPixel(x, y, new Color(Mix(color.R, below.R), Mix(color.G, below.G), Mix(color.B, below.B), outAlpha));
    }
}

using System.Numerics;

namespace Estrada.Desktop.Painting;

/// <summary>A rectangle on the screen in pixels from the top left: its top-left corner, size and clockwise turn about that corner.</summary>
internal readonly record struct ScreenQuad(Vector2 TopLeft, float Width, float Height, float Rotation)
{
    /// <summary>The quad through three corners (the fourth follows).</summary>
    public static ScreenQuad FromCorners(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft)
    {
        var across = topRight - topLeft;
        var rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        return new ScreenQuad(topLeft, across.Length(), (bottomLeft - topLeft).Length(), rotation);
    }

    /// <summary>The part between two fractions of the width.</summary>
    public ScreenQuad Span(float start, float end)
    {
        var radians = Rotation * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return this with { TopLeft = TopLeft + along * Width * start, Width = Width * (end - start) };
    }
}

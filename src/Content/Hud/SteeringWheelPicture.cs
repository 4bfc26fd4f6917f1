using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Hud;

/// <summary>The on-screen steering wheel: a dark rim with a red top mark, three spokes and a hub, on a clear background.</summary>
public static class SteeringWheelPicture
{
    private static readonly Color Rim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Spoke = new(0.28f, 0.29f, 0.31f);
    private static readonly Color Mark = new(0.85f, 0.15f, 0.1f);

    /// <summary>Draws the wheel into a square texture of the given side in pixels.</summary>
    public static Texture Create(int size = 256)
    {
        var texture = new Texture(size, size, "Steering Wheel");
        var centre = new Vector2((size - 1) / 2f);
        var outer = size * 0.5f;
        var inner = size * 0.38f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var offset = new Vector2(x, y) - centre;
                var colour = Shade(offset, outer, inner, size);
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color Shade(Vector2 offset, float outer, float inner, int size)
    {
        var distance = offset.Length();
        if (distance > outer)
            return Color.Clear;
        if (distance >= inner)
            return IsTopMark(offset, size) ? Mark : Rim;
        if (distance < size * 0.1f)
            return Rim;
        return OnSpoke(offset, size * 0.05f) ? Spoke : Color.Clear;
    }

    // The mark sits at twelve o'clock (y grows downwards in the picture) so the turn of the wheel is visible.
    private static bool IsTopMark(Vector2 offset, int size) => offset.Y < 0f && Math.Abs(offset.X) < size * 0.04f;

    /// <summary>Spokes to the left, to the right and straight down.</summary>
    private static bool OnSpoke(Vector2 offset, float halfWidth) =>
        (Math.Abs(offset.Y) < halfWidth) || (offset.Y > 0f && Math.Abs(offset.X) < halfWidth);
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Hud;

/// <summary>A round gauge face: a dark disc with a light rim and tick marks every 30 degrees.</summary>
public static class DialTexture
{
    private static readonly Color Face = new(0.04f, 0.05f, 0.07f, 0.96f);
    private static readonly Color Rim = new(0.85f, 0.88f, 0.92f, 1f);

    /// <summary>Makes a square dial picture of the given size in pixels.</summary>
    public static Texture Make(int size = 128)
    {
        var texture = new Texture(size, size, "Mostrador");
        var center = new Vector2(size / 2f - 0.5f);
        var radius = size / 2f - 1f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, Shade(new Vector2(x, y) - center, radius));
        }
        texture.Apply();
        return texture;
    }

    private static Color Shade(Vector2 offset, float radius)
    {
        var distance = offset.Length() / radius;
        if (distance > 1f)
            return new Color(0f, 0f, 0f, 0f);
        if (distance > 0.94f)
            return Rim;
        var degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        var nearTick = MathF.Abs(degrees - MathF.Round(degrees / 30f) * 30f) < 2f;
        return distance > 0.8f && nearTick ? Rim : Face;
    }
}

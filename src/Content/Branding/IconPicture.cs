using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Branding;

/// <summary>
/// The game's icon: a road running to the horizon under a dusk sky with the sun going down, on a rounded square
/// in the launcher's colours. Each pixel averages a 4 × 4 grid of samples, so the small sizes keep clean edges.
/// </summary>
public static class IconPicture
{
    private const int SamplesPerSide = 4;
    private const float CornerRadius = 0.2f;
    private const float Horizon = 0.56f;
    private const float SunRadius = 0.2f;

    private static readonly Color Sun = Color.FromBytes(255, 226, 140);
    private static readonly Color Ground = Color.FromBytes(26, 44, 40);
    private static readonly Color Asphalt = Color.FromBytes(58, 60, 68);

    /// <summary>Paints the icon as a square picture of the given side in pixels.</summary>
    public static Texture Make(int size)
    {
        var texture = new Texture(size, size, "Icone");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, Average(x, y, size));
        }
        texture.Apply();
        return texture;
    }

    private static Color Average(int x, int y, int size)
    {
        var sum = Vector4.Zero;
        for (var sy = 0; sy < SamplesPerSide; sy++)
        {
            for (var sx = 0; sx < SamplesPerSide; sx++)
            {
                var point = new Vector2((x + (sx + 0.5f) / SamplesPerSide) / size, (y + (sy + 0.5f) / SamplesPerSide) / size);
                var colour = Shade(point);
                // Premultiplied, so the see-through corners do not darken the edge.
                sum += new Vector4(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A);
            }
        }
        sum /= SamplesPerSide * SamplesPerSide;
        return sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
    }

    /// <summary>The colour at a point of the square (0..1 each way, rows from the top).</summary>
    private static Color Shade(Vector2 point)
    {
        if (!InsideRoundedSquare(point))
            return Color.Clear;
        if (point.Y >= Horizon)
            return Road(point);
        return Vector2.Distance(point, new Vector2(0.5f, Horizon)) < SunRadius
            ? Sun
            : Color.Lerp(MenuLook.Night, MenuLook.Amber, MathF.Pow(point.Y / Horizon, 1.6f));
    }

    /// <summary>The road in perspective: it narrows to the horizon, edged in white, with an amber dashed middle.</summary>
    private static Color Road(Vector2 point)
    {
        var near = (point.Y - Horizon) / (1f - Horizon);
        var halfWidth = 0.015f + 0.47f * near;
        var across = MathF.Abs(point.X - 0.5f);
        if (across > halfWidth)
            return Ground;
        if (across > halfWidth * 0.86f)
            return MenuLook.Paper;
        // Dashes repeat evenly along the road, so on the picture they shorten towards the horizon.
        var distance = 1f / (near + 0.08f);
        var dash = distance * 0.9f % 1f < 0.5f;
        return dash && across < halfWidth * 0.07f ? MenuLook.Amber : Asphalt;
    }

    private static bool InsideRoundedSquare(Vector2 point)
    {
        var corner = Vector2.Max(Vector2.Abs(point - new Vector2(0.5f)) - new Vector2(0.5f - CornerRadius), Vector2.Zero);
        return corner.Length() <= CornerRadius;
    }
}

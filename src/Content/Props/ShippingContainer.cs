using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>Forty-foot shipping containers stacked on the quay, their long side along x, each a shipping line's colour.</summary>
public static class ShippingContainer
{
    /// <summary>A container's length (m).</summary>
    public const float Length = 12.2f;

    private const float Width = 2.45f;
    private const float Height = 2.6f;

    private static readonly Color[] Lines =
    [
        new(0.75f, 0.18f, 0.14f), new(0.15f, 0.35f, 0.65f), new(0.20f, 0.55f, 0.30f), new(0.90f, 0.60f, 0.12f),
        new(0.55f, 0.55f, 0.58f), new(0.60f, 0.20f, 0.45f), new(0.10f, 0.55f, 0.60f),
    ];

    private static readonly Color Ribs = new(0.20f, 0.20f, 0.22f);

    /// <summary>A stack of containers two wide at a ground point, one solid for the stack; returns it.</summary>
    public static SceneObject Stack(WorldSite site, Transform parent, Vector3 ground, int high, int style)
    {
        var builder = site.Geometry.For(site.Looks.Painted, ground);
        for (var row = 0; row < 2; row++)
        {
            for (var level = 0; level < high - row; level++)
            {
                var center = ground + new Vector3(0, Height * (level + 0.5f), (row - 0.5f) * (Width + 0.05f));
                builder.Box(center, new Vector3(Length, Height, Width), Lines[(style + row * 3 + level * 5) % Lines.Length]);
                builder.Box(center + new Vector3(Length / 2 + 0.02f, 0, 0), new Vector3(0.05f, Height - 0.2f, Width - 0.2f), Ribs);
            }
        }
        var size = new Vector3(Length, Height * high, Width * 2 + 0.05f);
        return site.Solid("Containers", parent, ground + new Vector3(0, size.Y / 2, 0), size, Quaternion.Identity, site.Surfaces.Concrete);
    }
}

using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>A ship-to-shore gantry crane on the quay: four legs, a high portal and a boom reaching out over the water (+x).</summary>
public static class Crane
{
    private const float Span = 18f;
    private const float Gauge = 14f;
    private const float PortalHeight = 34f;
    private const float Reach = 45f;

    private static readonly Color Steel = new(0.85f, 0.32f, 0.12f);
    private static readonly Color Cab = new(0.92f, 0.92f, 0.88f);

    /// <summary>Builds the crane centred on a ground point of the quay; the legs are its solids.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 ground)
    {
        var builder = site.Geometry.For(site.Looks.Painted, ground);
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
        {
            var leg = ground + new Vector3(dx * Span / 2, PortalHeight / 2, dz * Gauge / 2);
            builder.Box(leg, new Vector3(1.2f, PortalHeight, 1.2f), Steel);
            site.Solid("Crane leg", parent, leg, new Vector3(1.2f, PortalHeight, 1.2f), Quaternion.Identity, site.Surfaces.Concrete);
        }
        foreach (var dz in (ReadOnlySpan<float>)[-1, 1])
        {
            builder.Box(ground + new Vector3(0, PortalHeight, dz * Gauge / 2), new Vector3(Span + 1.2f, 1.6f, 1.2f), Steel);
            builder.Box(ground + new Vector3(Reach / 2 - Span / 4, PortalHeight + 4f, dz * Gauge / 4), new Vector3(Reach + Span, 1.4f, 1.2f), Steel);
        }
        builder.Box(ground + new Vector3(0, PortalHeight + 2f, 0), new Vector3(Span + 1.2f, 4f, 1.4f), Steel);
        builder.Box(ground + new Vector3(Span / 2 + 6f, PortalHeight + 2.3f, 0), new Vector3(3f, 2.4f, 3f), Cab);
    }
}

using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// A viewpoint's furniture at the outer edge of a lay-by along z: a railing of posts and two rails (solid, so a car
/// stops at it), benches facing the view and a coin telescope at the middle. The view lies towards +x.
/// </summary>
public static class Viewpoint
{
    private const float RailHeight = 1.05f;
    private const float PostSpacing = 2f;

    private static readonly Color Steel = new(0.22f, 0.30f, 0.26f);
    private static readonly Color Wood = new(0.52f, 0.36f, 0.22f);

    /// <summary>Builds the railing along the lay-by's east edge, level at a height, with its benches and telescope.</summary>
    public static void Place(WorldSite site, Transform parent, Footprint bay, float level)
    {
        var edge = bay.MaxX - 0.3f;
        var middle = new Vector3(edge, level, bay.Center.Y);
        var builder = site.Geometry.For(site.Looks.Painted, middle);
        for (var z = bay.MinZ; z <= bay.MaxZ + 0.01f; z += PostSpacing)
            builder.Box(new Vector3(edge, level + RailHeight / 2, z), new Vector3(0.08f, RailHeight, 0.08f), Steel);
        foreach (var height in new[] { 0.5f, RailHeight })
            builder.Box(new Vector3(edge, level + height, bay.Center.Y), new Vector3(0.06f, 0.06f, bay.Depth), Steel);
        site.Solid("Viewpoint railing", parent, new Vector3(edge, level + RailHeight / 2, bay.Center.Y), new Vector3(0.3f, RailHeight, bay.Depth), Quaternion.Identity, site.Surfaces.Concrete);

        foreach (var z in new[] { bay.MinZ + 8f, bay.MaxZ - 8f })
        {
            var seat = new Vector3(edge - 2.2f, level, z);
            builder.Box(seat + new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.06f, 1.8f), Wood)
                .Box(seat + new Vector3(-0.22f, 0.75f, 0), new Vector3(0.06f, 0.4f, 1.8f), Wood)
                .Box(seat + new Vector3(0, 0.22f, -0.8f), new Vector3(0.4f, 0.44f, 0.08f), Steel)
                .Box(seat + new Vector3(0, 0.22f, 0.8f), new Vector3(0.4f, 0.44f, 0.08f), Steel);
            site.Solid("Bench", parent, seat + new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 1.8f), Quaternion.Identity, site.Surfaces.Concrete);
        }

        var telescope = new Vector3(edge - 0.8f, level, bay.Center.Y);
        builder.Cylinder(telescope + new Vector3(0, 0.6f, 0), 0.06f, 1.2f, Axis.Up, Steel, segments: 6)
            .Cylinder(telescope + new Vector3(0.1f, 1.3f, 0), 0.12f, 0.6f, new Vector3(1f, 0.15f, 0f), Steel, segments: 8);
    }
}

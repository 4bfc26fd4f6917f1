using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// The ground as solid slabs: one box collider per slab carrying its kind's surface, its top drawn in its kind's
/// material, and the raised slabs of the blocks edged by kerbs.
/// </summary>
public static class Ground
{
    /// <summary>
    /// Lays every slab of the plan and a kerb wherever raised ground drops to lower; level ground inside the
    /// terrain's area (if the world has one) is drawn only, the terrain being its solid.
    /// </summary>
    public static void Place(WorldSite site, Transform parent, Footprint? terrain = null)
    {
        foreach (var slab in site.Ground.Boxes)
            Slab(site, parent, slab, terrain);
        foreach (var edge in site.Ground.Kerbs())
            Kerb.Place(site, parent, edge);
    }

    private static void Slab(WorldSite site, Transform parent, GroundBox slab, Footprint? terrain)
    {
        var area = slab.Footprint;
        var solids = slab.Top == 0f && terrain is { } hole ? Outside(area, hole) : [area];
        foreach (var solid in solids)
        {
            var bottom = -GroundPlan.SlabDepth;
            var center = new Vector3(solid.Center.X, (slab.Top + bottom) / 2, solid.Center.Y);
            var size = new Vector3(solid.Width, slab.Top - bottom, solid.Depth);
            site.Solid($"{slab.Kind} ground", parent, center, size, Quaternion.Identity, site.Surfaces.For(slab.Kind));
        }

        var top = new Vector3(area.Center.X, slab.Top, area.Center.Y);
        site.Geometry.For(site.Looks.For(slab.Kind), top).Plane(top, new Vector2(area.Width, area.Depth), Color.White);
    }

    /// <summary>The parts of a rectangle outside a hole: strips west and east of it, then south and north within its width.</summary>
    private static List<Footprint> Outside(Footprint area, Footprint hole)
    {
        if (!area.Overlaps(hole))
            return [area];
        var parts = new List<Footprint>();
        var west = Math.Max(area.MinX, hole.MinX);
        var east = Math.Min(area.MaxX, hole.MaxX);
        if (area.MinX < west)
            parts.Add(area with { MaxX = west });
        if (east < area.MaxX)
            parts.Add(area with { MinX = east });
        if (area.MinZ < hole.MinZ)
            parts.Add(new Footprint(west, area.MinZ, east, hole.MinZ));
        if (hole.MaxZ < area.MaxZ)
            parts.Add(new Footprint(west, hole.MaxZ, east, area.MaxZ));
        return parts;
    }
}

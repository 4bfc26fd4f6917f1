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
    /// <summary>Lays every slab of the plan and a kerb wherever raised ground drops to lower.</summary>
    public static void Place(WorldSite site, Transform parent)
    {
        foreach (var slab in site.Ground.Boxes)
            Slab(site, parent, slab);
        foreach (var edge in site.Ground.Kerbs())
            Kerb.Place(site, parent, edge);
    }

    private static void Slab(WorldSite site, Transform parent, GroundBox slab)
    {
        var area = slab.Footprint;
        var bottom = -GroundPlan.SlabDepth;
        var center = new Vector3(area.Center.X, (slab.Top + bottom) / 2, area.Center.Y);
        var size = new Vector3(area.Width, slab.Top - bottom, area.Depth);
        site.Solid($"{slab.Kind} ground", parent, center, size, Quaternion.Identity, site.Surfaces.For(slab.Kind));

        var top = new Vector3(area.Center.X, slab.Top, area.Center.Y);
        site.Geometry.For(site.Looks.For(slab.Kind), top).Plane(top, new Vector2(area.Width, area.Depth), Color.White);
    }
}

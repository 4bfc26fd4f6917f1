using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// The ground as solid slabs: one box collider per slab carrying its kind's surface, its top drawn in its kind's
/// material, and the raised slabs of the blocks edged by a pale kerb face.
/// </summary>
public static class Ground
{
    private static readonly Color KerbFace = new(0.80f, 0.80f, 0.78f);

    /// <summary>Lays every slab of the plan.</summary>
    public static void Place(WorldSite site, Transform parent)
    {
        foreach (var slab in site.Ground.Boxes)
            Slab(site, parent, slab);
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
        if (slab.Top > 0)
            KerbFaces(site, area, slab.Top);
    }

    /// <summary>The slab's four sides from road level up to its top (where a neighbour is as high they stay hidden).</summary>
    private static void KerbFaces(WorldSite site, Footprint area, float top)
    {
        var builder = site.Geometry.For(site.Looks.Painted, new Vector3(area.Center.X, 0, area.Center.Y));
        Vector3 Low(float x, float z) => new(x, 0, z);
        Vector3 High(float x, float z) => new(x, top, z);
        builder.Quad(Low(area.MinX, area.MinZ), High(area.MinX, area.MinZ), High(area.MaxX, area.MinZ), Low(area.MaxX, area.MinZ), KerbFace);
        builder.Quad(Low(area.MaxX, area.MaxZ), High(area.MaxX, area.MaxZ), High(area.MinX, area.MaxZ), Low(area.MinX, area.MaxZ), KerbFace);
        builder.Quad(Low(area.MinX, area.MaxZ), High(area.MinX, area.MaxZ), High(area.MinX, area.MinZ), Low(area.MinX, area.MinZ), KerbFace);
        builder.Quad(Low(area.MaxX, area.MinZ), High(area.MaxX, area.MinZ), High(area.MaxX, area.MaxZ), Low(area.MaxX, area.MaxZ), KerbFace);
    }
}

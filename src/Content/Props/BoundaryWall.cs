/*
 * Each of the four sides goes through one helper that gives the drawn box and the solid the same
 * centre and size, so what is seen is what stops a car.
 */
using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>A concrete wall round the edge of the world, so no car drives off its end.</summary>
public static class BoundaryWall
{
    private const float Height = 2f;
    private const float Thickness = 0.6f;

    private static readonly Color Concrete = new(0.70f, 0.69f, 0.66f);

    /// <summary>Builds the four walls just inside a rectangle.</summary>
    public static void Place(WorldSite site, Transform parent, Footprint bounds)
    {
        // Centre lines sit half a thickness inside, so outer faces land on the bounds: an edge at
        // z = -100 gives a centre at -99.7.
        var inner = bounds.Grown(-Thickness / 2);
        // Lengths come from the full bounds, not the inner rectangle, so walls overlap at the
        // corners and leave no gap.
        Wall(site, parent, new Vector3(inner.Center.X, 0, inner.MinZ), new Vector3(bounds.Width, Height, Thickness));
        Wall(site, parent, new Vector3(inner.Center.X, 0, inner.MaxZ), new Vector3(bounds.Width, Height, Thickness));
        // The centre is a 2D point whose Y holds world z.
        Wall(site, parent, new Vector3(inner.MinX, 0, inner.Center.Y), new Vector3(Thickness, Height, bounds.Depth));
        Wall(site, parent, new Vector3(inner.MaxX, 0, inner.Center.Y), new Vector3(Thickness, Height, bounds.Depth));
    }

    private static void Wall(WorldSite site, Transform parent, Vector3 ground, Vector3 size)
    {
        // Boxes are placed by their middle, so the foot point rises by half the height, here 1.
        var center = ground + new Vector3(0, size.Y / 2, 0);
        site.Geometry.LongBox(site.Looks.Painted, center, size, Concrete);
        site.Solid("Boundary wall", parent, center, size, Quaternion.Identity, site.Surfaces.Concrete);
    }
}

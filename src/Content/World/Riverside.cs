using System.Numerics;
using Estrada.Content.Props;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// The river's edges: a stone parapet along both banks, broken where a road crosses, and a bridge wherever one
/// does: railings along the deck's edges, its faces down to the water and piers in the stream.
/// </summary>
public static class Riverside
{
    private const float ParapetHeight = 1f;
    private const float ParapetThickness = 0.6f;

    private static readonly Color Stone = new(0.62f, 0.60f, 0.56f);

    /// <summary>The roads that cross the river, each with a bridge.</summary>
    public static IEnumerable<RoadSegment> Crossings() =>
        CityLayout.Roads.Where(road => !road.AlongZ && road.Footprint.Overlaps(CityDistricts.River));

    /// <summary>Builds the parapets and the bridges.</summary>
    public static void Place(WorldSite site, Transform parent)
    {
        var river = CityDistricts.River;
        var decks = Crossings().Select(road => road.Footprint).OrderBy(deck => deck.MinZ).ToList();
        foreach (var (bank, outward) in new[] { (river.MinX, -1f), (river.MaxX, 1f) })
        {
            var from = river.MinZ;
            foreach (var deck in decks.Append(new Footprint(0, river.MaxZ, 0, river.MaxZ)))
            {
                if (deck.MinZ - from > 1f)
                    Parapet(site, parent, new Vector2(bank + outward * ParapetThickness / 2, (from + deck.MinZ) / 2), new Vector2(ParapetThickness, deck.MinZ - from));
                from = deck.MaxZ;
            }
        }
        foreach (var road in Crossings())
            Bridge.Place(site, parent, road, river);
    }

    private static void Parapet(WorldSite site, Transform parent, Vector2 center, Vector2 size)
    {
        var bottom = -GroundPlan.WaterDepth;
        var box = new Vector3(center.X, (ParapetHeight + bottom) / 2, center.Y);
        var extent = new Vector3(size.X, ParapetHeight - bottom, size.Y);
        site.Geometry.LongBox(site.Looks.Painted, box, extent, Stone);
        site.Solid("River parapet", parent, box, extent, Quaternion.Identity, site.Surfaces.Concrete);
    }
}

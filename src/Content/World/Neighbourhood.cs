using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Props;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// The residential quarter's houses: a row along each side of every block of gardens, set back behind a front
/// garden and facing the lane, with a tree here and there between them.
/// </summary>
public static class Neighbourhood
{
    private const float Plot = 19f;
    private const float FrontGarden = 6f;

    /// <summary>Builds the houses of every block given over to them, their walls in the palette's colours.</summary>
    public static void Place(WorldSite site, Transform parent, IReadOnlyList<Color> walls)
    {
        var count = 0;
        foreach (var block in CityLayout.Blocks.Where(block => block.Use == BlockUse.Houses))
        {
            var area = block.Footprint;
            foreach (var (from, to, across, outward) in Sides(area))
            {
                for (var along = from + Plot / 2; along + Plot / 2 <= to; along += Plot)
                {
                    count++;
                    var wide = (int)Variation.Between(3, 5, count, 31);
                    var deep = (int)Variation.Between(3, 4, count, 32);
                    var back = FrontGarden + deep * Building.StoreyHeight / 2;
                    var spot = outward.X != 0
                        ? new Vector2(across - outward.X * back, along)
                        : new Vector2(along, across - outward.Y * back);
                    if (Variation.Of(count, 33) < 0.15f)
                    {
                        Tree.Place(site, parent, site.OnGround(spot.X, spot.Y), Variation.Between(0, 360, count, 34), Variation.Between(0.8f, 1.2f, count, 35));
                        continue;
                    }
                    House.Place(site, parent, site.OnGround(spot.X, spot.Y), Heading.Towards(outward), wide, deep, walls[count % walls.Count]);
                }
            }
        }
    }

    /// <summary>The four sides of a block: the stretch along them clear of the corners, the line of the edge and the way out to the lane.</summary>
    private static IEnumerable<(float From, float To, float Across, Vector2 Outward)> Sides(Footprint area)
    {
        var corner = FrontGarden + 4 * Building.StoreyHeight;
        yield return (area.MinX + corner, area.MaxX - corner, area.MinZ, new Vector2(0, -1));
        yield return (area.MinX + corner, area.MaxX - corner, area.MaxZ, new Vector2(0, 1));
        yield return (area.MinZ, area.MaxZ, area.MinX, new Vector2(-1, 0));
        yield return (area.MinZ, area.MaxZ, area.MaxX, new Vector2(1, 0));
    }
}

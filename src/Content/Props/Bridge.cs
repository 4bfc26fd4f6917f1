using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// A road bridge over water: the deck is the road's own asphalt; this adds its railings, its faces down to the
/// water and the piers under it. The road runs along x.
/// </summary>
public static class Bridge
{
    private const float RailHeight = 1.1f;
    private const float RailThickness = 0.4f;
    private const float PierSpacing = 20f;

    private static readonly Color Concrete = new(0.74f, 0.73f, 0.70f);
    private static readonly Color Rail = new(0.30f, 0.45f, 0.60f);

    /// <summary>Builds the bridge where a road along x crosses a stretch of water.</summary>
    public static void Place(WorldSite site, Transform parent, RoadSegment road, Footprint water)
    {
        var deck = road.Footprint;
        var from = MathF.Max(deck.MinX, water.MinX);
        var to = MathF.Min(deck.MaxX, water.MaxX);
        var middle = (from + to) / 2;
        var length = to - from;
        var bottom = -GroundPlan.WaterDepth;
        var builder = site.Geometry.For(site.Looks.Painted, new Vector3(middle, 0, road.Across));
        foreach (var edge in new[] { deck.MinZ, deck.MaxZ })
        {
            var inward = MathF.Sign(road.Across - edge);
            var rail = new Vector3(middle, RailHeight / 2, edge + inward * RailThickness / 2);
            builder.Box(rail, new Vector3(length + 2f, RailHeight, RailThickness), Rail);
            builder.Box(new Vector3(middle, bottom / 2, edge), new Vector3(length, -bottom, 0.1f), Concrete);
            site.Solid("Bridge railing", parent, rail, new Vector3(length + 2f, RailHeight, RailThickness), Quaternion.Identity, site.Surfaces.Concrete);
        }
        for (var x = from + PierSpacing; x < to - PierSpacing / 2; x += PierSpacing)
            builder.Box(new Vector3(x, bottom - 0.5f, road.Across), new Vector3(2f, 1f, deck.Depth - 2f), Concrete);
    }
}

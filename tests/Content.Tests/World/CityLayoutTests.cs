/*
 * Checks the city's plan as flat geometry, without building a scene or an engine. Roads are
 * treated as a graph whose edges are overlapping footprints or shared links, and it is searched
 * breadth first from the avenue. Blocks, forecourt and building plots are tested as axis-aligned
 * rectangles, with Plot turning each building spot into the ground it covers.
 */
using System.Numerics;
using Estrada.Content.World;

namespace Estrada.Content.Tests.World;

public sealed class CityLayoutTests
{
    [Fact]
    public void Every_road_joins_one_network_and_the_avenue_is_part_of_a_loop()
    {
        var roads = CityLayout.Roads;
        // Besides meeting at junctions, roads join through a ramp's asphalt or over the hill road, end to end.
        var links = CityDistricts.Ramps.Select(ramp => ramp.Asphalt().ToList())
            .Append([.. new[] { HillRoad.Centre[0], HillRoad.Centre[^1] }.Select(end => Footprint.Around(end.Flat, new Vector2(HillRoad.Width)))])
            .ToList();
        // Two roads are linked when each touches some area of the same link, not necessarily the
        // same area: one may meet the hill road's first end and the other its last.
        bool Linked(RoadSegment a, RoadSegment b) =>
            links.Any(link => link.Any(area => area.Overlaps(a.Footprint)) && link.Any(area => area.Overlaps(b.Footprint)));
        bool Joined(RoadSegment a, RoadSegment b) => !ReferenceEquals(a, b) && (a.Footprint.Overlaps(b.Footprint) || Linked(a, b));
        var reached = new HashSet<RoadSegment> { CityLayout.Avenue };
        var frontier = new Queue<RoadSegment>(reached);
        while (frontier.TryDequeue(out var road))
        {
            // Add returns false for a road already reached, so a road is queued at most once and
            // the search ends. It must come after Joined, or unconnected roads would be marked as
            // reached.
            foreach (var next in roads.Where(other => Joined(road, other) && reached.Add(other)))
                frontier.Enqueue(next);
        }
        Assert.Equal(roads.Count, reached.Count);

        // Without the avenue the others still join up: the avenue's two ends are linked another way round.
        var northEnd = roads.Single(road => !road.AlongZ && road.Footprint.Overlaps(CityLayout.Avenue.Footprint) && road.Across == CityLayout.Avenue.End);
        // Single also demands that exactly one crossing road lies at this end of the avenue.
        var southEnd = roads.Single(road => !road.AlongZ && road.Footprint.Overlaps(CityLayout.Avenue.Footprint) && road.Across == CityLayout.Avenue.Start);
        var around = new HashSet<RoadSegment> { northEnd };
        var queue = new Queue<RoadSegment>(around);
        while (queue.TryDequeue(out var road))
        {
            // The same search with the avenue left out. Reaching the south end from the north end
            // this way means the avenue closes a loop.
            foreach (var next in roads.Where(other => other != CityLayout.Avenue && Joined(road, other) && around.Add(other)))
                queue.Enqueue(next);
        }
        Assert.Contains(southEnd, around);
    }

    [Fact]
    public void Blocks_and_the_forecourt_stay_off_the_roads()
    {
        foreach (var road in CityLayout.Roads)
        {
            Assert.All(CityLayout.Blocks, block => Assert.False(block.Footprint.Overlaps(road.Footprint), $"{road.Name} runs into a block"));
            Assert.False(CityLayout.Forecourt.Overlaps(road.Footprint), $"{road.Name} runs into the forecourt");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_blocks_buildings_stand_behind_its_pavement_without_touching_each_other(int index)
    {
        var block = CityLayout.Blocks[index].Footprint;
        // True for blocks that lie wholly on the higher-x side of the avenue's Across coordinate.
        var frontOnly = block.MinX > CityLayout.Avenue.Across;
        var plots = BlockPlan.Buildings(block, index, frontOnly).Select(Plot).ToList();
        Assert.NotEmpty(plots);
        // A negative growth shrinks the block by its pavement, less 1 cm of slack for rounding.
        var inner = block.Grown(-BlockPlan.Pavement + 0.01f);
        // The plots are axis-aligned, so two opposite corners inside mean the whole plot is
        // inside.
        Assert.All(plots, plot => Assert.True(inner.Contains(plot.MinX, plot.MinZ) && inner.Contains(plot.MaxX, plot.MaxZ), $"{plot} leaves {inner}"));
        for (var i = 0; i < plots.Count; i++)
        {
            for (var j = i + 1; j < plots.Count; j++)
                Assert.False(plots[i].Overlaps(plots[j]), $"{plots[i]} and {plots[j]} overlap");
        }
    }

    /// <summary>The ground a building covers: its width runs along its turned local x.</summary>
    private static Footprint Plot(BuildingSpot spot)
    {
        var across = Vector3.Transform(Vector3.UnitX, spot.Facing);
        // A bay is as wide and as deep as a storey is high, which turns bay counts into metres.
        var size = new Vector2(spot.BaysWide, spot.BaysDeep) * Props.Building.StoreyHeight;
        // Holds for quarter turns: at 90 degrees the local x axis has no world x part left, so 2
        // by 3 bays cover 3 by 2 on the ground.
        var extent = MathF.Abs(across.X) > 0.5f ? size : new Vector2(size.Y, size.X);
        return Footprint.Around(spot.Ground, extent);
    }
}

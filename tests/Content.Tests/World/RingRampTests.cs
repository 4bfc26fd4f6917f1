/*
 * Checks the ramps between the city's streets and its ring road as pure geometry, with no engine
 * running. For each ramp, the first test finds the ring side and the street it links, then tests
 * its two lanes against the ground plan, the island and the ring's kerb lane. The second test
 * checks that the traffic loops really use those lanes.
 */
using System.Numerics;
using Estrada.Content.World;

namespace Estrada.Content.Tests.World;

public sealed class RingRampTests
{
    private static readonly GroundPlan Ground = new(CityLayout.Bounds, CityLayout.GroundAreas());

    public static TheoryData<int> Ramps => new(Enumerable.Range(0, CityDistricts.Ramps.Count));

    [Theory]
    [MemberData(nameof(Ramps))]
    public void A_ramped_street_stops_short_of_the_ring_and_both_ramps_run_on_asphalt_clear_of_the_island(int index)
    {
        var ramp = CityDistricts.Ramps[index];
        // The ramp's corner may lie on two ring sides where they meet, so the side must also run
        // the same way as the ramp; Along.Y holds the z part of that direction. Single fails the
        // test if no side, or more than one, fits.
        var ring = CityDistricts.Ring.Single(side => side.Footprint.Contains(ramp.Corner.X, ramp.Corner.Y) && side.AlongZ == (MathF.Abs(ramp.Along.Y) > 0.5f));
        var street = CityDistricts.Roads.Single(road => road.AlongZ != ring.AlongZ && road.Footprint.Grown(RingRamp.Reach).Contains(ramp.Corner.X, ramp.Corner.Y));
        var island = ramp.Island();

        Assert.False(street.Footprint.Overlaps(ring.Footprint), $"{street.Name} still meets the ring at a T");
        Assert.All(ramp.OnRamp().Concat(ramp.OffRamp()), point =>
        {
            Assert.Equal(GroundKind.Asphalt, Ground.KindAt(point.X, point.Z));
            // The distance is taken to the island's nearest corner, not its edges, and may fall
            // 0.3 m short of half a lane.
            Assert.True(island.Min(corner => Vector2.Distance(corner, new Vector2(point.X, point.Z))) > RingRamp.Lane / 2 - 0.3f, $"{point} runs over the island");
        });
        // The on-ramp ends and the off-ramp starts in the ring's kerb lane, right of its clockwise way.
        var kerbLane = CityLayout.AvenueWidth / 2 - RingRamp.Lane / 2;
        // The dot product with Away keeps only the offset across the ring, so where along the ring
        // the ramp ends doesn't matter.
        Assert.Equal(kerbLane, Vector2.Dot(Flat(ramp.OnRamp()[^1]) - ramp.Corner, ramp.Away), 0.01f);
        Assert.Equal(kerbLane, Vector2.Dot(Flat(ramp.OffRamp()[0]) - ramp.Corner, ramp.Away), 0.01f);
        Assert.Equal(ramp.Away, WaypointLoop.RightOf(ramp.Along));
    }

    [Theory]
    [InlineData("Colina", 0, true)]
    [InlineData("Porto", 1, false)]
    public void A_loop_joins_the_ring_by_an_on_ramp_or_leaves_it_by_an_off_ramp(string loop, int ramp, bool joins)
    {
        var waypoints = TrafficRoute.Loops.Single(l => l.Name == loop).Loop.Waypoints();
        var lane = joins ? CityDistricts.Ramps[ramp].OnRamp() : CityDistricts.Ramps[ramp].OffRamp();

        Assert.All(lane.Take(lane.Count - 1), point => Assert.Contains(point, waypoints));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}

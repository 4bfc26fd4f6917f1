using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// The loops the city's traffic drives. The first goes up the avenue's outer northbound lane, west along the return
/// street, south down the old road and the west street, and east along the first street back to the avenue: every
/// turn a left turn with room to take it. The others drive clockwise, turning right from the right-hand lane: round
/// the ring in its inner lane, round downtown's signalled grid, through the residential quarter, through the port
/// and over the river on the port avenue, and over the flower street's bridge past the hill.
/// </summary>
public static class TrafficRoute
{
    /// <summary>The radius the corners are rounded to, along the lanes' centres (m).</summary>
    public const float CornerRadius = 8f;

    private const float StreetLane = CityLayout.StreetWidth / 4;
    private const float InnerLane = CityLayout.AvenueWidth / 2 - 5.25f;
    private const float OuterLane = CityLayout.AvenueWidth / 2 - 1.75f;

    /// <summary>The old town's loop.</summary>
    public static WaypointLoop Loop { get; } = Make();

    /// <summary>Speed the cars slow to for a corner (km/h); the residential lanes' corners are taken slower.</summary>
    public const float CornerSpeed = 25f, LaneCornerSpeed = 18f;

    /// <summary>Every loop of the city with how many cars drive it and how slowly they take its corners, the old town's first.</summary>
    public static IReadOnlyList<(string Name, WaypointLoop Loop, int Cars, float CornerSpeed)> Loops { get; } =
    [
        ("Centro Velho", Loop, 3, CornerSpeed),
        ("Anel", Square(CityDistricts.RingWest, CityDistricts.RingEast, CityDistricts.RingSouth, CityDistricts.RingNorth, InnerLane, CityLayout.AvenueWidth), 3, CornerSpeed),
        ("Centro", Square(-840, -480, -150, 150, StreetLane, CityLayout.StreetWidth), 2, CornerSpeed),
        ("Bairro", Square(-840, -600, 450, 750, CityDistricts.NarrowStreetWidth / 4, CityDistricts.NarrowStreetWidth), 2, LaneCornerSpeed),
        ("Porto", Port(), 2, CornerSpeed),
        ("Colina", Hill(), 2, CornerSpeed),
    ];

    private static WaypointLoop Make()
    {
        var avenue = CityLayout.Avenue;
        var west = CityLayout.CountryRoad.Across;
        return new WaypointLoop(
        [
            (new(avenue.Across, avenue.Start), OuterLane),
            (new(avenue.Across, avenue.End), StreetLane),
            (new(west, avenue.End), StreetLane),
            (new(west, avenue.Start), StreetLane),
        ], CornerRadius, CityLayout.StreetWidth);
    }

    /// <summary>Clockwise round a rectangle of streets: north up its west side first.</summary>
    private static WaypointLoop Square(float west, float east, float south, float north, float lane, float width) => new(
    [
        (new(west, south), lane),
        (new(west, north), lane),
        (new(east, north), lane),
        (new(east, south), lane),
    ], CornerRadius, width);

    /// <summary>North up the quay street, east over the river on the port avenue, south on the ring and west along its south side, leaving it by the quay's off-ramp.</summary>
    private static WaypointLoop Port() => new(
    [
        (new(CityDistricts.PortStreetLine, CityDistricts.RingSouth), StreetLane),
        (new(CityDistricts.PortStreetLine, CityDistricts.PortAvenueLine), StreetLane),
        (new(CityDistricts.RingEast, CityDistricts.PortAvenueLine), OuterLane),
        (new(CityDistricts.RingEast, CityDistricts.RingSouth), OuterLane),
    ], CornerRadius, CityLayout.StreetWidth, rampCorners: new Dictionary<int, Detour> { [0] = OffRamp(CityDistricts.Ramps[1]) });

    /// <summary>West over the river on the flower street, over the hill by its road, east along the ring's north side and back south.</summary>
    private static WaypointLoop Hill() => new(
    [
        (new(CityDistricts.RingEast, CityDistricts.FlowerStreetLine), StreetLane),
        (new(HillRoad.FootLine, CityDistricts.FlowerStreetLine), HillLane),
        (new(HillRoad.FootLine, CityDistricts.RingNorth), OuterLane),
        (new(CityDistricts.RingEast, CityDistricts.RingNorth), OuterLane),
    ], CornerRadius, CityLayout.StreetWidth, new Dictionary<int, Detour> { [1] = HillClimb() }, new Dictionary<int, Detour> { [2] = OnRamp(CityDistricts.Ramps[0]) });

    private const float HillLane = HillRoad.Width / 4;

    /// <summary>How far before a hill bend its brake zone starts (m): the legs are steep, and a car coming down needs the room.</summary>
    private const float HillBrakeReach = 40f;

    /// <summary>An on-ramp's lane, slowing down the street's last stretch for its curve.</summary>
    private static Detour OnRamp(RingRamp ramp)
    {
        var lane = ramp.OnRamp();
        var away = new Vector3(ramp.Away.X, 0f, ramp.Away.Y);
        return new Detour(lane, [LaneZone(lane.Take(RingRamp.CurveSteps / 2).Append(lane[0] + away * WaypointLoop.BrakeZoneLength))]);
    }

    /// <summary>An off-ramp's lane, slowing down along the slowing lane for its curve.</summary>
    private static Detour OffRamp(RingRamp ramp)
    {
        var lane = ramp.OffRamp();
        var curve = lane.Count - RingRamp.CurveSteps - 1;
        return new Detour(lane, [LaneZone(lane.Skip(curve - (int)(RingRamp.SideLength / WaypointLoop.Spacing)).Take((int)(RingRamp.SideLength / WaypointLoop.Spacing) + RingRamp.CurveSteps / 2))]);
    }


    /// <summary>A brake zone round stretch of one lane on the flat.</summary>
    private static (Vector3 Min, Vector3 Max) LaneZone(IEnumerable<Vector3> stretch)
    {
        var points = stretch.ToList();
        var margin = new Vector3(1.5f, 0f, 1.5f);
        return (points.Aggregate(Vector3.Min) - margin, points.Aggregate(Vector3.Max) + margin + new Vector3(0f, WaypointLoop.BrakeZoneHeight, 0f));
    }

    /// <summary>The hill road's northbound lane, a point every third sample, and a brake zone before each bend reaching to its middle.</summary>
    private static Detour HillClimb()
    {
        Vector3 Lane(RoadPoint point)
        {
            var beside = point.Beside(HillLane);
            return beside with { Y = HillGround.HeightAt(beside.X, beside.Z) };
        }
        var last = HillRoad.Centre.Count - 1;
        var lane = HillRoad.Centre.Where((_, index) => index % 3 == 0 || index == last).Select(Lane).ToList();
        var zones = HillRoad.Bends.Select(bend =>
        {
            var stretch = HillRoad.Centre.Where(point => point.Along >= bend.From - HillBrakeReach && point.Along <= (bend.From + bend.To) / 2).Select(Lane).ToList();
            var low = stretch.Aggregate(Vector3.Min) - new Vector3(3f, 1f, 3f);
            var high = stretch.Aggregate(Vector3.Max) + new Vector3(3f, WaypointLoop.BrakeZoneHeight, 3f);
            return (low, high);
        }).ToList();
        return new Detour(lane, zones);
    }
}

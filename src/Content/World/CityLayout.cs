using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// Where everything of the city lies, as plain numbers. The avenue runs north (+z) for 1.9 km along x = 0; west
/// of its southern end lies a grid of streets and blocks; a country road comes back south along x = −260, so the
/// avenue, the two end streets and the country road make one loop. The petrol station stands on the avenue's
/// east side north of the blocks, a sandy lot lies beside the avenue and a beach along the east edge. West of the
/// country road lie the districts of <see cref="CityDistricts"/>.
/// </summary>
public static class CityLayout
{
    /// <summary>Width of the avenue: two lanes of 3.5 m each way.</summary>
    public const float AvenueWidth = 14f;

    /// <summary>Width of a street: one lane each way.</summary>
    public const float StreetWidth = 10f;

    /// <summary>The ground's extent; a wall runs round it.</summary>
    public static readonly Footprint Bounds = new(-1820, -330, 170, 1750);

    /// <summary>The long straight.</summary>
    public static readonly RoadSegment Avenue = new("Avenida", new(0, -260), new(0, 1640), AvenueWidth, 2);

    /// <summary>The old road back south through the fields, the loop's far side.</summary>
    public static readonly RoadSegment CountryRoad = new("Estrada Velha", new(-260, 260), new(-260, 1640), StreetWidth, 1);

    /// <summary>The beach along the east edge.</summary>
    public static readonly Footprint Beach = new(40, 900, 170, 1500);

    /// <summary>Every road, the avenue first.</summary>
    public static readonly IReadOnlyList<RoadSegment> Roads =
    [
        .. OldTownRoads(),
        .. CityDistricts.Roads,
    ];

    /// <summary>The blocks of the city, between the streets and along the avenue's east side, then the districts' blocks.</summary>
    public static readonly IReadOnlyList<CityBlock> Blocks =
    [
        .. OldTownBlocks(),
        .. CityDistricts.Blocks,
    ];

    private static RoadSegment[] OldTownRoads() =>
    [
        Avenue,
        new("Rua Oeste", new(-260, -260), new(-260, 260), StreetWidth, 1),
        new("Rua Central", new(-130, -260), new(-130, 260), StreetWidth, 1),
        new("Rua 1", new(-260, -260), new(0, -260), StreetWidth, 1),
        new("Rua 2", new(-260, -130), new(0, -130), StreetWidth, 1),
        new("Rua 3", new(-260, 0), new(0, 0), StreetWidth, 1),
        new("Rua 4", new(-260, 130), new(0, 130), StreetWidth, 1),
        new("Rua 5", new(-260, 260), new(0, 260), StreetWidth, 1),
        CountryRoad,
        new("Rua do Retorno", new(-260, 1640), new(0, 1640), StreetWidth, 1),
    ];

    private static CityBlock[] OldTownBlocks() =>
    [
        new(new(-255, -255, -135, -135), BlockUse.Buildings),
        new(new(-125, -255, -7, -135), BlockUse.Buildings),
        new(new(-255, -125, -135, -5), BlockUse.Park),
        new(new(-125, -125, -7, -5), BlockUse.Buildings),
        new(new(-255, 5, -135, 125), BlockUse.Buildings),
        new(new(-125, 5, -7, 125), BlockUse.Buildings),
        new(new(-255, 135, -135, 255), BlockUse.Buildings),
        new(new(-125, 135, -7, 255), BlockUse.Buildings),
        new(new(7, -255, 40, 255), BlockUse.Buildings),
    ];

    /// <summary>The north edge of the street grid: junctions south of it get zebra crossings.</summary>
    public const float CityLimit = 270f;

    /// <summary>Sandy ground: a lot along the avenue's west side and a beach along the east edge.</summary>
    public static readonly IReadOnlyList<Footprint> SandAreas =
    [
        new(-150, 700, -7, 1000),
        Beach,
    ];

    /// <summary>The petrol station's forecourt, level with the avenue on its east side.</summary>
    public static readonly Footprint Forecourt = new(7, 380, 52, 440);

    /// <summary>Where the player's car starts: the avenue's inner northbound lane at the city's south end, clear of the kerb.</summary>
    public static readonly Vector3 SpawnPosition = new(AvenueWidth / 2 - 5.25f, 0.5f, -200);

    /// <summary>The spawn faces north, up the avenue.</summary>
    public static readonly Quaternion SpawnRotation = Quaternion.Identity;

    /// <summary>The workshop's parking spot, on open ground beyond the avenue's south end, in line with the spawn lane.</summary>
    public static readonly Vector3 WorkshopSpot = new(SpawnPosition.X, 0f, -293f);

    /// <summary>The workshop's open front faces north, up the avenue: a car backs in from the spawn.</summary>
    public static readonly Quaternion WorkshopFacing = Quaternion.Identity;

    /// <summary>A park's lawn inside its pavement, crossed by two paths through its middle.</summary>
    public static IEnumerable<GroundArea> Park(Footprint block)
    {
        const float PathWidth = 4f;
        var lawn = block.Grown(-BlockPlan.Pavement);
        yield return new GroundArea(lawn, GroundKind.Lawn);
        yield return new GroundArea(new(lawn.MinX, lawn.Center.Y - PathWidth / 2, lawn.MaxX, lawn.Center.Y + PathWidth / 2), GroundKind.Pavement);
        yield return new GroundArea(new(lawn.Center.X - PathWidth / 2, lawn.MinZ, lawn.Center.X + PathWidth / 2, lawn.MaxZ), GroundKind.Pavement);
    }

    /// <summary>The garden behind the buildings in the middle of a block.</summary>
    public static Footprint Courtyard(Footprint block) => block.Grown(-BlockPlan.Pavement - BlockPlan.DeepestBuilding - 3f);

    /// <summary>The ground areas in painting order: sand, blocks, the forecourt, then the roads over all.</summary>
    public static IReadOnlyList<GroundArea> GroundAreas() =>
    [
        .. SandAreas.Select(area => new GroundArea(area, GroundKind.Sand)),
        new GroundArea(CityDistricts.River, GroundKind.Water),
        .. Blocks.Select(block => new GroundArea(block.Footprint, GroundOf(block.Use))),
        .. Blocks.Where(block => block.Use == BlockUse.Park).SelectMany(block => Park(block.Footprint)),
        .. Blocks.Where(HasCourtyard).Select(block => new GroundArea(Courtyard(block.Footprint), GroundKind.Lawn)),
        new GroundArea(Forecourt, GroundKind.Concrete),
        new GroundArea(ActivityLayout.SecondForecourt, GroundKind.Concrete),
        .. ActivityLayout.DistrictForecourts.Select(forecourt => new GroundArea(forecourt.Area, GroundKind.Concrete)),
        .. CornerFillets().Select(fillet => new GroundArea(fillet, GroundKind.Asphalt)),
        .. CityDistricts.Ramps.SelectMany(ramp => ramp.Asphalt()).Select(area => new GroundArea(area, GroundKind.Asphalt)),
        .. Roads.Select(road => new GroundArea(road.Footprint, GroundKind.Asphalt)),
    ];

    /// <summary>Whether a block of buildings is deep enough for a garden behind them.</summary>
    public static bool HasCourtyard(CityBlock block) => block.Use is BlockUse.Buildings or BlockUse.Towers && block.Footprint.Width > 100;

    /// <summary>The ground a block is laid with: pavement under buildings, lawn round houses, concrete in the port.</summary>
    public static GroundKind GroundOf(BlockUse use) => use switch
    {
        BlockUse.Houses => GroundKind.Lawn,
        BlockUse.Warehouses or BlockUse.Containers or BlockUse.Parking => GroundKind.Concrete,
        _ => GroundKind.Pavement,
    };

    /// <summary>How far the asphalt of a district junction reaches round its corners, so a car turning from the kerb-side lane keeps its wheels on it.</summary>
    public const float CornerFillet = 6f;

    /// <summary>
    /// Every junction of two district roads where a traffic loop turns, grown round its corners. Only those: each
    /// fillet's edges cut the whole ground plan into more slabs.
    /// </summary>
    public static IEnumerable<Footprint> CornerFillets()
    {
        var turns = TrafficRoute.Loops.Skip(1).SelectMany(loop => loop.Loop.Legs.Select(leg => leg.Corner)).ToHashSet();
        var roads = CityDistricts.Roads;
        foreach (var alongZ in roads.Where(road => road.AlongZ))
        {
            foreach (var alongX in roads.Where(road => !road.AlongZ && road.Footprint.Overlaps(alongZ.Footprint)))
            {
                if (!turns.Contains(new Vector2(alongZ.Across, alongX.Across)))
                    continue;
                var a = alongZ.Footprint;
                var b = alongX.Footprint;
                yield return new Footprint(MathF.Max(a.MinX, b.MinX), MathF.Max(a.MinZ, b.MinZ), MathF.Min(a.MaxX, b.MaxX), MathF.Min(a.MaxZ, b.MaxZ)).Grown(CornerFillet);
            }
        }
    }
}

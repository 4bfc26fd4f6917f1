using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// The city west of the old road, as plain numbers: a ring road of two lanes each way round four districts, a river
/// crossed by four bridges, the downtown grid of towers east of the river, the residential quarter of houses north
/// of it, the port with its warehouses, cranes and containers on the river's west bank and the hill north of the
/// port. Two streets cross the whole city from the ring's west side to the old road: the port avenue (in line with
/// Rua 3) and the flower street.
/// </summary>
public static class CityDistricts
{
    /// <summary>Width of a residential street: one narrow lane each way.</summary>
    public const float NarrowStreetWidth = 8f;

    /// <summary>The ring road's centre lines: its west, east, south and north sides.</summary>
    public const float RingWest = -1760f, RingEast = -340f, RingSouth = -290f, RingNorth = 1690f;

    /// <summary>The port avenue's and the flower street's centre lines along z.</summary>
    public const float PortAvenueLine = 0f, FlowerStreetLine = 900f;

    /// <summary>The river, running the world's whole depth between the port and downtown.</summary>
    public static readonly Footprint River = new(-1150, -330, -1070, 1750);

    /// <summary>The parking lots, each named: a block downtown, one in the quarter and the lorry park by the port.</summary>
    public static readonly IReadOnlyList<(string Name, Vector2 Within)> ParkingLots =
    [
        ("Estacionamento Centro", new(-660, 75)),
        ("Estacionamento Bairro", new(-410, 675)),
        ("Estacionamento Porto", new(-1600, 600)),
    ];

    /// <summary>The lorry park north of the port's warehouses street.</summary>
    private static readonly Footprint LorryPark = new(RingWest + 12, PortNorthLine + 12, PortStreetLine, 690);

    /// <summary>The downtown grid's street lines: along z (x values) and along x (z values), the ring's included.</summary>
    public static readonly float[] DowntownColumns = [-960, -840, -720, -600, -480, RingEast];

    /// <inheritdoc cref="DowntownColumns"/>
    public static readonly float[] DowntownRows = [RingSouth, -150, PortAvenueLine, 150, 300];

    /// <summary>The residential quarter's street lines, north of downtown.</summary>
    public static readonly float[] ResidentialRows = [300, 450, 600, 750, FlowerStreetLine, 1050];

    /// <summary>The port's inner street along z, between the ring and the quay.</summary>
    public const float PortStreetLine = -1450f;

    /// <summary>The port's north street, along x from the ring to the quay.</summary>
    public const float PortNorthLine = 500f;

    /// <summary>The two places where a street joins the ring by ramps: the hill road's north foot and the quay street.</summary>
    public static readonly IReadOnlyList<RingRamp> Ramps =
    [
        new("Rampas da Colina", new(HillRoad.FootLine, RingNorth), Axis.East, -Axis.North, HillRoad.Width),
        new("Rampas do Cais", new(PortStreetLine, RingSouth), -Axis.East, Axis.North, CityLayout.StreetWidth),
    ];

    /// <summary>The ring road's four sides.</summary>
    public static readonly IReadOnlyList<RoadSegment> Ring =
    [
        new("Anel Oeste", new(RingWest, RingSouth), new(RingWest, RingNorth), CityLayout.AvenueWidth, 2),
        new("Anel Leste", new(RingEast, RingSouth), new(RingEast, RingNorth), CityLayout.AvenueWidth, 2),
        new("Anel Sul", new(RingWest, RingSouth), new(RingEast, RingSouth), CityLayout.AvenueWidth, 2),
        new("Anel Norte", new(RingWest, RingNorth), new(RingEast, RingNorth), CityLayout.AvenueWidth, 2),
    ];

    /// <summary>The roads of the new city: the ring, the two crossing streets, downtown's grid, the quarter's lanes and the port's streets.</summary>
    public static IReadOnlyList<RoadSegment> Roads { get; } = MakeRoads();

    /// <summary>The blocks: towers downtown, houses in the quarter, warehouses and container yards in the port.</summary>
    public static IReadOnlyList<CityBlock> Blocks { get; } = MakeBlocks();

    /// <summary>Where the districts lie, for their names on the map and their looks.</summary>
    public static readonly IReadOnlyList<(string Name, Footprint Area)> Districts =
    [
        ("Centro", new(DowntownColumns[0], RingSouth, RingEast, 300)),
        ("Bairro", new(DowntownColumns[0], 300, RingEast, 1050)),
        ("Porto", new(RingWest, RingSouth, River.MinX, 700)),
        ("Colina", new(RingWest, 700, River.MinX, RingNorth)),
    ];

    private static List<RoadSegment> MakeRoads()
    {
        var roads = new List<RoadSegment>(Ring)
        {
            new("Avenida do Porto", new(RingWest, PortAvenueLine), new(-260, PortAvenueLine), CityLayout.StreetWidth, 1),
            new("Rua das Flores", new(RingWest, FlowerStreetLine), new(-260, FlowerStreetLine), CityLayout.StreetWidth, 1),
            new("Rua do Cais", new(PortStreetLine, RingSouth + RingRamp.Reach), new(PortStreetLine, PortNorthLine), CityLayout.StreetWidth, 1),
            new("Rua dos Armazéns", new(RingWest, PortNorthLine), new(River.MinX - 20, PortNorthLine), CityLayout.StreetWidth, 1),
            new("Subida da Colina", new(HillRoad.FootLine, FlowerStreetLine), new(HillRoad.FootLine, HillRoad.SouthFoot), HillRoad.Width, 1),
            new("Descida da Colina", new(HillRoad.FootLine, HillRoad.NorthFoot), new(HillRoad.FootLine, RingNorth - RingRamp.Reach), HillRoad.Width, 1),
        };
        var columns = DowntownColumns[..^1];
        foreach (var x in columns)
            roads.Add(new($"Rua {-x:0}", new(x, RingSouth), new(x, ResidentialRows[0]), CityLayout.StreetWidth, 1));
        foreach (var z in DowntownRows[1..].Where(z => z != PortAvenueLine))
            roads.Add(new($"Travessa {z:0}", new(DowntownColumns[0], z), new(RingEast, z), CityLayout.StreetWidth, 1));
        foreach (var x in columns)
            roads.Add(new($"Alameda {-x:0}", new(x, ResidentialRows[0]), new(x, ResidentialRows[^1]), NarrowStreetWidth, 1));
        foreach (var z in ResidentialRows[1..].Where(z => z != FlowerStreetLine))
            roads.Add(new($"Viela {z:0}", new(DowntownColumns[0], z), new(RingEast, z), NarrowStreetWidth, 1));
        return roads;
    }

    private static List<CityBlock> MakeBlocks()
    {
        var blocks = new List<CityBlock>();
        Grid(blocks, DowntownColumns, DowntownRows, BlockUse.Towers);
        Grid(blocks, DowntownColumns, ResidentialRows, BlockUse.Houses);
        blocks.Add(new(LorryPark, BlockUse.Parking));
        for (var i = 0; i < blocks.Count; i++)
        {
            var area = blocks[i].Footprint;
            if (ParkingLots.Any(lot => area.Contains(lot.Within.X, lot.Within.Y)))
                blocks[i] = blocks[i] with { Use = BlockUse.Parking };
        }
        blocks.Add(new(Between(RingWest, PortStreetLine, RingSouth, PortAvenueLine), BlockUse.Warehouses));
        blocks.Add(new(Between(RingWest, PortStreetLine, PortAvenueLine, PortNorthLine), BlockUse.Warehouses));
        blocks.Add(new(new(PortStreetLine + CityLayout.StreetWidth / 2, RingSouth + CityLayout.AvenueWidth / 2, River.MinX, PortAvenueLine - CityLayout.StreetWidth / 2), BlockUse.Containers));
        blocks.Add(new(new(PortStreetLine + CityLayout.StreetWidth / 2, PortAvenueLine + CityLayout.StreetWidth / 2, River.MinX, PortNorthLine - CityLayout.StreetWidth / 2), BlockUse.Containers));
        return blocks.Select(ClearOfRamps).ToList();
    }

    /// <summary>A block drawn back from the ring where it would reach over a ramp's asphalt, by the whole depth of the ramps.</summary>
    private static CityBlock ClearOfRamps(CityBlock block)
    {
        foreach (var ramp in Ramps)
        {
            var area = block.Footprint;
            var asphalt = ramp.Asphalt().Aggregate((a, b) => new Footprint(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinZ, b.MinZ), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxZ, b.MaxZ))).Grown(2f);
            if (!area.Overlaps(asphalt))
                continue;
            block = block with
            {
                Footprint = ramp.Away.Y > 0 ? area with { MinZ = asphalt.MaxZ } : ramp.Away.Y < 0 ? area with { MaxZ = asphalt.MinZ }
                    : ramp.Away.X > 0 ? area with { MinX = asphalt.MaxX } : area with { MaxX = asphalt.MinX },
            };
        }
        return block;
    }

    /// <summary>One block between every pair of neighbouring street lines, its edges at the streets' kerbs.</summary>
    private static void Grid(List<CityBlock> blocks, float[] columns, float[] rows, BlockUse use)
    {
        for (var i = 0; i + 1 < columns.Length; i++)
        {
            for (var j = 0; j + 1 < rows.Length; j++)
                blocks.Add(new(Between(columns[i], columns[i + 1], rows[j], rows[j + 1]), use));
        }
    }

    /// <summary>
    /// The ground between four street lines, up to the asphalt of the roads that run along them there, so a block
    /// meets its lanes edge to edge and adds no line of its own to the ground plan.
    /// </summary>
    private static Footprint Between(float west, float east, float south, float north)
    {
        float Half(float line, bool alongZ, float from, float to) => Roads
            .Where(road => road.AlongZ == alongZ && road.Across == line && road.Start < to && road.End > from)
            .Select(road => road.Width / 2)
            .DefaultIfEmpty(CityLayout.StreetWidth / 2)
            .Max();
        return new(west + Half(west, true, south, north), south + Half(south, false, west, east),
            east - Half(east, true, south, north), north - Half(north, false, west, east));
    }

    /// <summary>Whether a ground point lies in the river (outside the bridges' decks).</summary>
    public static bool InRiver(Vector2 point) => River.Contains(point.X, point.Y);
}

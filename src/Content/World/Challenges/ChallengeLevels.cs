/*
 * Holds the parking levels as fixed data, built once when the class is first initialised;
 * ChallengeWorld.Build turns one of these records into ground, paint and obstacles. Spots are
 * flat: a Vector2's Y is the world's z, and Build lifts cones and cars onto a deck when their spot
 * lies inside it. Walls get no such lift, so those round a deck add GarageHeight to their own
 * height: 1.2 + 1.2 = 2.4 leaves 1.2 m showing above it. The bay is painted at the first deck's
 * height, so in a level with decks it must lie on that deck, and a ramp's high end must meet the
 * deck's edge.
 */
using System.Numerics;
using Estrada.Game.Challenges;

namespace Estrada.Content.World.Challenges;

/// <summary>
/// The ten parking levels, easiest first. Each starts its car at the origin area facing a wall, cones or cars
/// no more than 40 m ahead, so full gas from the start ends in a touch.
/// </summary>
public static class ChallengeLevels
{
    /// <summary>The garage deck's height over the ground.</summary>
    public const float GarageHeight = 1.2f;

    /// <summary>Every level, by number (level n at index n − 1).</summary>
    public static IReadOnlyList<ChallengeLevel> All { get; } =
    [
        new()
        {
            // Number is typed by hand, so moving or inserting a level means renumbering to keep it
            // in step with the list's order. The bay takes centre, width, length and heading: here
            // it spans x −1.6 to 1.6 and z 11 to 17, and the wall's near face at 18.5 − 0.3 = 18.2
            // leaves 1.2 m beyond it. The bay's heading turns its painted lines while Facing aims
            // the arrow, so the two may differ, as in level 9 (0 and 180). Area runs min x, min z,
            // max x, max z. A parked car's last number indexes CarCatalogue.Cars and must exist
            // there.
            Number = 1, Title = "De frente na vaga", Seconds = 40f,
            Start = new Vector2(0f, 0f),
            Bay = new ParkingBay(new Vector2(0f, 14f), 3.2f, 6f, 0f), Facing = 0f,
            Area = new Footprint(-12f, -8f, 12f, 22f),
            Cars = [new(new Vector2(-3.4f, 14f), 0f, 0), new(new Vector2(3.4f, 14f), 180f, 3)],
            Cones = [new(-2.5f, 5f), new(2.5f, 5f), new(-2.5f, 8f), new(2.5f, 8f)],
            Walls = [new(new Vector2(0f, 18.5f), new Vector2(20f, 0.6f))],
        },
        new()
        {
            Number = 2, Title = "De ré na vaga", Seconds = 40f,
            Start = new Vector2(0f, 0f),
            Bay = new ParkingBay(new Vector2(0f, -10f), 3.2f, 6f, 0f), Facing = 0f,
            Area = new Footprint(-12f, -18f, 12f, 18f),
            Cars = [new(new Vector2(-3.4f, -10f), 0f, 2), new(new Vector2(3.4f, -10f), 0f, 4)],
            Cones = [new(-2.6f, -4f), new(2.6f, -4f), new(-3f, 10f), new(3f, 10f)],
            Walls = [new(new Vector2(0f, 14f), new Vector2(20f, 0.6f)), new(new Vector2(0f, -14.5f), new Vector2(20f, 0.6f))],
        },
        new()
        {
            Number = 3, Title = "Baliza entre dois carros", Seconds = 60f, Place = ChallengePlace.Street,
            Start = new Vector2(0f, -8f),
            Bay = new ParkingBay(new Vector2(3.2f, 9f), 2.6f, 10f, 0f), Facing = 0f,
            Area = new Footprint(-5f, -14f, 5.5f, 36f),
            Cars = [new(new Vector2(3.2f, 0f), 0f, 1), new(new Vector2(3.2f, 17.5f), 0f, 5)],
            Walls = [new(new Vector2(0f, 33f), new Vector2(10f, 0.6f))],
        },
        new()
        {
            Number = 4, Title = "Rampa da garagem", Seconds = 50f,
            Start = new Vector2(0f, 0f),
            Bay = new ParkingBay(new Vector2(0f, 22f), 3.2f, 6f, 0f), Facing = 0f,
            Area = new Footprint(-7f, -8f, 7f, 31f),
            Decks = [new(new Vector2(0f, 22f), new Vector2(12f, 16f), GarageHeight)],
            Ramps = [(new Vector2(0f, 5f), new Vector2(0f, 14f), 4.4f, GarageHeight)],
            Cars = [new(new Vector2(-3.4f, 22f), 0f, 0), new(new Vector2(3.4f, 22f), 0f, 5)],
            Cones = [new(-2.6f, 3f), new(2.6f, 3f)],
            Walls = [new(new Vector2(0f, 30.3f), new Vector2(12f, 0.6f), GarageHeight + 1.2f),
                new(new Vector2(-6.3f, 22f), new Vector2(0.6f, 16f), GarageHeight + 1f), new(new Vector2(6.3f, 22f), new Vector2(0.6f, 16f), GarageHeight + 1f)],
        },
        new()
        {
            Number = 5, Title = "Slalom apertado", Seconds = 60f,
            Start = new Vector2(0f, 0f),
            Bay = new ParkingBay(new Vector2(0f, 38f), 3.2f, 6f, 0f), Facing = 0f,
            Area = new Footprint(-6f, -8f, 6f, 44f),
            Cones = [new(0f, 9f), new(0f, 18f), new(0f, 27f), .. SideCones(4f, 31f)],
            Cars = [new(new Vector2(-3.4f, 38f), 0f, 4), new(new Vector2(3.4f, 38f), 0f, 2)],
            Walls = [new(new Vector2(0f, 42.5f), new Vector2(12f, 0.6f))],
        },
        new()
        {
            Number = 6, Title = "Vaga em 90 graus", Seconds = 50f,
            Start = new Vector2(-3.5f, 0f),
            Bay = new ParkingBay(new Vector2(7.5f, 11.5f), 3.2f, 5.6f, 90f), Facing = 90f,
            Area = new Footprint(-7.5f, -8f, 11.5f, 27f),
            Cars = [new(new Vector2(7.5f, 7.4f), 90f, 3), new(new Vector2(7.5f, 15.6f), 270f, 1), new(new Vector2(7.5f, 22f), 90f, 0)],
            Walls = [new(new Vector2(2f, 26f), new Vector2(19f, 0.6f)), new(new Vector2(11f, 11.5f), new Vector2(0.6f, 20f))],
            Cones = [new(-6f, 4f), new(-6f, 10f), new(-6f, 16f), new(-6f, 22f)],
        },
        new()
        {
            Number = 7, Title = "Baliza apertada", Seconds = 60f, Place = ChallengePlace.Street,
            Start = new Vector2(0f, -10f),
            Bay = new ParkingBay(new Vector2(3.2f, 7.5f), 2.6f, 9f, 0f), Facing = 0f,
            Area = new Footprint(-5f, -16f, 5.5f, 32f),
            Cars = [new(new Vector2(3.2f, 0.5f), 0f, 4), new(new Vector2(3.2f, 14.8f), 0f, 2), new(new Vector2(3.2f, -6f), 0f, 0)],
            Walls = [new(new Vector2(0f, 29f), new Vector2(10f, 0.6f))],
        },
        new()
        {
            Number = 8, Title = "Vaga inclinada no paddock", Seconds = 50f, Place = ChallengePlace.Paddock,
            Start = new Vector2(-3f, 0f),
            Bay = new ParkingBay(new Vector2(3.7f, 15.2f), 3.2f, 6f, 45f), Facing = 45f,
            Area = new Footprint(-12f, -8f, 12f, 29f),
            Cars = [new(new Vector2(5.96f, 12.94f), 45f, 1), new(new Vector2(1.44f, 17.46f), 45f, 3)],
            Cones = [.. Enumerable.Range(-3, 7).Select(k => new Vector2(6.9f + k * 0.85f, 18.4f - k * 0.85f))],
            Walls = [new(new Vector2(0f, 28f), new Vector2(24f, 0.6f))],
        },
        new()
        {
            Number = 9, Title = "De ré rampa acima", Seconds = 60f,
            Start = new Vector2(0f, 0f), StartHeading = 180f,
            Bay = new ParkingBay(new Vector2(0f, 22f), 3.2f, 6f, 0f), Facing = 180f,
            Area = new Footprint(-7f, -13f, 7f, 31f),
            Decks = [new(new Vector2(0f, 22f), new Vector2(12f, 16f), GarageHeight)],
            Ramps = [(new Vector2(0f, 5f), new Vector2(0f, 14f), 4.4f, GarageHeight)],
            Cars = [new(new Vector2(-3.4f, 22f), 180f, 2), new(new Vector2(3.4f, 22f), 180f, 1)],
            Walls = [new(new Vector2(0f, 30.3f), new Vector2(12f, 0.6f), GarageHeight + 1.2f), new(new Vector2(0f, -11f), new Vector2(14f, 0.6f)),
                new(new Vector2(-6.3f, 22f), new Vector2(0.6f, 16f), GarageHeight + 1f), new(new Vector2(6.3f, 22f), new Vector2(0.6f, 16f), GarageHeight + 1f)],
        },
        new()
        {
            Number = 10, Title = "Carreta na doca", Seconds = 90f, Place = ChallengePlace.Paddock, Truck = true,
            Start = new Vector2(0f, 0f),
            Bay = new ParkingBay(new Vector2(0f, -17f), 3.8f, 14f, 0f), Facing = 0f,
            Area = new Footprint(-12f, -26f, 12f, 38f),
            Walls = [new(new Vector2(0f, -25f), new Vector2(10f, 2f), 1.3f), new(new Vector2(0f, 35f), new Vector2(24f, 0.6f))],
            Cones = [new(-3f, -10f), new(3f, -10f), new(-3f, -4f), new(3f, -4f)],
            Cars = [new(new Vector2(-6.5f, -18f), 0f, 0), new(new Vector2(6.5f, -18f), 0f, 4)],
        },
    ];

    /// <summary>Cones along both sides of a lane, every 4.5 m between two distances ahead.</summary>
    private static IEnumerable<Vector2> SideCones(float from, float to)
    {
        // Both ends count: from 4 to 31 gives rows at 4, 8.5, 13, 17.5, 22, 26.5 and 31, so 14
        // cones. Multiples of 0.5 add up exactly in a float, which is why the last row is not lost
        // to rounding; a step such as 4.4 could miss it. Two steps make 9 m, the spacing of level
        // 5's middle cones, so every second row stands 0.5 m before one of them. A start beyond
        // the end gives no cones.
        for (var z = from; z <= to; z += 4.5f)
        {
            // The lane is centred on x = 0, so it fits only a level whose start and bay lie on
            // that line. At 3.4 m out, the cones line up with the cars parked either side of level
            // 5's bay.
            yield return new Vector2(-3.4f, z);
            // Cone obstacles are 0.21 m in half size, so between a middle cone at x = 0 and this
            // side 3.4 − 0.42 = 2.98 m stays free across the lane; changing 3.4 changes how tight
            // the slalom is.
            yield return new Vector2(3.4f, z);
        }
    }
}

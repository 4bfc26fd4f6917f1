using System.Numerics;
using Estrada.Game.Challenges;

namespace Estrada.Content.World.Challenges;

/// <summary>
/// The ten parking levels, easiest first. Each starts its car at the origin area facing a wall, cones or cars
/// no more than 40 m ahead, so full gas from the start ends in a touch.
/// </summary>
public static class ChallengeLevels
{
    /// <summary>Every level, by number (level n at index n − 1).</summary>
    public static IReadOnlyList<ChallengeLevel> All { get; } =
    [
        new()
        {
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
    ];
}

using System.Numerics;
using Estrada.Content.World;
using Estrada.Game.Challenges;

namespace Estrada.Content.World.Challenges;

/// <summary>
/// One parking level's plan: its title and clock, the place, where the car starts (and whether it is the
/// truck with its trailer), the bay and the way to face in it, the area the car must stay in, and the cones,
/// parked cars, walls and ramps around. Headings in degrees, 0 = +z (north), 90 = +x (east).
/// </summary>
public sealed record ChallengeLevel
{
    public required int Number { get; init; }

    public required string Title { get; init; }

    public required float Seconds { get; init; }

    public ChallengePlace Place { get; init; } = ChallengePlace.Lot;

    public required Vector2 Start { get; init; }

    public float StartHeading { get; init; }

    public bool Truck { get; init; }

    public required ParkingBay Bay { get; init; }

    /// <summary>The way the car (the trailer, for the truck) must face when parked.</summary>
    public float Facing { get; init; }

    public required Footprint Area { get; init; }

    public IReadOnlyList<Vector2> Cones { get; init; } = [];

    public IReadOnlyList<ParkedCar> Cars { get; init; } = [];

    public IReadOnlyList<Block> Walls { get; init; } = [];

    /// <summary>Raised decks the car drives onto (not obstacles: their sides and tops are driven on).</summary>
    public IReadOnlyList<Block> Decks { get; init; } = [];

    /// <summary>Ramps up to a deck: from a low end (ground) to a high end, a width, rising to the deck's height.</summary>
    public IReadOnlyList<(Vector2 Low, Vector2 High, float Width, float Height)> Ramps { get; init; } = [];
}

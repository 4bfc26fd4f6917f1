using System.Numerics;
using Estrada.Game.VehicleExtras;

namespace Estrada.Content.World;

/// <summary>
/// Where everything of the race track "Pista" lies, as plain numbers: a closed circuit of six corners (a long
/// main straight along z = −100 driven east, a dog-leg in the north-west), grass all round, sand traps beyond
/// the three fastest corners, a paddock with the grandstands south of the main straight.
/// </summary>
public static class PistaLayout
{
    /// <summary>Width of the track.</summary>
    public const float TrackWidth = 14f;

    /// <summary>The radius the computer racers take the corners at, along the centre line (m).</summary>
    public const float CornerRadius = 20f;

    /// <summary>Where the start-and-finish line crosses the main straight (x).</summary>
    public const float FinishLine = 0f;

    /// <summary>
    /// The split gates before the line, across the middle of the far straight and of the straight out of the
    /// dog-leg, reaching past the kerbs so a car running wide is still timed.
    /// </summary>
    public static readonly IReadOnlyList<SplitGate> SplitGates =
    [
        new(new Vector2(150f - TrackWidth, 0f), new Vector2(150f + TrackWidth, 0f)),
        new(new Vector2(-75f, 40f - TrackWidth), new Vector2(-75f, 40f + TrackWidth)),
    ];

    /// <summary>Where the chosen car starts on the main straight (x), a stretch before the line so it crosses it at speed.</summary>
    public const float StartSlot = -100f;

    /// <summary>The ground's extent; a wall runs round it.</summary>
    public static readonly Footprint Bounds = new(-230, -190, 230, 170);

    /// <summary>The corners on the centre line, in driving order: east along the main straight first.</summary>
    public static readonly IReadOnlyList<Vector2> Corners =
    [
        new(-150, -100), new(150, -100), new(150, 100), new(0, 100), new(0, 40), new(-150, 40),
    ];

    /// <summary>The track's straights, from each corner to the next.</summary>
    public static IReadOnlyList<RoadSegment> Straights { get; } =
        Corners.Select((corner, i) => new RoadSegment($"Reta {i + 1}", corner, Corners[(i + 1) % Corners.Count], TrackWidth, 1)).ToList();

    /// <summary>The paddock south of the main straight, where the cars wait to be chosen and the grandstands stand.</summary>
    public static readonly Footprint Paddock = new(-110, -170, 110, -118);

    /// <summary>The sand traps beyond the corners at the ends of the long straights.</summary>
    public static readonly IReadOnlyList<Footprint> SandTraps =
    [
        new(160, -150, 200, -90),
        new(160, 90, 200, 140),
        new(-200, -150, -160, -90),
    ];

    /// <summary>The racing line the computer cars follow: the centre line, rounded at the corners.</summary>
    public static WaypointLoop RacingLine { get; } = new(Corners.Select(corner => (corner, 0f)).ToList(), CornerRadius, TrackWidth);

    /// <summary>Where the cars to choose from stand in the paddock, facing the track.</summary>
    public static Vector3 PaddockSpot(int index, int count) =>
        new((index - (count - 1) / 2f) * 9f, 0.5f, Paddock.MaxZ - 14f);

    /// <summary>The ground areas in painting order: the paddock, the sand, then the track over all.</summary>
    public static IReadOnlyList<GroundArea> GroundAreas() =>
    [
        new GroundArea(Paddock, GroundKind.Concrete),
        .. SandTraps.Select(trap => new GroundArea(trap, GroundKind.Sand)),
        new GroundArea(new(-8, Paddock.MaxZ - 1, 8, -100), GroundKind.Asphalt),
        .. Straights.Select(straight => new GroundArea(straight.Footprint, GroundKind.Asphalt)),
    ];
}

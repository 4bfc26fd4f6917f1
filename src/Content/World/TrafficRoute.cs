using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// The loop the city's traffic drives, as ground points (x, z): up the avenue's outer northbound lane, west
/// along the return street, south down the old road and the west street, and east along the first street back
/// to the avenue. Every turn is a left turn with room to take it; the corners are rounded into arcs.
/// </summary>
public static class TrafficRoute
{
    /// <summary>Distance between waypoints on the straights (m).</summary>
    public const float Spacing = 6f;

    /// <summary>Distance between waypoints round a corner's arc (m).</summary>
    public const float ArcSpacing = 2.5f;

    /// <summary>The radius the corners are rounded to, along the lanes' centres (m).</summary>
    public const float CornerRadius = 8f;

    /// <summary>How long a brake zone reaches back from a corner's arc, and so how early the cars slow (m).</summary>
    public const float BrakeZoneLength = 45f;

    /// <summary>The corners of the loop on the roads' centre lines, in driving order, and each leg's lane offset to the right.</summary>
    public static IReadOnlyList<(Vector2 Corner, float LaneOffset)> Legs()
    {
        var avenue = CityLayout.Avenue;
        var west = CityLayout.CountryRoad.Across;
        var outerLane = CityLayout.AvenueWidth / 2 - 1.75f;
        var streetLane = CityLayout.StreetWidth / 4;
        return
        [
            (new(avenue.Across, avenue.Start), outerLane),
            (new(avenue.Across, avenue.End), streetLane),
            (new(west, avenue.End), streetLane),
            (new(west, avenue.Start), streetLane),
        ];
    }

    /// <summary>The waypoints of the loop in driving order.</summary>
    public static IReadOnlyList<Vector2> Waypoints()
    {
        var corners = LaneCorners();
        var points = new List<Vector2>();
        for (var i = 0; i < corners.Count; i++)
        {
            var (corner, incoming, outgoing) = corners[i];
            var (next, _, _) = corners[(i + 1) % corners.Count];
            Arc(points, corner, incoming, outgoing);
            Straight(points, corner + outgoing * CornerRadius, next - outgoing * CornerRadius);
        }
        return points;
    }

    /// <summary>The stretch before each corner where the cars brake: its two ground corners (x, z).</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> BrakeZones()
    {
        foreach (var (corner, incoming, _) in LaneCorners())
        {
            var from = corner - incoming * (CornerRadius + BrakeZoneLength);
            var to = corner;
            var across = new Vector2(MathF.Abs(incoming.Y), MathF.Abs(incoming.X)) * (CityLayout.StreetWidth / 2);
            yield return (Vector2.Min(from, to) - across, Vector2.Max(from, to) + across);
        }
    }

    /// <summary>The heading to the right of a ground direction (x right, z forward).</summary>
    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>Each corner where two lanes' centres cross, with the directions driven into and out of it.</summary>
    private static List<(Vector2 Corner, Vector2 Incoming, Vector2 Outgoing)> LaneCorners()
    {
        var legs = Legs();
        var result = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i < legs.Count; i++)
        {
            var previous = legs[(i + legs.Count - 1) % legs.Count];
            var (corner, offset) = legs[i];
            var next = legs[(i + 1) % legs.Count].Corner;
            var incoming = Vector2.Normalize(corner - previous.Corner);
            var outgoing = Vector2.Normalize(next - corner);
            result.Add((corner + RightOf(incoming) * previous.LaneOffset + RightOf(outgoing) * offset, incoming, outgoing));
        }
        return result;
    }

    /// <summary>A quarter circle from the radius before a corner to the radius after it.</summary>
    private static void Arc(List<Vector2> points, Vector2 corner, Vector2 incoming, Vector2 outgoing)
    {
        var centre = corner - incoming * CornerRadius + outgoing * CornerRadius;
        var steps = (int)MathF.Ceiling(CornerRadius * MathF.PI / 2 / ArcSpacing);
        for (var step = 0; step < steps; step++)
        {
            var angle = step * MathF.PI / 2 / steps;
            points.Add(centre - outgoing * CornerRadius * MathF.Cos(angle) + incoming * CornerRadius * MathF.Sin(angle));
        }
    }

    private static void Straight(List<Vector2> points, Vector2 from, Vector2 to)
    {
        var count = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / Spacing));
        for (var step = 0; step < count; step++)
            points.Add(Vector2.Lerp(from, to, (float)step / count));
    }
}

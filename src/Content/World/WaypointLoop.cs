using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// A closed loop of waypoints for computer-driven cars, from its corners on the roads' centre lines (x, z) in
/// driving order, each with the lane offset to the right of the leg that starts there. The corners are rounded
/// into arcs; brake zones reach back along the lane before each corner. A leg may wind (up a hill): between its
/// corners it then follows its lane's points, joined to the corners' arcs by straight stretches. A corner may be
/// taken by a ramp instead of an arc: its lane's points start on the incoming leg's lane and end on the outgoing one's.
/// </summary>
public sealed class WaypointLoop(IReadOnlyList<(Vector2 Corner, float LaneOffset)> legs, float cornerRadius, float roadWidth,
    IReadOnlyDictionary<int, Detour>? windingLegs = null, IReadOnlyDictionary<int, Detour>? rampCorners = null)
{
    /// <summary>How high a brake zone on the flat reaches (m).</summary>
    public const float BrakeZoneHeight = 3f;

    /// <summary>Distance between waypoints on the straights (m).</summary>
    public const float Spacing = 6f;

    /// <summary>Distance between waypoints round a corner's arc (m).</summary>
    public const float ArcSpacing = 2.5f;

    /// <summary>How long a brake zone reaches back from a corner's arc, and so how early the cars slow (m).</summary>
    public const float BrakeZoneLength = 45f;

    /// <summary>The corners and lane offsets the loop was made from.</summary>
    public IReadOnlyList<(Vector2 Corner, float LaneOffset)> Legs { get; } = legs;

    /// <summary>The radius the corners are rounded to, along the lanes' centres (m).</summary>
    public float CornerRadius { get; } = cornerRadius;

    /// <summary>The waypoints of the loop in driving order, level with the plain but where a leg winds.</summary>
    public IReadOnlyList<Vector3> Waypoints()
    {
        var corners = LaneCorners();
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Count; i++)
        {
            var (corner, incoming, outgoing) = corners[i];
            var (next, _, _) = corners[(i + 1) % corners.Count];
            Vector3 from;
            if (rampCorners?.GetValueOrDefault(i) is { } ramp)
            {
                points.AddRange(ramp.Lane.Take(ramp.Lane.Count - 1));
                from = ramp.Lane[^1];
            }
            else
            {
                Arc(points, corner, incoming, outgoing);
                from = Flat(corner + outgoing * CornerRadius);
            }
            var to = rampCorners?.GetValueOrDefault((i + 1) % corners.Count) is { } nextRamp ? nextRamp.Lane[0] : Flat(next - outgoing * CornerRadius);
            if (windingLegs?.GetValueOrDefault(i) is { } winding)
            {
                Straight(points, from, winding.Lane[0]);
                points.AddRange(winding.Lane.Take(winding.Lane.Count - 1));
                from = winding.Lane[^1];
            }
            Straight(points, from, to);
        }
        return points;
    }

    /// <summary>The stretches where the cars brake, as corners of boxes: before each corner (a ramp's own), then before a winding leg's bends.</summary>
    public IEnumerable<(Vector3 Min, Vector3 Max)> BrakeZones()
    {
        var corners = LaneCorners();
        for (var i = 0; i < corners.Count; i++)
        {
            var (corner, incoming, _) = corners[i];
            if (rampCorners?.GetValueOrDefault(i) is { } ramp)
            {
                foreach (var zone in ramp.BrakeZones)
                    yield return zone;
                continue;
            }
            var from = corner - incoming * (CornerRadius + BrakeZoneLength);
            var across = new Vector2(MathF.Abs(incoming.Y), MathF.Abs(incoming.X)) * (roadWidth / 2);
            yield return (Flat(Vector2.Min(from, corner) - across), Flat(Vector2.Max(from, corner) + across) + new Vector3(0, BrakeZoneHeight, 0));
        }
        foreach (var zone in windingLegs?.Values.SelectMany(leg => leg.BrakeZones) ?? [])
            yield return zone;
    }

    private static Vector3 Flat(Vector2 point) => new(point.X, 0f, point.Y);

    /// <summary>The heading to the right of a ground direction (x right, z forward).</summary>
    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>Each corner where two lanes' centres cross, with the directions driven into and out of it.</summary>
    private List<(Vector2 Corner, Vector2 Incoming, Vector2 Outgoing)> LaneCorners()
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i < Legs.Count; i++)
        {
            var previous = Legs[(i + Legs.Count - 1) % Legs.Count];
            var (corner, offset) = Legs[i];
            var next = Legs[(i + 1) % Legs.Count].Corner;
            var incoming = Vector2.Normalize(corner - previous.Corner);
            var outgoing = Vector2.Normalize(next - corner);
            result.Add((corner + RightOf(incoming) * previous.LaneOffset + RightOf(outgoing) * offset, incoming, outgoing));
        }
        return result;
    }

    /// <summary>A quarter circle from the radius before a corner to the radius after it.</summary>
    private void Arc(List<Vector3> points, Vector2 corner, Vector2 incoming, Vector2 outgoing)
    {
        var centre = corner - incoming * CornerRadius + outgoing * CornerRadius;
        var steps = (int)MathF.Ceiling(CornerRadius * MathF.PI / 2 / ArcSpacing);
        for (var step = 0; step < steps; step++)
        {
            var angle = step * MathF.PI / 2 / steps;
            points.Add(Flat(centre - outgoing * CornerRadius * MathF.Cos(angle) + incoming * CornerRadius * MathF.Sin(angle)));
        }
    }

    private static void Straight(List<Vector3> points, Vector3 from, Vector3 to)
    {
        var count = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / Spacing));
        for (var step = 0; step < count; step++)
            points.Add(Vector3.Lerp(from, to, (float)step / count));
    }
}

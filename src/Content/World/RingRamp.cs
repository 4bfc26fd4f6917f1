using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// Where a street from inside the ring joins it by ramps instead of a T junction, as plain numbers. The street stops
/// short of the ring; its lane towards the ring curves right onto an on-ramp, a merge lane beside the ring's kerb
/// lane that tapers into it; ring traffic leaves by an off-ramp, a slowing lane before the street that curves right
/// into the street's other lane. A kerbed island of grass parts the two curves. Everything is measured from the
/// corner where the street's centre line meets the ring's, along the ring's clockwise way and away from it into the
/// street.
/// </summary>
public sealed record RingRamp(string Name, Vector2 Corner, Vector2 Along, Vector2 Away, float StreetWidth)
{
    /// <summary>A ramp's lane width (m).</summary>
    public const float Lane = 3.5f;

    /// <summary>The radius of the ramps' curves along their lanes' middles (m).</summary>
    public const float Radius = 20f;

    /// <summary>How long the merge and slowing lanes run beside the ring, and how long each tapers (m).</summary>
    public const float SideLength = 80f, Taper = 30f;

    /// <summary>How far from the ring's centre line the street now ends (m): past the ring, the side lane and the curves.</summary>
    public const float Reach = RingHalf + Lane / 2 + Radius;

    private const float RingHalf = CityLayout.AvenueWidth / 2;

    /// <summary>The street's lanes' middles, either side of its centre line (m).</summary>
    public float StreetLane => StreetWidth / 4;

    /// <summary>The on-ramp's lane from the street to the ring's kerb lane, a point every few metres.</summary>
    public IReadOnlyList<Vector3> OnRamp()
    {
        var points = new List<Vector3>();
        Curve(points, OnCurveCentre, -Along, -Away);
        Straight(points, At(StreetLane + Radius, SideOffset), At(StreetLane + Radius + SideLength, SideOffset));
        Straight(points, At(StreetLane + Radius + SideLength, SideOffset), At(StreetLane + Radius + SideLength + Taper, KerbOffset));
        points.Add(Flat(At(StreetLane + Radius + SideLength + Taper, KerbOffset)));
        return points;
    }

    /// <summary>The off-ramp's lane from the ring's kerb lane into the street, a point every few metres.</summary>
    public IReadOnlyList<Vector3> OffRamp()
    {
        var points = new List<Vector3>();
        var start = -(StreetLane + Radius + SideLength + Taper);
        Straight(points, At(start, KerbOffset), At(start + Taper, SideOffset));
        Straight(points, At(start + Taper, SideOffset), At(-(StreetLane + Radius), SideOffset));
        Curve(points, OffCurveCentre, -Away, Along);
        points.Add(Flat(OffCurveCentre + Along * Radius));
        return points;
    }

    /// <summary>Where a car up the on-ramp gives way: the end of its curve, at the start of the merge lane.</summary>
    public Vector3 GiveWayLine => Flat(At(StreetLane + Radius, SideOffset));

    /// <summary>The asphalt added to the ground: the side lanes beside the ring, and the square the two curves sweep.</summary>
    public IEnumerable<Footprint> Asphalt()
    {
        var far = StreetLane + Radius + SideLength + Taper;
        yield return Box(At(-far, RingHalf), At(far, RingHalf + Lane));
        var wide = StreetLane + Radius + Lane / 2;
        yield return Box(At(-wide, RingHalf + Lane), At(wide, Reach + Lane));
    }

    /// <summary>The island between the curves' outer edges, from the street's end up to the side lanes, as its outline.</summary>
    public IReadOnlyList<Vector2> Island()
    {
        const int Steps = 12;
        var edge = Radius + Lane / 2;
        // Each curve's outer edge meets the side lanes' far edge at this angle from the street.
        var top = MathF.Asin((Radius - Lane / 2) / edge);
        var outline = new List<Vector2>();
        for (var step = 0; step <= Steps; step++)
        {
            var angle = top * step / Steps;
            outline.Add(OnCurveCentre - Along * (edge * MathF.Cos(angle)) - Away * (edge * MathF.Sin(angle)));
        }
        for (var step = Steps; step >= 0; step--)
        {
            var angle = top * step / Steps;
            outline.Add(OffCurveCentre + Along * (edge * MathF.Cos(angle)) - Away * (edge * MathF.Sin(angle)));
        }
        return outline;
    }

    /// <summary>The box (corners with heights) a car coming up the on-ramp stands in: the street's last stretch and the curve.</summary>
    public (Vector3 Min, Vector3 Max) Approach()
    {
        var path = OnRamp().Take(CurveSteps + 1).Append(Flat(At(StreetLane, Reach + 30f))).ToList();
        return (path.Aggregate(Vector3.Min) - new Vector3(2.5f, 1f, 2.5f), path.Aggregate(Vector3.Max) + new Vector3(2.5f, 4f, 2.5f));
    }

    /// <summary>How many points a ramp's curve is drawn through (its end not counted).</summary>
    public const int CurveSteps = 12;

    private Vector2 OnCurveCentre => At(StreetLane + Radius, Reach);

    private Vector2 OffCurveCentre => At(-(StreetLane + Radius), Reach);

    // The side lanes' middle and the ring's kerb lane's, measured away from the ring's centre line.
    private const float SideOffset = RingHalf + Lane / 2, KerbOffset = RingHalf - Lane / 2;

    /// <summary>A ground point a distance along the ring's way and away from its centre line into the street's side.</summary>
    private Vector2 At(float along, float away) => Corner + Along * along + Away * away;

    /// <summary>A quarter turn to the right round a centre, from the radius along one direction to the radius along the next.</summary>
    private static void Curve(List<Vector3> points, Vector2 centre, Vector2 from, Vector2 to)
    {
        for (var step = 0; step < CurveSteps; step++)
        {
            var angle = step * MathF.PI / 2 / CurveSteps;
            points.Add(Flat(centre + from * (Radius * MathF.Cos(angle)) + to * (Radius * MathF.Sin(angle))));
        }
    }

    private static void Straight(List<Vector3> points, Vector2 from, Vector2 to)
    {
        var count = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / WaypointLoop.Spacing));
        for (var step = 0; step < count; step++)
            points.Add(Flat(Vector2.Lerp(from, to, (float)step / count)));
    }

    private static Footprint Box(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    private static Vector3 Flat(Vector2 point) => new(point.X, 0f, point.Y);
}

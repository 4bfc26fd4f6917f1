using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// The road over the hill "Colina", as plain numbers. It leaves the flower street northwards, climbs the hill's
/// south face in two legs joined by a hairpin, runs north along the summit past the viewpoint's lay-by, comes down
/// the north face the same way and meets the ring's north side; both feet lie on one line along z, so a loop
/// drives it as one leg. The centre line is sampled every <see cref="SampleSpacing"/> m; its heights come from the
/// grades of its pieces eased into one another, so the climb is steady on the legs and level round the bends.
/// </summary>
public static class HillRoad
{
    /// <summary>One narrow lane each way.</summary>
    public const float Width = CityDistricts.NarrowStreetWidth;

    /// <summary>The line along z both feet lie on (x).</summary>
    public const float FootLine = -1300f;

    /// <summary>Where the winding part starts north of the flower street and ends south of the ring (z).</summary>
    public const float SouthFoot = 950f, NorthFoot = 1640f;

    /// <summary>The grade of the legs up the south face; the north face's legs are shorter and a little steeper.</summary>
    public const float ClimbGrade = 0.08f;

    /// <summary>Distance between centre-line samples (m).</summary>
    public const float SampleSpacing = 2f;

    /// <summary>The hairpins' radius along the centre line (m).</summary>
    public const float HairpinRadius = 18f;

    /// <summary>The radius of the bends into and out of the legs (m).</summary>
    public const float BendRadius = 40f;

    /// <summary>The viewpoint's lay-by beside the summit stretch: how deep and how long (m).</summary>
    public const float BayDepth = 7f, BayLength = 40f;

    // The legs' bearings from north: the ascent's give 8 % on a face rising about one in six, the descent's about 10 %.
    private const float AscentBearing = 61.3f, DescentBearing = 66.4f;
    private const float FirstClimb = 275f, SecondClimb = 225f, SecondDescent = 230f, SummitStretch = 60f, Lead = 15f;
    private const float GradeEasing = 40f;

    private static readonly Piece[] Layout = MakeLayout();

    /// <summary>The centre line from the south foot to the north foot, sampled every <see cref="SampleSpacing"/> m.</summary>
    public static IReadOnlyList<RoadPoint> Centre { get; } = Sample(Layout);

    /// <summary>The length of the winding part's centre line (m).</summary>
    public static float Length => Centre[^1].Along;

    /// <summary>The highest point of the road (m above the plain).</summary>
    public static float Summit { get; } = Centre.Max(point => point.Position.Y);

    /// <summary>The grade of the legs down the north face (a fall, positive).</summary>
    public static float DescentGrade { get; } = ClimbGrade * (FirstClimb + SecondClimb) / (Layout[8].Length + SecondDescent);

    /// <summary>The middle of the summit stretch, where the viewpoint's lay-by opens on the east (right) side.</summary>
    public static RoadPoint Viewpoint { get; } = At(StartOf(6) + SummitStretch / 2);

    /// <summary>The lay-by's asphalt, level with the summit stretch east of it.</summary>
    public static Footprint Bay { get; } = new(
        Viewpoint.Position.X + Width / 2, Viewpoint.Position.Z - BayLength / 2,
        Viewpoint.Position.X + Width / 2 + BayDepth, Viewpoint.Position.Z + BayLength / 2);

    /// <summary>The stretches round each hairpin and bend (from, to along the road), where the cars slow down.</summary>
    public static IReadOnlyList<(float From, float To)> Bends { get; } = Enumerable.Range(0, Layout.Length)
        .Where(index => Layout[index].Turn != 0f)
        .Select(index => (StartOf(index), StartOf(index) + Layout[index].Length))
        .ToList();

    /// <summary>The centre line's point at a distance along it (clamped to its ends).</summary>
    public static RoadPoint At(float along)
    {
        var index = Math.Clamp((int)(along / SampleSpacing), 0, Centre.Count - 2);
        while (index < Centre.Count - 2 && Centre[index + 1].Along < along)
            index++;
        while (index > 0 && Centre[index].Along > along)
            index--;
        var (from, to) = (Centre[index], Centre[index + 1]);
        var share = Math.Clamp((along - from.Along) / (to.Along - from.Along), 0f, 1f);
        return new RoadPoint(Vector3.Lerp(from.Position, to.Position, share), Vector2.Normalize(Vector2.Lerp(from.Direction, to.Direction, share)), along);
    }

    /// <summary>How far a ground point lies from the centre line or the lay-by (m).</summary>
    public static float DistanceTo(Vector2 point)
    {
        var nearest = Bay.Contains(point.X, point.Y) ? 0f : float.PositiveInfinity;
        for (var i = 0; i + 1 < Centre.Count; i++)
            nearest = MathF.Min(nearest, DistanceToSegment(point, Centre[i].Flat, Centre[i + 1].Flat, out _));
        return nearest;
    }

    /// <summary>The distance from a point to a segment, and how far along the segment (0..1) its nearest point lies.</summary>
    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to, out float share)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        share = lengthSquared < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(point - from, along) / lengthSquared, 0f, 1f);
        return Vector2.Distance(point, from + along * share);
    }

    /// <summary>The pieces with the two free lengths worked out so the road ends on the foot line at the north foot.</summary>
    private static Piece[] MakeLayout()
    {
        var open = Pieces(0f, 0f, 0f);
        var end = Walk(open).Last().Flat;
        var descent = Direction(Bearing(open, 8));
        var first = (FootLine - end.X) / descent.X;
        var finish = NorthFoot - (end.Y + descent.Y * first);
        return Pieces(first, finish, ClimbGrade * (FirstClimb + SecondClimb) / (first + SecondDescent));
    }

    private static Piece[] Pieces(float firstDescent, float finish, float descentGrade) =>
    [
        new(Lead, 0f, 0f),
        Bend(BendRadius, -AscentBearing),
        new(FirstClimb, 0f, ClimbGrade),
        Bend(HairpinRadius, 2 * AscentBearing),
        new(SecondClimb, 0f, ClimbGrade),
        Bend(BendRadius, -AscentBearing),
        new(SummitStretch, 0f, 0f),
        Bend(BendRadius, -DescentBearing),
        new(firstDescent, 0f, -descentGrade),
        Bend(HairpinRadius, 2 * DescentBearing),
        new(SecondDescent, 0f, -descentGrade),
        Bend(BendRadius, -DescentBearing),
        new(finish, 0f, 0f),
    ];

    private static Piece Bend(float radius, float degrees) => new(radius * MathF.Abs(degrees) * MathF.PI / 180f, degrees, 0f);

    private static float StartOf(int piece) => Layout.Take(piece).Sum(p => p.Length);

    /// <summary>The heading (degrees from north, right turns positive) a piece starts at.</summary>
    private static float Bearing(Piece[] pieces, int piece) => pieces.Take(piece).Sum(p => p.Turn);

    private static Vector2 Direction(float bearing) => new(MathF.Sin(bearing * MathF.PI / 180f), MathF.Cos(bearing * MathF.PI / 180f));

    /// <summary>The flat centre line, with each step's grade: the pieces walked in steps of about the sample spacing.</summary>
    private static IEnumerable<(Vector2 Flat, Vector2 Direction, float Along, float Grade)> Walk(Piece[] pieces)
    {
        var at = new Vector2(FootLine, SouthFoot);
        var bearing = 0f;
        var along = 0f;
        yield return (at, Direction(bearing), along, 0f);
        foreach (var piece in pieces)
        {
            var steps = (int)MathF.Ceiling(piece.Length / SampleSpacing);
            for (var step = 0; step < steps; step++)
            {
                var turn = piece.Turn / steps;
                at += Direction(bearing + turn / 2) * (piece.Length / steps);
                bearing += turn;
                along += piece.Length / steps;
                yield return (at, Direction(bearing), along, piece.Grade);
            }
        }
    }

    /// <summary>The centre line with its heights: each step's grade averaged over the easing window, then summed.</summary>
    private static List<RoadPoint> Sample(Piece[] pieces)
    {
        var steps = Walk(pieces).ToList();
        var heights = new float[steps.Count];
        for (var i = 1; i < steps.Count; i++)
        {
            var middle = (steps[i].Along + steps[i - 1].Along) / 2;
            var (climb, window) = (0f, 0f);
            for (var j = 1; j < steps.Count; j++)
            {
                var length = steps[j].Along - steps[j - 1].Along;
                if (MathF.Abs((steps[j].Along + steps[j - 1].Along) / 2 - middle) > GradeEasing / 2)
                    continue;
                climb += steps[j].Grade * length;
                window += length;
            }
            heights[i] = heights[i - 1] + climb / window * (steps[i].Along - steps[i - 1].Along);
        }
        // Both feet lie level with the plain: whatever the easing left over at the end is spread along the road.
        var total = steps[^1].Along;
        var left = heights[^1];
        return steps.Select((step, i) => new RoadPoint(new Vector3(step.Flat.X, heights[i] - left * step.Along / total, step.Flat.Y), step.Direction, step.Along)).ToList();
    }

    private readonly record struct Piece(float Length, float Turn, float Grade);
}

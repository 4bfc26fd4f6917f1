using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// The paint on a road: white edge lines, a yellow centre line (dashed on a street, double and solid on the
/// avenue), white dashed lines between lanes of one direction and zebra crossings before city junctions. The
/// paint stops where another road crosses. The asphalt itself is part of the ground.
/// </summary>
public static class Road
{
    private const float LaneWidth = 3.5f;
    private const float LineWidth = 0.15f;
    private const float EdgeInset = Kerb.SlopeWidth + 0.15f;
    private const float DashLength = 3f;
    private const float DashPeriod = 9f;
    private const float PaintHeight = 0.02f;
    private const float CrossingDepth = 3f;

    private static readonly Color White = new(0.92f, 0.92f, 0.90f);
    private static readonly Color Yellow = new(0.95f, 0.75f, 0.10f);

    /// <summary>Paints a road's lines and, where asked, zebra crossings before its junctions.</summary>
    public static void Paint(WorldSite site, RoadSegment road, IReadOnlyList<(float From, float To)> junctions, Func<float, bool> hasCrossing)
    {
        var open = OpenStretches(road, junctions, margin: 0.5f).ToList();
        var edge = road.Width / 2 - EdgeInset;
        foreach (var (from, to) in open)
        {
            Line(site, road, from, to, edge, White, dashed: false);
            Line(site, road, from, to, -edge, White, dashed: false);
            if (road.LanesEachWay == 1)
                Line(site, road, from, to, 0, Yellow, dashed: true);
            else
            {
                Line(site, road, from, to, 0.15f, Yellow, dashed: false);
                Line(site, road, from, to, -0.15f, Yellow, dashed: false);
            }
            for (var lane = 1; lane < road.LanesEachWay; lane++)
            {
                Line(site, road, from, to, lane * LaneWidth, White, dashed: true);
                Line(site, road, from, to, -lane * LaneWidth, White, dashed: true);
            }
        }
        foreach (var (from, to) in junctions.Where(junction => hasCrossing((junction.From + junction.To) / 2)))
        {
            if (from - CrossingDepth - 1 > road.Start)
                Crossing(site, road, from - 1 - CrossingDepth / 2);
            if (to + CrossingDepth + 1 < road.End)
                Crossing(site, road, to + 1 + CrossingDepth / 2);
        }
    }

    /// <summary>The parts of the centre line not inside a junction, each shortened by a margin at its ends.</summary>
    public static IEnumerable<(float From, float To)> OpenStretches(RoadSegment road, IEnumerable<(float From, float To)> junctions, float margin)
    {
        var cursor = road.Start;
        foreach (var (from, to) in junctions.OrderBy(junction => junction.From))
        {
            if (from - margin > cursor)
                yield return (cursor, from - margin);
            cursor = MathF.Max(cursor, to + margin);
        }
        if (road.End > cursor)
            yield return (cursor, road.End);
    }

    private static void Line(WorldSite site, RoadSegment road, float from, float to, float offset, Color color, bool dashed)
    {
        if (!dashed)
        {
            Stripe(site, road, from, to, offset, LineWidth, color);
            return;
        }
        for (var start = MathF.Ceiling(from / DashPeriod) * DashPeriod; start + DashLength <= to; start += DashPeriod)
            Stripe(site, road, start, start + DashLength, offset, LineWidth, color);
    }

    private static void Crossing(WorldSite site, RoadSegment road, float along)
    {
        for (var offset = -road.Width / 2 + 1f; offset < road.Width / 2 - 0.5f; offset += 1f)
            Stripe(site, road, along - CrossingDepth / 2, along + CrossingDepth / 2, offset, 0.5f, White);
    }

    /// <summary>A painted rectangle from one distance along the road to another, centred on an offset across it.</summary>
    private static void Stripe(WorldSite site, RoadSegment road, float from, float to, float offset, float width, Color color)
    {
        var middle = road.PointAt((from + to) / 2, offset);
        var size = road.AlongZ ? new Vector2(width, to - from) : new Vector2(to - from, width);
        var center = new Vector3(middle.X, PaintHeight, middle.Y);
        site.Geometry.For(site.Looks.Painted, center).Plane(center, size, color);
    }
}

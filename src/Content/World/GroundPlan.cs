using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// Cuts overlapping ground areas into slabs that tile the world without overlapping, so every point has
/// exactly one top surface: a ray cast down never has to choose between two coplanar colliders, and neighbouring
/// slabs of one height meet edge to edge without a step.
/// </summary>
public sealed class GroundPlan
{
    /// <summary>How far the pavement of the city blocks stands above the road: the kerb's height.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>How deep every slab reaches below the road surface.</summary>
    public const float SlabDepth = 1f;

    private readonly float[] xs;
    private readonly float[] zs;
    private readonly GroundKind[,] cells;

    /// <summary>Tiles the bounds with the areas, later areas over earlier ones, grass where none lies.</summary>
    public GroundPlan(Footprint bounds, IReadOnlyList<GroundArea> areas)
    {
        Bounds = bounds;
        xs = Breaks(bounds.MinX, bounds.MaxX, areas.SelectMany(area => new[] { area.Footprint.MinX, area.Footprint.MaxX }));
        zs = Breaks(bounds.MinZ, bounds.MaxZ, areas.SelectMany(area => new[] { area.Footprint.MinZ, area.Footprint.MaxZ }));
        cells = new GroundKind[xs.Length - 1, zs.Length - 1];
        for (var i = 0; i < xs.Length - 1; i++)
        {
            for (var j = 0; j < zs.Length - 1; j++)
                cells[i, j] = KindCovering(areas, (xs[i] + xs[i + 1]) / 2, (zs[j] + zs[j + 1]) / 2);
        }
        Boxes = Merge();
    }

    /// <summary>The whole ground's rectangle.</summary>
    public Footprint Bounds { get; }

    /// <summary>The slabs, together covering the bounds exactly once.</summary>
    public IReadOnlyList<GroundBox> Boxes { get; }

    /// <summary>
    /// The edges where raised ground drops to lower ground, cell side by cell side, joined into straight runs.
    /// </summary>
    public IReadOnlyList<KerbEdge> Kerbs()
    {
        var edges = new List<KerbEdge>();
        var columns = xs.Length - 1;
        var rows = zs.Length - 1;
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var top = TopOf(cells[i, j]);
                if (top <= 0)
                    continue;
                bool Lower(int column, int row) =>
                    column < 0 || row < 0 || column >= columns || row >= rows || TopOf(cells[column, row]) < top;
                if (Lower(i - 1, j))
                    edges.Add(new(new(xs[i], zs[j]), new(xs[i], zs[j + 1]), -Vector2.UnitX));
                if (Lower(i + 1, j))
                    edges.Add(new(new(xs[i + 1], zs[j]), new(xs[i + 1], zs[j + 1]), Vector2.UnitX));
                if (Lower(i, j - 1))
                    edges.Add(new(new(xs[i], zs[j]), new(xs[i + 1], zs[j]), -new Vector2(0f, 1f)));
                if (Lower(i, j + 1))
                    edges.Add(new(new(xs[i], zs[j + 1]), new(xs[i + 1], zs[j + 1]), new Vector2(0f, 1f)));
            }
        }
        return JoinRuns(edges);
    }

    /// <summary>How far the river's surface lies below the banks.</summary>
    public const float WaterDepth = 0.6f;

    /// <summary>The height of a kind's top surface.</summary>
    public static float TopOf(GroundKind kind) => kind switch
    {
        GroundKind.Pavement or GroundKind.Lawn => KerbHeight,
        GroundKind.Water => -WaterDepth,
        _ => 0f,
    };

    /// <summary>The kind of ground at a point (x, z); grass outside the bounds.</summary>
    public GroundKind KindAt(float x, float z)
    {
        var i = Array.BinarySearch(xs, x);
        var j = Array.BinarySearch(zs, z);
        i = i >= 0 ? i : ~i - 1;
        j = j >= 0 ? j : ~j - 1;
        if (i < 0 || j < 0 || i >= xs.Length - 1 || j >= zs.Length - 1)
            return GroundKind.Grass;
        return cells[i, j];
    }

    /// <summary>The height of the ground's surface at a point (x, z).</summary>
    public float HeightAt(float x, float z) => TopOf(KindAt(x, z));

    /// <summary>Joins edges that continue one another on one line with the same way down.</summary>
    private static List<KerbEdge> JoinRuns(List<KerbEdge> edges)
    {
        var joined = new List<KerbEdge>();
        foreach (var line in edges.GroupBy(edge => (edge.Outward, Offset: edge.Outward.X != 0 ? edge.From.X : edge.From.Y)))
        {
            var alongX = line.Key.Outward.X == 0;
            KerbEdge? run = null;
            foreach (var edge in line.OrderBy(edge => alongX ? edge.From.X : edge.From.Y))
            {
                if (run is { } current && current.To == edge.From)
                    run = current with { To = edge.To };
                else
                {
                    if (run is { } finished)
                        joined.Add(finished);
                    run = edge;
                }
            }
            if (run is { } last)
                joined.Add(last);
        }
        return joined;
    }

    private static float[] Breaks(float min, float max, IEnumerable<float> edges) =>
        edges.Select(edge => Math.Clamp(edge, min, max)).Append(min).Append(max).Distinct().Order().ToArray();

    private static GroundKind KindCovering(IReadOnlyList<GroundArea> areas, float x, float z)
    {
        for (var k = areas.Count - 1; k >= 0; k--)
        {
            if (areas[k].Footprint.Contains(x, z))
                return areas[k].Kind;
        }
        return GroundKind.Grass;
    }

    /// <summary>Joins cells into runs along x per row, then stacks equal runs of consecutive rows.</summary>
    private List<GroundBox> Merge()
    {
        var boxes = new List<GroundBox>();
        var open = new Dictionary<(int From, int To, GroundKind Kind), int>();
        for (var j = 0; j < zs.Length - 1; j++)
        {
            var stillOpen = new Dictionary<(int From, int To, GroundKind Kind), int>();
            foreach (var run in RunsOfRow(j))
                stillOpen[run] = open.TryGetValue(run, out var startRow) ? startRow : j;
            foreach (var (run, startRow) in open)
            {
                if (!stillOpen.ContainsKey(run))
                    boxes.Add(BoxOf(run, startRow, j));
            }
            open = stillOpen;
        }
        foreach (var (run, startRow) in open)
            boxes.Add(BoxOf(run, startRow, zs.Length - 1));
        return boxes;
    }

    private IEnumerable<(int From, int To, GroundKind Kind)> RunsOfRow(int row)
    {
        var from = 0;
        for (var i = 1; i <= xs.Length - 1; i++)
        {
            if (i == xs.Length - 1 || cells[i, row] != cells[from, row])
            {
                yield return (from, i, cells[from, row]);
                from = i;
            }
        }
    }

    private GroundBox BoxOf((int From, int To, GroundKind Kind) run, int fromRow, int toRow) =>
        new(new Footprint(xs[run.From], zs[fromRow], xs[run.To], zs[toRow]), run.Kind, TopOf(run.Kind));
}

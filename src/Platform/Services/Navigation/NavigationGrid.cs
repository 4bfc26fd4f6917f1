using System.Numerics;

namespace Estrada.Platform.Services.Navigation;

/// <summary>
/// A top-down walkability grid over the ground plane (x, z): each cell is free or blocked. Paths are found
/// with A* over the eight neighbours and smoothed by dropping every corner that a straight line can skip.
/// </summary>
public sealed class NavigationGrid
{
    /// <summary>The most cells an A* search expands before it gives up (the caller then heads straight).</summary>
    public const int SearchLimit = 60000;

    private const float Diagonal = 1.41421356f;

    private readonly bool[] blocked;

    /// <summary>An all-free grid of a cell size whose first cell's corner lies at <paramref name="origin"/> (x, z).</summary>
    public NavigationGrid(Vector2 origin, int width, int depth, float cellSize)
    {
        if (width < 1 || depth < 1 || !(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), "A grid needs at least one cell of a positive size.");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        blocked = new bool[width * depth];
    }

    /// <summary>The corner of cell (0, 0) on the ground plane: x and z.</summary>
    public Vector2 Origin { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>The side of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Marks every cell whose centre lies inside a rectangle (x, z corners) as blocked.</summary>
    public void Block(Vector2 min, Vector2 max)
    {
        var (fromX, fromZ) = CellRange(min);
        var (toX, toZ) = CellRange(max);
        fromX = Math.Max(0, fromX);
        fromZ = Math.Max(0, fromZ);
        toX = Math.Min(Width - 1, toX);
        toZ = Math.Min(Depth - 1, toZ);
        for (var z = fromZ; z <= toZ; z++)
        {
            for (var x = fromX; x <= toX; x++)
            {
                var centre = Centre(x, z);
                if (centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y)
                    blocked[z * Width + x] = true;
            }
        }
    }

    /// <summary>Whether the cell holding a ground point is blocked; points off the grid are free.</summary>
    public bool IsBlocked(Vector2 point)
    {
        var (x, z) = CellRange(point);
        return Inside(x, z) && blocked[z * Width + x];
    }

    /// <summary>Whether a straight line between two ground points crosses no blocked cell.</summary>
    public bool LineIsClear(Vector2 from, Vector2 to)
    {
        var step = CellSize * 0.5f;
        var length = Vector2.Distance(from, to);
        var count = (int)MathF.Ceiling(length / step);
        for (var i = 0; i <= count; i++)
        {
            var point = count == 0 ? from : Vector2.Lerp(from, to, (float)i / count);
            if (IsBlocked(point))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The corners of a smoothed path from one ground point to another, the destination last; empty when the
    /// destination cell is blocked, unreachable or too far for one search.
    /// </summary>
    public List<Vector2> FindPath(Vector2 from, Vector2 to)
    {
        var corners = new List<Vector2>();
        if (LineIsClear(from, to))
        {
            corners.Add(to);
            return corners;
        }
        var start = NearestFree(from);
        var goal = CellRange(to);
        if (start is null || !Inside(goal.X, goal.Z) || blocked[goal.Z * Width + goal.X])
            return corners;
        var cells = Search(start.Value, goal);
        if (cells is null)
            return corners;
        return Smooth(from, cells, to);
    }

    private List<(int X, int Z)>? Search((int X, int Z) start, (int X, int Z) goal)
    {
        var startIndex = start.Z * Width + start.X;
        var goalIndex = goal.Z * Width + goal.X;
        var cameFrom = new Dictionary<int, int> { [startIndex] = -1 };
        var cost = new Dictionary<int, float> { [startIndex] = 0f };
        var open = new PriorityQueue<int, float>();
        open.Enqueue(startIndex, Heuristic(start, goal));
        var expanded = 0;
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goalIndex)
                return Trace(cameFrom, current);
            if (++expanded > SearchLimit)
                return null;
            var cell = (X: current % Width, Z: current / Width);
            foreach (var (dx, dz) in Neighbours)
                Relax(cell, dx, dz, current, goal, cameFrom, cost, open);
        }
        return null;
    }

    private static readonly (int X, int Z)[] Neighbours =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private void Relax((int X, int Z) cell, int dx, int dz, int current, (int X, int Z) goal,
        Dictionary<int, int> cameFrom, Dictionary<int, float> cost, PriorityQueue<int, float> open)
    {
        var next = (X: cell.X + dx, Z: cell.Z + dz);
        if (!Inside(next.X, next.Z) || blocked[next.Z * Width + next.X])
            return;
        // A diagonal step may not cut the corner of a blocked cell.
        if (dx != 0 && dz != 0 && (blocked[cell.Z * Width + next.X] || blocked[next.Z * Width + cell.X]))
            return;
        var index = next.Z * Width + next.X;
        var through = cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
        if (cost.TryGetValue(index, out var known) && known <= through)
            return;
        cost[index] = through;
        cameFrom[index] = current;
        open.Enqueue(index, through + Heuristic(next, goal));
    }

    /// <summary>The octile distance in cells: exact on an open eight-neighbour grid.</summary>
    private static float Heuristic((int X, int Z) a, (int X, int Z) b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dz = Math.Abs(a.Z - b.Z);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private List<(int X, int Z)> Trace(Dictionary<int, int> cameFrom, int end)
    {
        var cells = new List<(int X, int Z)>();
        for (var index = end; index >= 0; index = cameFrom[index])
            cells.Add((index % Width, index / Width));
        cells.Reverse();
        return cells;
    }

    /// <summary>Keeps only the cells a straight line cannot skip, then ends on the exact destination.</summary>
    private List<Vector2> Smooth(Vector2 from, List<(int X, int Z)> cells, Vector2 to)
    {
        var corners = new List<Vector2>();
        var anchor = from;
        for (var i = 1; i < cells.Count; i++)
        {
            var candidate = Centre(cells[i].X, cells[i].Z);
            if (!LineIsClear(anchor, candidate))
            {
                anchor = Centre(cells[i - 1].X, cells[i - 1].Z);
                corners.Add(anchor);
            }
        }
        corners.Add(to);
        return corners;
    }

    /// <summary>The free cell nearest a point, searched ring by ring out to a few cells (an agent brushing a wall).</summary>
    private (int X, int Z)? NearestFree(Vector2 point)
    {
        var (cx, cz) = CellRange(point);
        for (var ring = 0; ring <= 4; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) == ring && Inside(x, z) && !blocked[z * Width + x])
                        return (x, z);
                }
            }
        }
        return null;
    }

    private (int X, int Z) CellRange(Vector2 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Y - Origin.Y) / CellSize));

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    private Vector2 Centre(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
}

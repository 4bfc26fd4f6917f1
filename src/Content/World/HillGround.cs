using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// The hill's ground as a height grid over <see cref="Area"/>: a rounded hill, level with the plain at its edges,
/// into which the hill road and its lay-by are cut. Within <see cref="ShelfMargin"/> of the road's edge the ground
/// lies exactly at the road's height, so the road is level across and the ground is its surface; further out it
/// eases back to the hill's own shape. Heights between the grid's points follow the same two triangles per cell as
/// the ground's mesh, so what stands on <see cref="HeightAt"/> stands on the drawn and solid ground.
/// </summary>
public static class HillGround
{
    /// <summary>The side of a grid cell (m).</summary>
    public const float CellSize = 10f;

    /// <summary>How far beyond the road's edge the ground is level with it (m): more than a cell's diagonal, so every cell the road crosses is flat across.</summary>
    public const float ShelfMargin = 15f;

    /// <summary>How far beyond the shelf the ground takes to ease back to the hill's shape (m).</summary>
    public const float Easing = 40f;

    /// <summary>
    /// The grid's extent: between the petrol station on the ring's west side and the river, the flower street and the
    /// ring's north side. Its lines lie off the whole metres the lanes run along, so no lane runs down a seam of triangles.
    /// </summary>
    public static readonly Footprint Area = new(West, South, West + 54 * CellSize, South + 70 * CellSize);

    private const float West = -1700.37f, South = HillRoad.SouthFoot - 5.59f;

    /// <summary>How far the hill's ground stands above the plain's slabs under it (m), so a ray down meets the hill first where both lie level.</summary>
    public const float Lift = 0.03f;

    // The weight of the hill's own shape against the road's pull, a few road samples' worth.
    private const float ShapeWeight = 40f;

    /// <summary>Grid points along x.</summary>
    public static int Columns => (int)MathF.Round(Area.Width / CellSize) + 1;

    /// <summary>Grid points along z.</summary>
    public static int Rows => (int)MathF.Round(Area.Depth / CellSize) + 1;

    private static readonly (float[,] Heights, float[,] RoadDistances) Grid = MakeGrid();

    /// <summary>The heights, [row from z, column from x].</summary>
    public static float[,] Heights => Grid.Heights;

    /// <summary>How far each grid point lies from the road's centre line or the lay-by's (m), [row from z, column from x].</summary>
    public static float[,] RoadDistances => Grid.RoadDistances;

    /// <summary>The ground's height at a point (x, z); 0 (the plain) off the grid.</summary>
    public static float HeightAt(float x, float z)
    {
        var u = (x - Area.MinX) / CellSize;
        var v = (z - Area.MinZ) / CellSize;
        if (u < 0 || v < 0 || u > Columns - 1 || v > Rows - 1)
            return 0f;
        var column = Math.Min((int)u, Columns - 2);
        var row = Math.Min((int)v, Rows - 2);
        var (fu, fv) = (u - column, v - row);
        var h = Heights;
        // The cell's two triangles meet on the diagonal from its (column + 1, row) corner to its (column, row + 1) corner.
        if (fu + fv <= 1f)
            return h[row, column] + fu * (h[row, column + 1] - h[row, column]) + fv * (h[row + 1, column] - h[row, column]);
        return h[row + 1, column + 1] + (1 - fu) * (h[row + 1, column] - h[row + 1, column + 1]) + (1 - fv) * (h[row, column + 1] - h[row + 1, column + 1]);
    }

    /// <summary>The hill's own rounded shape: level with the summit road over its middle, falling away to the plain at the grid's edges.</summary>
    public static float Shape(float x, float z) =>
        HillRoad.Summit * Rise(x, Area.MinX, -1600f) * Rise(-x, 1175f, 1330f) * Rise(z, 965f, 1235f) * Rise(-z, -1645f, -1400f);

    private static float Rise(float t, float from, float to)
    {
        var share = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return share * share * (3 - 2 * share);
    }

    private static (float[,], float[,]) MakeGrid()
    {
        var pieces = RoadPieces();
        var heights = new float[Rows, Columns];
        var distances = new float[Rows, Columns];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var point = new Vector2(Area.MinX + column * CellSize, Area.MinZ + row * CellSize);
                var (height, distance) = Blend(point, pieces);
                heights[row, column] = row == 0 || column == 0 || row == Rows - 1 || column == Columns - 1 ? 0f : height + Lift;
                distances[row, column] = distance;
            }
        }
        return (heights, distances);
    }

    /// <summary>The road's shape as pieces of centre line, each with its half width: every other sample's segment, then the lay-by's middle line.</summary>
    private static List<(Vector2 From, Vector2 To, float FromHeight, float ToHeight, float HalfWidth)> RoadPieces()
    {
        var pieces = new List<(Vector2, Vector2, float, float, float)>();
        var centre = HillRoad.Centre;
        for (var i = 0; i + 2 < centre.Count; i += 2)
            pieces.Add((centre[i].Flat, centre[i + 2].Flat, centre[i].Position.Y, centre[i + 2].Position.Y, HillRoad.Width / 2));
        var bay = HillRoad.Bay;
        var level = HillRoad.Viewpoint.Position.Y;
        pieces.Add((new(bay.Center.X, bay.MinZ + bay.Width / 2), new(bay.Center.X, bay.MaxZ - bay.Width / 2), level, level, bay.Width / 2));
        return pieces;
    }

    /// <summary>
    /// The ground's height at a grid point: on a shelf, the road's height at the nearest point of its centre line
    /// (exact, so the road climbs evenly and lies level across); beyond, the road's heights at every nearby piece
    /// and the hill's own shape, each piece weighing more the nearer its shelf, a far one nothing. Also how far the
    /// nearest centre line lies (infinite beyond every piece's reach).
    /// </summary>
    private static (float Height, float RoadDistance) Blend(Vector2 point, List<(Vector2 From, Vector2 To, float FromHeight, float ToHeight, float HalfWidth)> pieces)
    {
        var weights = ShapeWeight;
        var sum = ShapeWeight * Shape(point.X, point.Y);
        var (nearest, nearestHeight, nearestBeyond) = (float.PositiveInfinity, 0f, float.PositiveInfinity);
        foreach (var (from, to, fromHeight, toHeight, halfWidth) in pieces)
        {
            var reach = halfWidth + ShelfMargin + Easing;
            if (point.X < MathF.Min(from.X, to.X) - reach || point.X > MathF.Max(from.X, to.X) + reach
                || point.Y < MathF.Min(from.Y, to.Y) - reach || point.Y > MathF.Max(from.Y, to.Y) + reach)
                continue;
            var distance = HillRoad.DistanceToSegment(point, from, to, out var share);
            var height = fromHeight + (toHeight - fromHeight) * share;
            var beyond = (distance - halfWidth - ShelfMargin) / Easing;
            if (beyond < nearestBeyond)
                (nearestBeyond, nearestHeight) = (beyond, height);
            nearest = MathF.Min(nearest, MathF.Max(distance - halfWidth + HillRoad.Width / 2, 0f));
            if (beyond <= 0f || beyond >= 1f)
                continue;
            var weight = Vector2.Distance(from, to) * MathF.Pow((1 - beyond) / beyond, 2);
            weights += weight;
            sum += weight * height;
        }
        return (nearestBeyond <= 0f ? nearestHeight : sum / weights, nearest);
    }
}

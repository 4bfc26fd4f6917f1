using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>
/// A terrain's grid: heights, size, texture layers and the per-cell layer weights (splat map).
/// Grids are indexed [row from z, column from x].
/// </summary>
public sealed class TerrainData
{
    private float[,] heights = new float[2, 2];
    private float[,,] alphamaps = new float[1, 1, 1];

    /// <summary>Width (x), height range (y) and length (z) in metres.</summary>
    public Vector3 Size { get; set; } = new(100f, 10f, 100f);

    /// <summary>Names of the texture layers, in layer order.</summary>
    public string[] LayerNames { get; set; } = [];

    /// <summary>Grid points per side of the height grid.</summary>
    public int HeightmapResolution => heights.GetLength(0);

    /// <summary>Columns (along x) of the weight map.</summary>
    public int AlphamapWidth => alphamaps.GetLength(1);

    /// <summary>Rows (along z) of the weight map.</summary>
    public int AlphamapHeight => alphamaps.GetLength(0);

    /// <summary>Texture layers in the weight map.</summary>
    public int AlphamapLayers => alphamaps.GetLength(2);

    internal int Version { get; private set; }

    /// <summary>Sets the height grid (square, at least 2 × 2), values 0..1 of the height range.</summary>
    public void SetHeights(float[,] grid)
    {
        if (grid.GetLength(0) < 2 || grid.GetLength(0) != grid.GetLength(1))
            throw new ArgumentException("The height grid must be square with at least 2 points per side.", nameof(grid));
        heights = (float[,])grid.Clone();
        Version++;
    }

    /// <summary>The height grid, values 0..1 of the height range.</summary>
    public float[,] GetHeights() => (float[,])heights.Clone();

    /// <summary>Metres above the terrain's origin at a grid point.</summary>
    public float HeightAt(int row, int column) => heights[row, column] * Size.Y;

    /// <summary>Sets the weight map [row, column, layer].</summary>
    public void SetAlphamaps(float[,,] weights)
    {
        alphamaps = (float[,,])weights.Clone();
        Version++;
    }

    /// <summary>A block of the weight map: [row, column, layer] starting at (x = column, y = row).</summary>
    public float[,,] GetAlphamaps(int x, int y, int width, int height)
    {
        var layers = AlphamapLayers;
        var block = new float[height, width, layers];
        for (var row = 0; row < height; row++)
            for (var column = 0; column < width; column++)
                for (var layer = 0; layer < layers; layer++)
                    block[row, column, layer] = alphamaps[Math.Clamp(y + row, 0, AlphamapHeight - 1), Math.Clamp(x + column, 0, AlphamapWidth - 1), layer];
        return block;
    }
}

using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// A height-field ground starting at the object's position and reaching <see cref="Size"/> along +x and +z,
/// with texture layers and their per-cell weights. Heights are 0..1 of <see cref="Size"/>.y,
/// indexed [row from z, column from x].
/// </summary>
public sealed class Terrain : Component
{
    private float[,] heights = new float[2, 2];
    private float[,,] alphamaps = new float[1, 1, 1];

    /// <summary>Extent in metres: width along x, the height of a sample of 1, length along z.</summary>
    public Vector3 Size { get; set; } = new(100f, 10f, 100f);

    /// <summary>The texture layers, in weight-map order.</summary>
    public TerrainLayer[] Layers { get; set; } = [];

    /// <summary>Samples along z (rows) of the height grid.</summary>
    public int HeightRows => heights.GetLength(0);

    /// <summary>Samples along x (columns) of the height grid.</summary>
    public int HeightColumns => heights.GetLength(1);

    /// <summary>Weight-map cells along x.</summary>
    public int AlphamapWidth => alphamaps.GetLength(1);

    /// <summary>Weight-map cells along z.</summary>
    public int AlphamapHeight => alphamaps.GetLength(0);

    /// <summary>Weight-map layers.</summary>
    public int AlphamapLayers => alphamaps.GetLength(2);

    /// <summary>Bumps whenever heights change.</summary>
    [NotCopied]
    public long HeightVersion { get; private set; }

    /// <summary>The whole height grid, [row from z, column from x], values 0..1.</summary>
    public float[,] Heights
    {
        get => heights;
        set
        {
            if (value.GetLength(0) < 2 || value.GetLength(1) < 2)
                throw new ArgumentException("A height grid needs at least 2 × 2 samples.", nameof(value));
            heights = value;
            HeightVersion++;
        }
    }

    /// <summary>The whole weight map, [row from z, column from x, layer].</summary>
    public float[,,] Alphamaps
    {
        get => alphamaps;
        set => alphamaps = value;
    }

    /// <summary>A block of the weight map: [row from z, column from x, layer], starting at cell (x, y).</summary>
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

    /// <summary>Writes a block of the weight map starting at cell (x, y).</summary>
    public void SetAlphamaps(int x, int y, float[,,] block)
    {
        for (var row = 0; row < block.GetLength(0); row++)
            for (var column = 0; column < block.GetLength(1); column++)
                for (var layer = 0; layer < Math.Min(block.GetLength(2), AlphamapLayers); layer++)
                    alphamaps[y + row, x + column, layer] = block[row, column, layer];
    }

    /// <summary>The ground's height in metres above the terrain's origin under a world point (clamped to the edges).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var local = worldPosition - Transform.Position;
        var u = Math.Clamp(local.X / Size.X, 0f, 1f) * (HeightColumns - 1);
        var v = Math.Clamp(local.Z / Size.Z, 0f, 1f) * (HeightRows - 1);
        var column = Math.Min((int)u, HeightColumns - 2);
        var row = Math.Min((int)v, HeightRows - 2);
        var fu = u - column;
        var fv = v - row;
        var near = heights[row, column] + (heights[row, column + 1] - heights[row, column]) * fu;
        var far = heights[row + 1, column] + (heights[row + 1, column + 1] - heights[row + 1, column]) * fu;
        return (near + (far - near) * fv) * Size.Y;
    }

    /// <summary>The terrain of an engine's running world (see <see cref="PhysicsWorld.ActiveTerrain"/>).</summary>
    public static Terrain? Active(Engine engine) => engine.Physics.ActiveTerrain;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.ActiveTerrain = this;

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        if (Physics.ActiveTerrain == this)
            Physics.ActiveTerrain = null;
    }

    internal (Vector3[] Vertices, int[] Triangles) BuildMesh()
    {
        var rows = HeightRows;
        var columns = HeightColumns;
        var vertices = new Vector3[rows * columns];
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                vertices[row * columns + column] = new Vector3(
                    Size.X * column / (columns - 1), heights[row, column] * Size.Y, Size.Z * row / (rows - 1));
        var triangles = new int[(rows - 1) * (columns - 1) * 6];
        var next = 0;
        for (var row = 0; row < rows - 1; row++)
            for (var column = 0; column < columns - 1; column++)
            {
                var corner = row * columns + column;
                // Wound so that (b − a) × (c − a) points up.
                triangles[next++] = corner;
                triangles[next++] = corner + columns;
                triangles[next++] = corner + 1;
                triangles[next++] = corner + 1;
                triangles[next++] = corner + columns;
                triangles[next++] = corner + columns + 1;
            }
        return (vertices, triangles);
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>The static collider of a terrain's height grid (the terrain on the same object unless one is given).</summary>
public sealed class TerrainCollider : Collider
{
    private TerrainData? data;
    private int builtVersion = -1;

    /// <summary>The grid to collide with; null uses the <see cref="Terrain"/> on the same object.</summary>
    public TerrainData? Data
    {
        get => data;
        set { data = value; ShapeChanged(); }
    }

    internal override bool StaticOnly => true;

    internal TerrainData? Grid => data ?? Object.Get<Terrain>()?.Data;

    internal override bool ShapeOutdated => base.ShapeOutdated || Grid is { } grid && grid.Version != builtVersion;

    internal override IEnumerable<ShapePart> CreateShapes(Vector3 scale)
    {
        if (Grid is not { } grid)
            return [];
        builtVersion = grid.Version;
        var points = grid.HeightmapResolution;
        var cells = points - 1;
        var vertices = new JVector[points * points];
        for (var row = 0; row < points; row++)
            for (var column = 0; column < points; column++)
                vertices[row * points + column] = new JVector(
                    column * grid.Size.X / cells, grid.HeightAt(row, column), row * grid.Size.Z / cells);
        var indices = new int[cells * cells * 6];
        var next = 0;
        for (var row = 0; row < cells; row++)
            for (var column = 0; column < cells; column++)
            {
                var corner = row * points + column;
                // Wound so the faces look up in our left-handed world (Jitter reads the same numbers).
                indices[next++] = corner;
                indices[next++] = corner + points;
                indices[next++] = corner + 1;
                indices[next++] = corner + 1;
                indices[next++] = corner + points;
                indices[next++] = corner + points + 1;
            }
        var mesh = new TriangleMesh(vertices, indices, false);
        return TriangleShape.CreateAllShapes(mesh).Select(shape => ShapePart.At(shape, Vector3.Zero)).ToList();
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>
/// A collider made from a mesh: with <see cref="Convex"/> its convex hull (may move with a body),
/// otherwise its triangles (always static).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    private bool convex;

    /// <summary>The mesh's vertices in the object's frame.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value; ShapeChanged(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value; ShapeChanged(); }
    }

    /// <summary>Whether the collider is the mesh's convex hull rather than its triangles.</summary>
    public bool Convex
    {
        get => convex;
        set { convex = value; ShapeChanged(); }
    }

    internal override bool StaticOnly => !convex;

    internal override IEnumerable<ShapePart> CreateShapes(Vector3 scale)
    {
        if (vertices.Length < 4 && convex || triangles.Length < 3 && !convex)
            return [];
        var scaled = vertices.Select(v => (JVector)(v * scale)).ToArray();
        if (convex)
            return [ShapePart.At(new PointCloudShape(scaled), Vector3.Zero)];
        var mesh = new TriangleMesh(scaled, triangles.AsSpan(0, triangles.Length / 3 * 3), false);
        return TriangleShape.CreateAllShapes(mesh).Select(shape => ShapePart.At(shape, Vector3.Zero)).ToList();
    }
}

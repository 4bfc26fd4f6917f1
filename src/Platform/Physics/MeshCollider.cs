using System.Numerics;
using Estrada.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>
/// A collider from a mesh (a rendering mesh, or vertex and triangle arrays): a convex hull of its points,
/// or (on static objects) its triangles as they are. A non-convex mesh on a moving body falls back to its hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    private bool convex;
    private Mesh? mesh;
    private int builtMeshVersion = -1;

    /// <summary>The mesh whose vertices and triangles the collider takes (they win over the arrays).</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    /// <summary>The mesh's vertex positions in the object's frame.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value; ShapeChanged(); }
    }

    /// <summary>The mesh's triangles, three vertex indices each.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value; ShapeChanged(); }
    }

    /// <summary>Whether the collider is the convex hull of the vertices.</summary>
    public bool Convex
    {
        get => convex;
        set { convex = value; ShapeChanged(); }
    }

    /// <summary>Sets vertices and triangles together.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        vertices = meshVertices;
        triangles = meshTriangles;
        ShapeChanged();
    }

    internal override bool HasSourceData => true;

    internal override bool NeedsRebuild => mesh is not null && mesh.Version != builtMeshVersion;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale, bool dynamicBody)
    {
        builtMeshVersion = mesh?.Version ?? -1;
        var vertices = mesh?.Vertices ?? this.vertices;
        var triangles = mesh?.Triangles ?? this.triangles;
        if (convex || dynamicBody)
        {
            if (vertices.Length < 4)
                return [];
            var points = vertices.Select(v => v.ToJitter()).ToArray();
            return [Place(new PointCloudShape(points), Vector3.Zero, Quaternion.Identity, offset, rotation, scale)];
        }
        return triangles.Length < 3 ? [] : TriangleSoup(vertices, triangles, offset, rotation, scale);
    }

    /// <summary>Static triangle shapes of a mesh placed into a body's frame.</summary>
    internal static IEnumerable<RigidBodyShape> TriangleSoup(Vector3[] points, int[] indices, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var placed = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
            placed[i] = (offset + Vector3.Transform(points[i] * scale, rotation)).ToJitter();
        var mesh = new TriangleMesh(placed, indices, true);
        return TriangleShape.CreateAllShapes(mesh);
    }
}

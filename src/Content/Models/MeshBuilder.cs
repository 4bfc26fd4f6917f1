using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models;

/// <summary>
/// Builds low-poly meshes from simple solids, each with its own vertex colour: boxes, extruded side profiles
/// (wedges, car bodies), cylinders (wheels, posts), flat planes and copies of other meshes. Faces are flat
/// shaded (cylinder sides smooth); texture coordinates are in metres along each face. Every call returns the
/// builder, so a model reads as a list of parts:
/// <code>
/// var mesh = new MeshBuilder()
///     .Box(new(0, 0.5f, 0), new(1.8f, 0.6f, 4.2f), paint)
///     .Wedge(new(0, 1.05f, -0.3f), new(1.6f, 0.5f, 2f), glass, topFront: 0.6f, topBack: 0.2f)
///     .ToMesh("Body");
/// </code>
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    /// <summary>How many vertices the mesh has so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>An axis-aligned box (optionally turned about its centre).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var half = size * 0.5f;
        foreach (var (normal, first, second) in BoxFaces)
        {
            Vector3 Corner(float a, float b) =>
                center + Vector3.Transform((normal + first * a + second * b) * half, turn);
            Quad(Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1), color);
        }
        return this;
    }

    /// <summary>
    /// A box whose top slopes: its height is <paramref name="size"/>.Y at the centre line, the top's front edge (+z)
    /// sits <paramref name="topFront"/> of the depth back from the front and the back edge <paramref name="topBack"/>
    /// in from the back (fractions 0..1). A windscreen cabin, a ramp (topFront 1) or a bonnet.
    /// </summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, Color color, float topFront = 0f, float topBack = 0f)
    {
        var halfDepth = size.Z * 0.5f;
        var halfHeight = size.Y * 0.5f;
        Span<Vector2> profile =
        [
            new(-halfDepth, -halfHeight),
            new(halfDepth, -halfHeight),
            new(halfDepth - size.Z * topFront, halfHeight),
            new(-halfDepth + size.Z * topBack, halfHeight),
        ];
        return Extrude(profile, size.X, center, color);
    }

    /// <summary>
    /// A solid made by pushing a convex side profile (points as (z, y) around <paramref name="center"/>, in either
    /// winding) sideways across a width along x. Car bodies are drawn this way, as seen from the side.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float width, Vector3 center, Color color)
    {
        var profile = WithoutRepeats(outline);
        var middle = Vector2.Zero;
        foreach (var point in profile)
            middle += point;
        middle /= profile.Length;
        var halfWidth = width * 0.5f;
        Vector3 At(Vector2 point, float side) => center + new Vector3(side * halfWidth, point.Y, point.X);
        var right = new Vector3[profile.Length];
        var left = new Vector3[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            right[i] = At(profile[i], 1);
            left[i] = At(profile[i], -1);
        }
        Polygon(right, Vector3.UnitX, color);
        Polygon(left, -Vector3.UnitX, color);
        for (var i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Length];
            var edge = b - a;
            var outward2 = new Vector2(edge.Y, -edge.X);
            if (Vector2.Dot(outward2, (a + b) * 0.5f - middle) < 0)
                outward2 = -outward2;
            var outward = new Vector3(0, outward2.Y, outward2.X);
            QuadFacing(At(a, -1), At(b, -1), At(b, 1), At(a, 1), outward, color);
        }
        return this;
    }

    /// <summary>A cylinder of a radius and a length along a unit axis through its centre (x for wheels, y for posts).</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, Vector3 axis, Color color, int segments = 16)
    {
        axis = Vector3.Normalize(axis);
        var across = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Axis.Up)) : Vector3.UnitX;
        var up = Vector3.Cross(across, axis);
        var half = axis * (length * 0.5f);
        Vector3 Rim(int i) => radius * (across * MathF.Cos(i * MathF.Tau / segments) + up * MathF.Sin(i * MathF.Tau / segments));
        var capRim = Enumerable.Range(0, segments).Select(Rim).ToArray();
        Polygon(capRim.Select(r => center + half + r).ToArray(), axis, color);
        Polygon(capRim.Select(r => center - half + r).ToArray(), -axis, color);
        for (var i = 0; i < segments; i++)
        {
            Vector3 a = Rim(i), b = Rim(i + 1);
            var start = positions.Count;
            var arc = radius * MathF.Tau / segments;
            AddVertex(center - half + a, Vector3.Normalize(a), color, new Vector2(i * arc, 0));
            AddVertex(center + half + a, Vector3.Normalize(a), color, new Vector2(i * arc, length));
            AddVertex(center + half + b, Vector3.Normalize(b), color, new Vector2((i + 1) * arc, length));
            AddVertex(center - half + b, Vector3.Normalize(b), color, new Vector2((i + 1) * arc, 0));
            IndexQuadFacing(start, Vector3.Normalize(a + b));
        }
        return this;
    }

    /// <summary>A flat rectangle facing up (+y), sized along x and z, its texture coordinates in metres.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        var half = new Vector3(size.X * 0.5f, 0, size.Y * 0.5f);
        return Quad(center + new Vector3(-half.X, 0, -half.Z), center + new Vector3(-half.X, 0, half.Z),
            center + new Vector3(half.X, 0, half.Z), center + new Vector3(half.X, 0, -half.Z), color);
    }

    /// <summary>A four-cornered face; the corners go clockwise seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        QuadFacing(a, b, c, d, Vector3.Cross(b - a, c - a), color);

    /// <summary>A flat convex polygon (corners in order, either winding) turned so its front faces along <paramref name="outward"/>.</summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        var normal = SafeNormal(outward);
        var (first, second) = FaceAxes(normal);
        var start = positions.Count;
        foreach (var corner in corners)
            AddVertex(corner, normal, color, new Vector2(Vector3.Dot(corner, first), Vector3.Dot(corner, second)));
        var face = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var flip = Vector3.Dot(face, normal) < 0;
        for (var i = 1; i + 1 < corners.Length; i++)
            triangles.AddRange(flip ? [start, start + i + 1, start + i] : [start, start + i, start + i + 1]);
        return this;
    }

    /// <summary>A triangle turned so its front faces along <paramref name="outward"/>.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var normal = SafeNormal(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        var (first, second) = FaceAxes(normal);
        var start = positions.Count;
        foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c])
            AddVertex(corner, normal, color, new Vector2(Vector3.Dot(corner, first), Vector3.Dot(corner, second)));
        triangles.AddRange([start, start + 1, start + 2]);
        return this;
    }

    /// <summary>Adds a copy of a mesh moved by a matrix, its vertex colours tinted.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var start = positions.Count;
        var meshNormals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var color = (i < mesh.Colors.Length ? mesh.Colors[i] : Color.White) * (tint ?? Color.White);
            var uv = i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), SafeNormal(Vector3.TransformNormal(meshNormals[i], transform)), color, uv);
        }
        foreach (var index in mesh.Triangles)
            triangles.Add(start + index);
        return this;
    }

    /// <summary>Adds everything another builder holds, moved by a matrix.</summary>
    public MeshBuilder Add(MeshBuilder other, Matrix4x4 transform) => Add(other.ToMesh(), transform);

    /// <summary>The mesh built so far (the builder can go on and build more).</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            UV = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
        return mesh;
    }

    private static readonly (Vector3 Normal, Vector3 First, Vector3 Second)[] BoxFaces =
    [
        (Vector3.UnitX, Axis.Up, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Axis.Up),
        (Axis.Up, Vector3.UnitZ, Vector3.UnitX), (-Axis.Up, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Axis.Up), (-Vector3.UnitZ, Axis.Up, Vector3.UnitX),
    ];

    /// <summary>The outline without corners that repeat their neighbour (a wedge whose top closes to an edge has them).</summary>
    private static Vector2[] WithoutRepeats(ReadOnlySpan<Vector2> outline)
    {
        var kept = new List<Vector2>();
        foreach (var point in outline)
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], point) > 1e-12f)
                kept.Add(point);
        if (kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-12f)
            kept.RemoveAt(kept.Count - 1);
        return kept.ToArray();
    }

    private MeshBuilder QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        var normal = SafeNormal(outward);
        var (first, second) = FaceAxes(normal);
        var start = positions.Count;
        foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c, d])
            AddVertex(corner, normal, color, new Vector2(Vector3.Dot(corner, first), Vector3.Dot(corner, second)));
        IndexQuadFacing(start, normal);
        return this;
    }

    private void IndexQuadFacing(int start, Vector3 outward)
    {
        var face = Vector3.Cross(positions[start + 1] - positions[start], positions[start + 2] - positions[start]);
        if (Vector3.Dot(face, outward) >= 0)
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        else
            triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
    }

    private static (Vector3 First, Vector3 Second) FaceAxes(Vector3 normal)
    {
        var first = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Axis.Up, normal));
        return (first, Vector3.Cross(normal, first));
    }

    private static Vector3 SafeNormal(Vector3 vector) => vector.LengthSquared() > 1e-20f ? Vector3.Normalize(vector) : Axis.Up;
}

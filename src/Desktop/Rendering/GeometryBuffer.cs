using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>Vertices and triangles already in GL space (mirrored, anticlockwise fronts), ready for upload.</summary>
internal sealed class GeometryBuffer
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<uint> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    // Where each source vertex went in the last copy, valid where its stamp is the copy's round.
    private int[] remap = [];
    private int[] stamp = [];
    private int round;

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    /// <summary>Appends a mesh moved by a local-to-world matrix (identity: keep it in local space).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : Mesh.ComputeNormals(vertices, mesh.Triangles);
        var colors = mesh.Colors;
        var uv = mesh.UV;
        var normalTransform = NormalMatrix(transform);
        var start = Positions.Count;
        for (var i = 0; i < vertices.Length; i++)
        {
            Positions.Add(GlSpace.Point(Vector3.Transform(vertices[i], transform)));
            var normal = Vector3.TransformNormal(normals[i], normalTransform);
            Normals.Add(GlSpace.Point(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Axis.Up));
            var texCoord = i < uv.Length ? uv[i] : Vector2.Zero;
            // Negated rather than 1 − v: surface textures repeat, so the flip then holds after tiling too.
            TexCoords.Add(new Vector2(texCoord.X, -texCoord.Y));
            Colors.Add(Pack(i < colors.Length ? colors[i] : Color.White));
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length)
                continue;
            Indices.Add(start + a);
            Indices.Add(start + c);
            Indices.Add(start + b);
        }
    }

    /// <summary>Replaces the contents with some triangles of another buffer (given by their first index) and the vertices they use.</summary>
    public void CopyTriangles(GeometryBuffer source, List<int> triangles)
    {
        Clear();
        if (remap.Length < source.VertexCount)
        {
            remap = new int[source.VertexCount];
            stamp = new int[source.VertexCount];
        }
        round++;
        foreach (var first in triangles)
        {
            for (var k = 0; k < 3; k++)
            {
                var vertex = source.Indices[first + k];
                if (stamp[vertex] != round)
                {
                    stamp[vertex] = round;
                    remap[vertex] = Positions.Count;
                    Positions.Add(source.Positions[vertex]);
                    Normals.Add(source.Normals[vertex]);
                    TexCoords.Add(source.TexCoords[vertex]);
                    Colors.Add(source.Colors[vertex]);
                }
                Indices.Add(remap[vertex]);
            }
        }
    }

    /// <summary>The box round the vertices, in world space.</summary>
    public Bounds WorldBounds()
    {
        if (Positions.Count == 0)
            return default;
        var min = Positions[0];
        var max = min;
        foreach (var position in Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        return Bounds.FromMinMax(GlSpace.Point(min) with { Z = -max.Z }, GlSpace.Point(max) with { Z = -min.Z });
    }

    /// <summary>A colour as four bytes in memory order r, g, b, a.</summary>
    public static uint Pack(Color color)
    {
        static uint Channel(float value) => (uint)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
        return Channel(color.R) | Channel(color.G) << 8 | Channel(color.B) << 16 | Channel(color.A) << 24;
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        transform.Translation = Vector3.Zero;
        return Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
    }
}

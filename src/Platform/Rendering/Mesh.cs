using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>
/// Triangle geometry shared by any number of renderers. Triangles wind clockwise seen from their front,
/// as fits the left-handed world. The arrays are held, not copied: after changing one in place, assign it
/// again (or call <see cref="MarkChanged"/>) so the version bumps and the backend uploads it.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private int[] triangles = [];

    /// <summary>An empty mesh with a name.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions in the object's local space; assigning recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>Vertex normals (empty: the backend derives them).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; Version++; }
    }

    /// <summary>Vertex tangents, w the bitangent sign (optional).</summary>
    public Vector4[] Tangents
    {
        get => tangents;
        set { tangents = value ?? []; Version++; }
    }

    /// <summary>Vertex colours, alpha included (empty: white).</summary>
    public Color[] Colors
    {
        get => colors;
        set { colors = value ?? []; Version++; }
    }

    /// <summary>Texture coordinates, v upwards (optional).</summary>
    public Vector2[] UV
    {
        get => uv;
        set { uv = value ?? []; Version++; }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? []; Version++; }
    }

    /// <summary>The box around the vertices, in local space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumps on every change, so the backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>How many vertices there are.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Records a change made to the arrays in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Recalculates the bounds from the vertices.</summary>
    public void RecalculateBounds()
    {
        Bounds = Bounds.Enclosing(vertices);
        Version++;
    }

    /// <summary>Sets smooth normals: each vertex gets the area-weighted average of its triangles' faces.</summary>
    public void RecalculateNormals() => Normals = ComputeNormals(vertices, triangles);

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        triangles = [];
        normals = [];
        tangents = [];
        colors = [];
        uv = [];
        Vertices = [];
    }

    /// <summary>An independent copy with its own arrays, named like this one.</summary>
    public Mesh Clone() => new(Name)
    {
        vertices = (Vector3[])vertices.Clone(),
        normals = (Vector3[])normals.Clone(),
        tangents = (Vector4[])tangents.Clone(),
        colors = (Color[])colors.Clone(),
        uv = (Vector2[])uv.Clone(),
        triangles = (int[])triangles.Clone(),
        Bounds = Bounds,
    };

    /// <summary>Area-weighted vertex normals for clockwise-front triangles; indices out of range are skipped.</summary>
    public static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var result = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= positions.Length || (uint)b >= positions.Length || (uint)c >= positions.Length)
                continue;
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Axis.Up;
        return result;
    }
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models;

/// <summary>
/// Splits a mesh's triangles into grids of small ones, so that a surface can bend where it is pushed
/// (a body panel that dents). Each triangle gets as many rows as its longest edge needs to stay under
/// the wanted edge length; grid points on an edge two triangles share are shared too.
/// </summary>
public static class MeshSubdivision
{
    /// <summary>Most rows one triangle is split into.</summary>
    private const int MostRows = 12;

    /// <summary>A copy of the mesh whose triangles' edges are at most about <paramref name="longestEdge"/> long.</summary>
    public static Mesh Subdivide(Mesh mesh, float longestEdge)
    {
        var source = new Source(mesh);
        var result = new Builder(source);
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            result.Split(triangles[t], triangles[t + 1], triangles[t + 2], Rows(mesh.Vertices, triangles, t, longestEdge));
        return result.ToMesh(mesh.Name);
    }

    private static int Rows(Vector3[] vertices, int[] triangles, int t, float longestEdge)
    {
        Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
        var longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        return Math.Clamp((int)MathF.Ceiling(longest / longestEdge), 1, MostRows);
    }

    private sealed class Source(Mesh mesh)
    {
        public Vector3[] Positions { get; } = mesh.Vertices;
        public Vector3[] Normals { get; } = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles);
        public Color[] Colors { get; } = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors : [];
        public Vector2[] UV { get; } = mesh.UV.Length == mesh.VertexCount ? mesh.UV : [];
    }

    private sealed class Builder(Source source)
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Color> colors = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> triangles = new();

        // A grid point is named by its weights over the original vertices, so neighbours find the same point.
        private readonly Dictionary<(int, int, int, int, int), int> shared = new();

        public void Split(int a, int b, int c, int rows)
        {
            var grid = new int[rows + 1][];
            for (var i = 0; i <= rows; i++)
            {
                grid[i] = new int[rows - i + 1];
                for (var j = 0; j <= rows - i; j++)
                    grid[i][j] = Point(a, b, c, rows - i - j, j, i, rows);
            }
            for (var i = 0; i < rows; i++)
            {
                for (var j = 0; j < rows - i; j++)
                {
                    triangles.AddRange([grid[i][j], grid[i][j + 1], grid[i + 1][j]]);
                    if (j + 1 < rows - i)
                        triangles.AddRange([grid[i][j + 1], grid[i + 1][j + 1], grid[i + 1][j]]);
                }
            }
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            UV = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };

        /// <summary>The point with weights wa, wb, wc (out of rows) over a, b and c.</summary>
        private int Point(int a, int b, int c, int wa, int wb, int wc, int rows)
        {
            var key = Key(a, wa, b, wb, c, wc, rows);
            if (shared.TryGetValue(key, out var index))
                return index;
            float fa = wa / (float)rows, fb = wb / (float)rows, fc = wc / (float)rows;
            index = positions.Count;
            positions.Add(source.Positions[a] * fa + source.Positions[b] * fb + source.Positions[c] * fc);
            normals.Add(Vector3.Normalize(source.Normals[a] * fa + source.Normals[b] * fb + source.Normals[c] * fc + new Vector3(0f, 1e-9f, 0f)));
            if (source.Colors.Length > 0)
                colors.Add(Blend(source.Colors[a], fa, source.Colors[b], fb, source.Colors[c], fc));
            if (source.UV.Length > 0)
                uvs.Add(source.UV[a] * fa + source.UV[b] * fb + source.UV[c] * fc);
            shared[key] = index;
            return index;
        }

        /// <summary>Corners and edge points are keyed by the original vertices they lie between; inner points are never shared.</summary>
        private (int, int, int, int, int) Key(int a, int wa, int b, int wb, int c, int wc, int rows)
        {
            Span<(int Vertex, int Weight)> parts = [(a, wa), (b, wb), (c, wc)];
            var used = 0;
            foreach (var part in parts)
                if (part.Weight > 0)
                    parts[used++] = part;
            if (used == 3)
                return (-1, positions.Count, 0, 0, 0);
            if (used == 1)
                return (parts[0].Vertex, -1, 0, 0, 0);
            var (first, second) = parts[0].Vertex < parts[1].Vertex ? (parts[0], parts[1]) : (parts[1], parts[0]);
            // In lowest terms, so the middle of an edge is the same point for a neighbour split into other rows.
            var divisor = Divisor(first.Weight, second.Weight);
            return (first.Vertex, second.Vertex, first.Weight / divisor, second.Weight / divisor, rows / divisor);
        }

        private static int Divisor(int x, int y) => y == 0 ? x : Divisor(y, x % y);

        private static Color Blend(Color a, float fa, Color b, float fb, Color c, float fc) => new(
            a.R * fa + b.R * fb + c.R * fc,
            a.G * fa + b.G * fb + c.G * fc,
            a.B * fa + b.B * fb + c.B * fc,
            a.A * fa + b.A * fb + c.A * fc);
    }
}

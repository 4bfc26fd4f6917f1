using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Geometry on the GPU as one or more raylib meshes of at most 65,536 vertices (16-bit indices). Buffers are
/// updated in place while the new data fits and made again, larger, when it grows.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The most vertices one raylib mesh can index.</summary>
    public const int MaximumVertices = 65536;

    private readonly List<Chunk> chunks = new();

    /// <summary>The source version last uploaded (−1 before the first upload).</summary>
    public long Version { get; set; } = -1;


    /// <summary>The frame this mesh was last drawn in, so unused ones can be freed.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>
    /// Sends the geometry to the GPU, splitting it at the vertex limit; changing geometry gets room to grow. The first
    /// triangles, as many as given, can be drawn on their own (<see cref="DrawChunks"/>).
    /// </summary>
    public void Upload(GeometryBuffer geometry, bool dynamic, int leadingTriangles = int.MaxValue)
    {
        var used = 0;
        var before = 0;
        foreach (var (vertices, indices) in Split(geometry))
        {
            if (used == chunks.Count)
                chunks.Add(new Chunk());
            var chunk = chunks[used++];
            chunk.Upload(geometry, vertices, indices, dynamic);
            chunk.Leading = Math.Clamp(leadingTriangles - before, 0, chunk.TriangleCount);
            before += chunk.TriangleCount;
        }
        for (var i = chunks.Count - 1; i >= used; i--)
        {
            chunks[i].Dispose();
            chunks.RemoveAt(i);
        }
    }

    /// <summary>
    /// Draws every part with the shader, uniforms and textures bound already (<see cref="MeshDrawer"/>). Each part's
    /// vertex array is unbound after its draw: raylib updates an index buffer by binding it, which would re-point
    /// whichever vertex array were still bound. Returns how many triangles it drew.
    /// </summary>
    public int DrawChunks(bool leadingOnly)
    {
        var drawn = 0;
        foreach (var chunk in chunks)
        {
            var triangles = leadingOnly ? chunk.Leading : chunk.TriangleCount;
            if (triangles == 0 || !Rlgl.EnableVertexArray(chunk.Mesh.VaoId))
                continue;
            Rlgl.DrawVertexArrayElements(0, triangles * 3, null);
            Rlgl.DisableVertexArray();
            drawn += triangles;
        }
        return drawn;
    }

    public void Dispose()
    {
        foreach (var chunk in chunks)
            chunk.Dispose();
        chunks.Clear();
    }

    private static IEnumerable<(List<int> Vertices, List<ushort> Indices)> Split(GeometryBuffer geometry)
    {
        if (geometry.VertexCount <= MaximumVertices)
        {
            var all = Enumerable.Range(0, geometry.VertexCount).ToList();
            yield return (all, geometry.Indices.Select(i => (ushort)i).ToList());
            yield break;
        }
        var remap = new int[geometry.VertexCount];
        var stamp = new int[geometry.VertexCount];
        var round = 1;
        var vertices = new List<int>();
        var indices = new List<ushort>();
        var source = geometry.Indices;
        for (var t = 0; t + 2 < source.Count; t += 3)
        {
            if (vertices.Count + 3 > MaximumVertices)
            {
                yield return (vertices, indices);
                vertices = new List<int>();
                indices = new List<ushort>();
                round++;
            }
            for (var k = 0; k < 3; k++)
            {
                var original = source[t + k];
                if (stamp[original] != round)
                {
                    stamp[original] = round;
                    remap[original] = vertices.Count;
                    vertices.Add(original);
                }
                indices.Add((ushort)remap[original]);
            }
        }
        yield return (vertices, indices);
    }

    private sealed class Chunk : IDisposable
    {
        private Raylib_cs.Mesh mesh;
        private int vertexCapacity;
        private int indexCapacity;

        public Raylib_cs.Mesh Mesh => mesh;

        public int TriangleCount => mesh.TriangleCount;

        /// <summary>How many of the first triangles are drawn when only the leading ones are.</summary>
        public int Leading { get; set; }

        public void Upload(GeometryBuffer geometry, List<int> vertices, List<ushort> indices, bool dynamic)
        {
            var needsNew = mesh.VaoId == 0 || mesh.Vertices == null || vertices.Count > vertexCapacity || indices.Count > indexCapacity;
            if (needsNew)
                Allocate(vertices.Count, indices.Count, dynamic);
            Fill(geometry, vertices, indices);
            if (needsNew)
            {
                mesh.VertexCount = vertexCapacity;
                mesh.TriangleCount = indexCapacity / 3;
                Raylib.UploadMesh(ref mesh, dynamic);
                if (!dynamic)
                    FreeProcessorCopy();
            }
            else
            {
                Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices.Count * 12, 0);
                Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices.Count * 8, 0);
                Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices.Count * 12, 0);
                Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices.Count * 4, 0);
                Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, indices.Count * 2, 0);
            }
            mesh.VertexCount = vertices.Count;
            mesh.TriangleCount = indices.Count / 3;
        }

        /// <summary>
        /// Frees the processor's copy of vertices sent once: the GL keeps its own, and a still city would otherwise
        /// hold them twice. The indices stay, as raylib draws indexed only while it has them. A later upload allocates again.
        /// </summary>
        private void FreeProcessorCopy()
        {
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.TexCoords);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.Colors);
            mesh.Vertices = null;
            mesh.TexCoords = null;
            mesh.Normals = null;
            mesh.Colors = null;
        }

        public void Dispose()
        {
            if (mesh.VaoId != 0 || mesh.Vertices != null)
                Raylib.UnloadMesh(mesh);
            mesh = default;
        }

        private void Allocate(int vertexCount, int indexCount, bool dynamic)
        {
            Dispose();
            var growth = dynamic ? 1.5f : 1f;
            vertexCapacity = Math.Min(GpuMesh.MaximumVertices, Math.Max(4, (int)(vertexCount * growth)));
            indexCapacity = Math.Max(6, (int)(indexCount * growth) / 3 * 3);
            mesh = new Raylib_cs.Mesh
            {
                Vertices = (float*)Alloc(vertexCapacity * 12),
                TexCoords = (float*)Alloc(vertexCapacity * 8),
                Normals = (float*)Alloc(vertexCapacity * 12),
                Colors = (byte*)Alloc(vertexCapacity * 4),
                Indices = (ushort*)Alloc(indexCapacity * 2),
            };
        }

        private void Fill(GeometryBuffer geometry, List<int> vertices, List<ushort> indices)
        {
            var positions = new Span<Vector3>(mesh.Vertices, vertexCapacity);
            var normals = new Span<Vector3>(mesh.Normals, vertexCapacity);
            var texCoords = new Span<Vector2>(mesh.TexCoords, vertexCapacity);
            var colors = new Span<uint>(mesh.Colors, vertexCapacity);
            for (var i = 0; i < vertices.Count; i++)
            {
                var source = vertices[i];
                positions[i] = geometry.Positions[source];
                normals[i] = geometry.Normals[source];
                texCoords[i] = geometry.TexCoords[source];
                colors[i] = geometry.Colors[source];
            }
            CollectionsMarshal.AsSpan(indices).CopyTo(new Span<ushort>(mesh.Indices, indexCapacity));
        }

        private static void* Alloc(int bytes)
        {
            var memory = Raylib.MemAlloc((uint)bytes);
            NativeMemory.Clear(memory, (nuint)bytes);
            return memory;
        }
    }
}

using System.Numerics;
using Mesh = Estrada.Platform.Rendering.Mesh;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// The moving meshes' copies on the GPU: each is sent once, again only when its version changes, and freed once no
/// frame has drawn it for a while (a car left behind by a scene load).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int FramesBeforeFreeing = 600;
    private const int FramesBetweenSweeps = 60;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly GeometryBuffer scratch = new();

    /// <summary>How many times a mesh was sent to the GPU so far (once, then once per version change).</summary>
    public int Uploads { get; private set; }

    /// <summary>The mesh's GPU copy, up to date with its version, marked as used in this frame.</summary>
    public GpuMesh Get(Mesh mesh, long frame)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
            meshes[mesh] = gpu = new GpuMesh();
        if (gpu.Version != mesh.Version)
        {
            scratch.Clear();
            scratch.Append(mesh, Matrix4x4.Identity);
            gpu.Upload(scratch, dynamic: gpu.Version >= 0);
            gpu.Version = mesh.Version;
            Uploads++;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Every so many frames, frees the copies no frame has drawn for a while.</summary>
    public void FreeUnused(long frame)
    {
        if (frame % FramesBetweenSweeps != 0)
            return;
        foreach (var (mesh, gpu) in meshes.Where(m => frame - m.Value.LastUsedFrame > FramesBeforeFreeing).ToList())
        {
            gpu.Dispose();
            meshes.Remove(mesh);
        }
    }

    /// <summary>Frees every copy.</summary>
    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
            gpu.Dispose();
        meshes.Clear();
    }
}

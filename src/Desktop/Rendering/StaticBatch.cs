using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>Still renderers of one material in one area of the world, merged into few big GPU meshes.</summary>
internal sealed class StaticBatch(Material material) : IDisposable
{
    private readonly HashSet<DrawnRenderer> members = new();

    public Material Material { get; } = material;
    public GpuMesh Gpu { get; } = new();
    public Bounds Bounds { get; private set; }
    public bool IsEmpty => members.Count == 0;

    /// <summary>Whether it holds only renderers of a scene not shown yet, so it is not drawn.</summary>
    public bool Waiting { get; set; }
    private bool dirty;

    public void Join(DrawnRenderer member)
    {
        members.Add(member);
        member.Batch = this;
        dirty = true;
    }

    public void Leave(DrawnRenderer member)
    {
        members.Remove(member);
        member.Batch = null;
        dirty = true;
    }

    /// <summary>Merges the members again if any joined or left; true when it did.</summary>
    public bool RebuildIfChanged(GeometryBuffer scratch)
    {
        if (!dirty)
            return false;
        dirty = false;
        scratch.Clear();
        Bounds? bounds = null;
        foreach (var member in members)
        {
            scratch.Append(member.Mesh!, member.LocalToWorld);
            bounds = bounds?.Encapsulate(member.Bounds) ?? member.Bounds;
        }
        Bounds = bounds ?? default;
        Gpu.Upload(scratch, dynamic: false);
        return true;
    }

    public void Dispose() => Gpu.Dispose();
}

using System.Numerics;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>What the backend remembers of one mesh renderer between frames: its last pose and mesh, and its batch.</summary>
internal sealed class DrawnRenderer(MeshRenderer renderer)
{
    public MeshRenderer Renderer { get; } = renderer;
    public Mesh? Mesh { get; private set; }
    public int MeshVersion { get; private set; }
    public Material? Material { get; private set; }
    public Matrix4x4 LocalToWorld { get; private set; }
    public Bounds Bounds { get; private set; }
    public bool Moves { get; set; }
    public StaticBatch? Batch { get; set; }
    public long SeenFrame { get; set; }

    /// <summary>Sorted ahead for a scene being loaded and not drawn yet (<see cref="SeenFrame"/> is then the last frame it waits for).</summary>
    public bool Prepared { get; set; }

    /// <summary>Which batches it joins: those of the load it was sorted ahead for, or 0 (those of renderers met while drawing).</summary>
    public int BatchSet { get; init; }

    private Vector3 position;
    private Quaternion rotation;
    private Vector3 scale;

    /// <summary>Reads the renderer's current state; true when anything drawn changed since the last frame.</summary>
    public bool Refresh()
    {
        var transform = Renderer.Transform;
        var mesh = Renderer.DrawnMesh;
        var material = Renderer.SharedMaterial;
        var newPosition = transform.Position;
        var newRotation = transform.Rotation;
        var newScale = transform.LossyScale;
        var changed = mesh != Mesh || mesh?.Version != MeshVersion || material != Material
                      || newPosition != position || newRotation != rotation || newScale != scale;
        if (!changed)
            return false;
        Mesh = mesh;
        MeshVersion = mesh?.Version ?? 0;
        Material = material;
        (position, rotation, scale) = (newPosition, newRotation, newScale);
        LocalToWorld = Pose.LocalToWorld(position, rotation, scale);
        Bounds = mesh?.Bounds.Transformed(LocalToWorld) ?? default;
        return true;
    }
}

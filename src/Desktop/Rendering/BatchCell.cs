using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// One square cell of a still batch: its whole geometry, drawn near the camera and into the shadow map, and its far
/// version without the small pieces (<see cref="FarDetail"/>), drawn beyond <see cref="FarDetail.Distance"/>.
/// </summary>
internal sealed class BatchCell : IDisposable
{
    private readonly GpuMesh full = new();
    private GpuMesh? far;
    private bool farIsFull;

    /// <summary>The box round the cell's geometry (world space).</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The whole geometry.</summary>
    public GpuMesh Full => full;

    /// <summary>What is drawn far away: the far version, the whole geometry when nothing is small, or null when everything is.</summary>
    public GpuMesh? Far => farIsFull ? full : far;

    /// <summary>Sends the cell's triangles (all, then those kept far away) to the GPU.</summary>
    public void Upload(GeometryBuffer whole, GeometryBuffer farPart)
    {
        full.Upload(whole, dynamic: false);
        Bounds = whole.WorldBounds();
        farIsFull = farPart.Indices.Count == whole.Indices.Count;
        if (farIsFull || farPart.Indices.Count == 0)
            return;
        far = new GpuMesh();
        far.Upload(farPart, dynamic: false);
    }

    public void Dispose()
    {
        full.Dispose();
        far?.Dispose();
    }
}

using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// One square cell of a still batch on the GPU. Its triangles kept far away (<see cref="FarDetail"/>) come first, so
/// the far version is the same mesh drawn only that far into its triangles: no second copy.
/// </summary>
internal sealed class BatchCell : IDisposable
{
    /// <summary>The cell's geometry, the far version's triangles leading.</summary>
    public GpuMesh Mesh { get; } = new();

    /// <summary>The box round the cell's geometry (world space).</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Whether anything of it is drawn far away.</summary>
    public bool HasFar { get; private set; }

    /// <summary>Sends the cell's triangles, those kept far away first, to the GPU.</summary>
    public void Upload(GeometryBuffer geometry, int farTriangles)
    {
        Mesh.Upload(geometry, dynamic: false, leadingTriangles: farTriangles);
        Bounds = geometry.WorldBounds();
        HasFar = farTriangles > 0;
    }

    public void Dispose() => Mesh.Dispose();
}

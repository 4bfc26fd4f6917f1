using System.Numerics;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Still renderers of one material in one area of the world, merged, then cut by triangle into square cells
/// (<see cref="CellSize"/>), so the view and the shadow map take only the cells they reach. Far away the whole
/// area is drawn at once in its far version (<see cref="FarDetail"/>).
/// </summary>
internal sealed class StaticBatch(Material material) : IDisposable
{
    /// <summary>The side of a cell, in metres.</summary>
    public const float CellSize = 64f;

    private readonly HashSet<DrawnRenderer> members = new();
    private readonly List<BatchCell> cells = new();
    private readonly Dictionary<(int X, int Z), List<int>> trianglesByCell = new();
    private readonly List<int> farTriangles = new();
    private readonly List<int> ordered = new();
    private GpuMesh? far;
    private bool dirty;

    public Material Material { get; } = material;
    public Bounds Bounds { get; private set; }
    public bool IsEmpty => members.Count == 0;

    /// <summary>The cells, each with its whole and its far geometry.</summary>
    public IReadOnlyList<BatchCell> Cells => cells;

    /// <summary>The whole area's far version, or null when it keeps nothing.</summary>
    public GpuMesh? Far => far;

    /// <summary>Whether it holds only renderers of a scene not shown yet, so it is not drawn.</summary>
    public bool Waiting { get; set; }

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

    /// <summary>Merges the members again if any joined or left, and cuts them into cells; true when it did.</summary>
    public bool RebuildIfChanged(GeometryBuffer scratch, GeometryBuffer part)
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
        Release();
        Sort(scratch);
        foreach (var triangles in trianglesByCell.Values)
        {
            ordered.Clear();
            foreach (var first in triangles)
                if (Kept(scratch, first))
                    ordered.Add(first);
            var kept = ordered.Count;
            farTriangles.AddRange(ordered);
            foreach (var first in triangles)
                if (!Kept(scratch, first))
                    ordered.Add(first);
            part.CopyTriangles(scratch, ordered);
            var cell = new BatchCell();
            cell.Upload(part, kept);
            cells.Add(cell);
        }
        if (farTriangles.Count > 0)
        {
            part.CopyTriangles(scratch, farTriangles);
            far = new GpuMesh();
            far.Upload(part, dynamic: false);
        }
        return true;
    }

    public void Dispose() => Release();

    /// <summary>Puts each triangle in the cell under its middle.</summary>
    private void Sort(GeometryBuffer scratch)
    {
        trianglesByCell.Clear();
        farTriangles.Clear();
        var positions = scratch.Positions;
        var indices = scratch.Indices;
        for (var first = 0; first + 2 < indices.Count; first += 3)
        {
            var middle = GlSpace.Point((positions[indices[first]] + positions[indices[first + 1]] + positions[indices[first + 2]]) / 3f);
            var key = ((int)MathF.Floor(middle.X / CellSize), (int)MathF.Floor(middle.Z / CellSize));
            if (!trianglesByCell.TryGetValue(key, out var list))
                trianglesByCell[key] = list = new List<int>();
            list.Add(first);
        }
    }

    private static bool Kept(GeometryBuffer scratch, int first)
    {
        var positions = scratch.Positions;
        var indices = scratch.Indices;
        return FarDetail.Keeps(positions[indices[first]], positions[indices[first + 1]], positions[indices[first + 2]]);
    }

    private void Release()
    {
        foreach (var cell in cells)
            cell.Dispose();
        cells.Clear();
        far?.Dispose();
        far = null;
    }
}


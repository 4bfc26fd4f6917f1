using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop;

/// <summary>
/// Sorts the running renderers into still geometry, merged into batches by material and area (few draw calls),
/// and moving geometry drawn one by one. A renderer joins a batch the first frame it is drawn, so a scene's
/// batches are built at once on its first frame instead of its meshes being sent one by one; the first change
/// takes it out again for good, so a car waiting at a corner does not rebuild its area's batch each time it
/// stops and starts.
/// </summary>
internal sealed class SceneGeometry : IDisposable
{
    private const float AreaSize = 128f;
    private const int LargestBatchedMesh = 8000;

    private readonly Dictionary<MeshRenderer, DrawnRenderer> known = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Material, int, int), StaticBatch> batches = new();
    private readonly GeometryBuffer scratch = new();
    private readonly List<DrawnRenderer> gone = new();

    /// <summary>Renderers drawn one by one this frame.</summary>
    public List<DrawnRenderer> Moving { get; } = new();

    /// <summary>The batches of still geometry.</summary>
    public IEnumerable<StaticBatch> Batches => batches.Values;

    /// <summary>Brings the sorting up to date with this frame's renderers.</summary>
    public void Update(ComponentSet<MeshRenderer> renderers, long frame)
    {
        Moving.Clear();
        for (var i = 0; i < renderers.Count; i++)
            Place(renderers[i], frame);
        RemoveUnseen(frame);
        // Removing while enumerating is allowed for a dictionary in .NET, so no copy of the table is made each frame.
        foreach (var (key, batch) in batches)
        {
            if (batch.IsEmpty)
            {
                batch.Dispose();
                batches.Remove(key);
            }
            else
                batch.RebuildIfChanged(scratch);
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
            batch.Dispose();
        batches.Clear();
        known.Clear();
    }

    private void Place(MeshRenderer renderer, long frame)
    {
        if (!known.TryGetValue(renderer, out var drawn))
            known[renderer] = drawn = new DrawnRenderer(renderer);
        drawn.SeenFrame = frame;
        if ((drawn.Refresh() || drawn.Material is { Transparent: true }) && drawn.Batch is not null)
        {
            // Once a batched renderer has changed it is drawn on its own from then on.
            drawn.Moves = true;
            drawn.Batch.Leave(drawn);
        }
        if (drawn.Mesh is not { } mesh || drawn.Material is not { } material)
            return;
        if (drawn.Batch is null && !drawn.Moves && !material.Transparent && mesh.VertexCount <= LargestBatchedMesh)
            BatchFor(material, drawn.Bounds).Join(drawn);
        if (drawn.Batch is null)
            Moving.Add(drawn);
    }

    private StaticBatch BatchFor(Material material, Bounds bounds)
    {
        var key = (material, (int)MathF.Floor(bounds.Center.X / AreaSize), (int)MathF.Floor(bounds.Center.Z / AreaSize));
        if (!batches.TryGetValue(key, out var batch))
            batches[key] = batch = new StaticBatch(material);
        return batch;
    }

    private void RemoveUnseen(long frame)
    {
        gone.Clear();
        foreach (var drawn in known.Values)
            if (drawn.SeenFrame != frame)
                gone.Add(drawn);
        foreach (var drawn in gone)
        {
            drawn.Batch?.Leave(drawn);
            known.Remove(drawn.Renderer);
        }
    }
}

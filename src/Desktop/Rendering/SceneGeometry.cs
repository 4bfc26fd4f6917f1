using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Sorts the running renderers into still geometry, merged into batches by material and area (few draw calls),
/// and moving geometry drawn one by one. A renderer joins a batch the first frame it is drawn, so a scene's
/// batches are built at once on its first frame instead of its meshes being sent one by one; the first change
/// takes it out again for good, so a car waiting at a corner does not rebuild its area's batch each time it
/// stops and starts. A scene being loaded can be sorted ahead (<see cref="Prepare"/>): its renderers wait in batches of
/// their own, not drawn, for their first frame, and one that is moved before it (by the scene's start-up code) only
/// changes batch.
/// </summary>
internal sealed class SceneGeometry : IDisposable
{
    private const float AreaSize = 256f;
    private const int LargestBatchedMesh = 8000;
    // How many frames renderers sorted ahead wait to be drawn before they count as gone (a load shows its scene the next frame).
    private const int FramesPreparedAhead = 3;

    private readonly Dictionary<MeshRenderer, DrawnRenderer> known = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Material, int, int, int, bool), StaticBatch> batches = new();
    private int preparedSets;
    private readonly GeometryBuffer scratch = new();
    private readonly GeometryBuffer part = new();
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
                batch.RebuildIfChanged(scratch, part);
        }
    }

    /// <summary>Sorts the renderers of a scene not shown yet and builds their batches; returns the renderers drawn one by one and how many batches were built.</summary>
    public (List<DrawnRenderer> Single, int Batches) Prepare(IEnumerable<MeshRenderer> renderers, long frame)
    {
        var single = new List<DrawnRenderer>();
        var set = ++preparedSets;
        foreach (var renderer in renderers)
        {
            if (known.ContainsKey(renderer))
                continue;
            var drawn = known[renderer] = new DrawnRenderer(renderer) { SeenFrame = frame + FramesPreparedAhead, Prepared = true, BatchSet = set };
            drawn.Refresh();
            if (drawn.Mesh is null || drawn.Material is null)
                continue;
            if (Batchable(drawn))
                BatchFor(drawn).Join(drawn);
            else
                single.Add(drawn);
        }
        var built = 0;
        foreach (var batch in batches.Values)
            if (batch.RebuildIfChanged(scratch, part))
                built++;
        return (single, built);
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
        var changed = drawn.Refresh() || drawn.Material is { Transparent: true };
        if (changed && drawn.Batch is not null)
        {
            // Once a batched renderer has changed it is drawn on its own from then on; one sorted ahead only
            // changes batch, as its scene's start-up code placed it before it was ever drawn.
            drawn.Moves = !drawn.Prepared;
            drawn.Batch.Leave(drawn);
        }
        drawn.Prepared = false;
        if (drawn.Mesh is null || drawn.Material is null)
            return;
        if (drawn.Batch is null && Batchable(drawn))
            BatchFor(drawn).Join(drawn);
        if (drawn.Batch is { } batch)
            batch.Waiting = false;
        else
            Moving.Add(drawn);
    }

    private static bool Batchable(DrawnRenderer drawn) => !drawn.Moves && !drawn.Material!.Transparent;

    private StaticBatch BatchFor(DrawnRenderer drawn)
    {
        var center = drawn.Bounds.Center;
        // Large meshes (an area of a world merged already) share batches of their own, which never change, so a
        // small renderer joining or leaving does not merge and cut them again.
        var key = (drawn.Material!, (int)MathF.Floor(center.X / AreaSize), (int)MathF.Floor(center.Z / AreaSize), drawn.BatchSet, drawn.Mesh!.VertexCount > LargestBatchedMesh);
        if (!batches.TryGetValue(key, out var batch))
            batches[key] = batch = new StaticBatch(drawn.Material!) { Waiting = drawn.Prepared };
        return batch;
    }

    private void RemoveUnseen(long frame)
    {
        gone.Clear();
        foreach (var drawn in known.Values)
            if (drawn.SeenFrame != frame && !(drawn.Prepared && drawn.SeenFrame > frame))
                gone.Add(drawn);
        foreach (var drawn in gone)
        {
            drawn.Batch?.Leave(drawn);
            known.Remove(drawn.Renderer);
        }
    }
}

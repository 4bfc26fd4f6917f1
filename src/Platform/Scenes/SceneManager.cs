using Estrada.Platform.Core;

namespace Estrada.Platform.Scenes;

/// <summary>Loads scenes by name or index, at once or in steps, and knows the active scene.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private PendingLoad? pending;
    private Scene? building;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
    }

    /// <summary>The scenes in build order.</summary>
    public SceneCatalog Catalog { get; }

    /// <summary>The active scene, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The active scene's name ("" before the first load).</summary>
    public string ActiveName => Active?.Name ?? "";

    /// <summary>The active scene's build index (−1 before the first load).</summary>
    public int ActiveIndex => Active?.Index ?? -1;

    /// <summary>Whether a scene of that name exists.</summary>
    public bool Exists(string name) => Catalog.Contains(name);

    /// <summary>Replaces the scene with this one at the start of the next frame; an unknown name logs an error and changes nothing.</summary>
    public void Load(string name)
    {
        if (Resolve(name) is { } builder)
            Replace(new PendingLoad(builder, Catalog.IndexOf(name), stepped: false));
    }

    /// <summary>Replaces the scene with the one at a build index at the start of the next frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= Catalog.Count)
        {
            engine.Log.Error($"Scene index {index} is not in the scene catalogue.");
            return;
        }
        Load(Catalog[index].Name);
    }

    /// <summary>Loads the active scene again.</summary>
    public void Reload()
    {
        if (Active is not null)
            Load(Active.Name);
    }

    /// <summary>Builds a scene in steps, one per frame, while the current one runs; it replaces the current one when built.</summary>
    public SceneLoad? LoadInSteps(string name)
    {
        if (Resolve(name) is not { } builder)
            return null;
        var load = new PendingLoad(builder, Catalog.IndexOf(name), stepped: true);
        Replace(load);
        return load.Handle;
    }

    internal bool IsBuilding => building is not null;

    internal Scene? SceneForNewObjects => building ?? Active;

    internal void Track(SceneObject sceneObject)
    {
        if (!sceneObject.KeptAcrossLoads)
            sceneObject.Scene?.Objects.Add(sceneObject);
    }

    /// <summary>Frame step 1: a load that is ready replaces the scene.</summary>
    internal void CompletePendingLoad()
    {
        if (pending is null)
            return;
        if (pending.Stepped && !pending.Built)
            return;
        var load = pending;
        pending = null;
        if (!load.Built)
            BuildAll(load);
        Switch(load);
    }

    /// <summary>Runs one build step of a stepped load.</summary>
    internal void AdvanceSteppedLoad()
    {
        if (pending is not { Stepped: true, Built: false } load)
            return;
        RunBuildStep(load);
    }

    private ISceneBuilder? Resolve(string name)
    {
        var index = Catalog.IndexOf(name);
        if (index >= 0)
            return Catalog[index];
        engine.Log.Error($"Scene '{name}' is not in the scene catalogue.");
        return null;
    }

    private void Replace(PendingLoad load)
    {
        if (pending is not null)
        {
            pending.Handle.IsCancelled = true;
            foreach (var sceneObject in pending.Scene.Objects.ToList())
                engine.Lifecycle.DestroyNow(sceneObject);
        }
        pending = load;
    }

    private void BuildAll(PendingLoad load)
    {
        while (!load.Built)
            RunBuildStep(load);
    }

    private void RunBuildStep(PendingLoad load)
    {
        building = load.Scene;
        try
        {
            load.Steps ??= load.Builder.Build(new SceneBuilder(engine, load.Scene)).GetEnumerator();
            if (load.Steps.MoveNext())
                load.Handle.Progress = Math.Max(load.Handle.Progress, Math.Clamp(load.Steps.Current, 0f, 0.99f));
            else
                load.Built = true;
        }
        catch (Exception exception)
        {
            engine.Log.Error($"Building the scene '{load.Scene.Name}' failed: {exception}");
            load.Built = true;
        }
        finally
        {
            building = null;
        }
        if (!load.Built)
            return;
        load.Handle.Progress = 1f;
        engine.Renderer?.Prepare(engine, load.Scene);
    }

    private void Switch(PendingLoad load)
    {
        if (Active is not null)
            foreach (var sceneObject in Active.Objects.ToList())
                if (!sceneObject.KeptAcrossLoads)
                    engine.Lifecycle.DestroyNow(sceneObject);
        engine.Lifecycle.CompactIfNeeded();
        engine.Navigation.Forget();
        Active = load.Scene;
        var staged = load.Scene.Objects.Where(o => !o.IsDestroyed).ToList();
        engine.Log.Info($"Scene '{load.Scene.Name}' loaded.");
        engine.Lifecycle.Commit(staged);
        load.Handle.IsDone = true;
    }

    internal void ForgetDestroyed() => Active?.Objects.RemoveAll(o => o.IsDestroyed);

    private sealed class PendingLoad(ISceneBuilder builder, int index, bool stepped)
    {
        public ISceneBuilder Builder { get; } = builder;
        public Scene Scene { get; } = new(builder.Name, index);
        public bool Stepped { get; } = stepped;
        public SceneLoad Handle { get; } = new(builder.Name);
        public IEnumerator<float>? Steps { get; set; }
        public bool Built { get; set; }
    }
}

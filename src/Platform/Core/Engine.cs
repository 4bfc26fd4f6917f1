using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.Services;
using Estrada.Platform.Services.Navigation;
using Estrada.Platform.Services.Outside;
using Estrada.Platform.Services.Settings;
using Estrada.Platform.Services.Storage;
using Estrada.Platform.Services.Web;
using Estrada.Platform.UI;

namespace Estrada.Platform.Core;

/// <summary>
/// Owns the frame loop and every service: time, input, physics, scenes, UI, audio, storage and logging.
/// Several engines may run side by side (one per thread at a time).
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;
    // Weak, so a thread that made an engine does not keep it (and its scene) alive once its owner lets go.
    [ThreadStatic] private static WeakReference<Engine>? madeLast;

    private readonly Dictionary<Type, object> states = [];

    private long creationCounter;
    private float physicsAccumulator;

    /// <summary>Makes an engine; no scene is loaded until <see cref="SceneManager.Load(string)"/>.</summary>
    public Engine(EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        Settings = settings;
        Log = new Log { ToConsole = settings.LogToConsole };
        Data = new PersistentData(settings.DataFolder);
        if (settings.LogToFile)
            Log.OpenFile(Path.Combine(Data.Folder, "estrada.log"));
        Input = new InputState(Log);
        Random = new RandomSource(settings.Seed);
        Locale = new Locale(settings.Culture, Log);
        Prefs = new Preferences(Data, Log);
        PlayerSettings = new PlayerSettings(Data, Log);
        Share = new Share(Log);
        Web = new Web(Log);
        Notices = new Notices(() => Time.RealSinceStart);
        ExternalLinks = new ExternalLinks(Log, Notices);
        Lifecycle = new ObjectLifecycle(this);
        Routines = new RoutineRunner(this);
        Messages = new MessageDispatcher(this);
        Scenes = new SceneManager(this, settings.Catalog);
        Physics = new PhysicsWorld(this);
        Navigation = new Navigation(this);
        Audio = new Mixer(this);
        Ui = new UiSystem(this);
        Overlay = new Overlay(this);
        View = new FrameView(Ui, Overlay, new DebugLines(this));
        PlayerSettings.Apply(this);
        madeLast = new WeakReference<Engine>(this);
    }

    /// <summary>The engine running a frame (or a test step) on this thread.</summary>
    public static Engine? Current => current;

    /// <summary>
    /// The engine code on this thread belongs to when it has none at hand: the one running a frame,
    /// else the one made last on this thread (code setting things up before the first frame).
    /// </summary>
    public static Engine? OnThisThread => current ?? (madeLast?.TryGetTarget(out var engine) == true ? engine : null);

    /// <summary>
    /// The one <typeparamref name="T"/> of the engine on this thread (see <see cref="OnThisThread"/>), for
    /// statics that hold one value per engine.
    /// </summary>
    /// <exception cref="InvalidOperationException">No engine was made on this thread.</exception>
    public static T StateOnThisThread<T>() where T : class, new() =>
        (OnThisThread ?? throw new InvalidOperationException($"No engine on this thread holds a {typeof(T).Name}; make one first.")).State<T>();

    /// <summary>This engine's one <typeparamref name="T"/>, made on first use; it lives as long as the engine, across scene loads.</summary>
    public T State<T>() where T : class, new()
    {
        if (states.TryGetValue(typeof(T), out var state))
            return (T)state;
        var made = new T();
        states.Add(typeof(T), made);
        return made;
    }

    /// <summary>The settings the engine was made with.</summary>
    public EngineSettings Settings { get; }

    /// <summary>The clocks.</summary>
    public GameTime Time { get; } = new();

    /// <summary>Keys, pointers, axes and buttons.</summary>
    public InputState Input { get; }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The per-user data folder.</summary>
    public PersistentData Data { get; }

    /// <summary>The preference store.</summary>
    public Preferences Prefs { get; }

    /// <summary>The player's settings (volumes, screen, cameras, controls), kept in a file of their own.</summary>
    public PlayerSettings PlayerSettings { get; }

    /// <summary>HTTP GET requests, polled once per frame.</summary>
    public Web Web { get; }

    /// <summary>Whether a network is available.</summary>
    public Network Network { get; } = new();

    /// <summary>Opens outside pages.</summary>
    public ExternalLinks ExternalLinks { get; }

    /// <summary>The messages owed to the player, shown in one strip.</summary>
    public Notices Notices { get; }

    /// <summary>Culture for money, numbers and dates.</summary>
    public Locale Locale { get; }

    /// <summary>The one random source.</summary>
    public RandomSource Random { get; }

    /// <summary>Resources by name.</summary>
    public Resources Resources { get; } = new();

    /// <summary>The running program.</summary>
    public Application Application { get; } = new();

    /// <summary>Hands a text and a picture to the platform's share function.</summary>
    public Share Share { get; }

    /// <summary>The drawing surface's size.</summary>
    public Screen Screen { get; } = new();

    private SystemFacts? systemFacts;

    /// <summary>Values offered for status reports.</summary>
    public Probes Probes { get; } = new();

    /// <summary>Facts about this machine (the window fills in the graphics device's).</summary>
    public SystemFacts SystemFacts => systemFacts ??= new();

    /// <summary>The wall clock the game reads dates and times of day from; tests put a fixed one in.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Scene loading and the catalogue.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Path finding round the world's static obstacles.</summary>
    public Navigation Navigation { get; }

    /// <summary>The audio mixer.</summary>
    public Mixer Audio { get; }

    /// <summary>Canvases and pointer routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>The immediate-mode overlay.</summary>
    public Overlay Overlay { get; }

    /// <summary>What a frame draws: the running cameras, renderers and lights, the canvases, the overlay and the debug lines.</summary>
    public FrameView View { get; }

    /// <summary>Where input comes from each frame (a device poller or a script); null leaves input as injected.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>What draws the frame; null when headless.</summary>
    public IRenderBackend? Renderer { get; set; }

    internal ObjectLifecycle Lifecycle { get; }

    /// <summary>Counts transform writes of every object, so physics can tell when nothing moved.</summary>
    internal long TransformWrites { get; set; }

    /// <summary>How many written transforms are remembered; past that (a scene being built) physics looks at every body.</summary>
    internal const int MostWrittenTransforms = 4096;

    /// <summary>The transforms written since physics last looked, so it looks only at the bodies under them.</summary>
    internal List<Transform> WrittenTransforms { get; } = new();

    /// <summary>Whether more transforms were written than <see cref="WrittenTransforms"/> remembers.</summary>
    internal bool WrittenTransformsOverflowed { get; set; }
    internal RoutineRunner Routines { get; }
    internal MessageDispatcher Messages { get; }

    /// <summary>Every object of the running world (loaded scene and kept objects), in creation order.</summary>
    public IReadOnlyList<SceneObject> WorldObjects => Lifecycle.WorldObjects;

    /// <summary>How many fixed physics steps the last frame ran (at 50 Hz, a frame at 60 fps runs one or none).</summary>
    public int PhysicsStepsInLastFrame { get; private set; }

    /// <summary>Wall-clock milliseconds the last frame's physics steps took, their hooks included.</summary>
    public double PhysicsMillisecondsInLastFrame { get; private set; }

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void Frame(float realSeconds)
    {
        var previous = current;
        current = this;
        try
        {
            AdvanceClocks(realSeconds);
            Scenes.CompletePendingLoad();
            Scenes.AdvanceSteppedLoad();
            Web.Poll();
            InputSource?.Poll(this);
            Input.MultiTouch = Application.MultiTouchEnabled;
            Input.EndPolling(Time.UnscaledDelta);
            Ui.DispatchPointers();
            Lifecycle.RunFirstFrames();
            var physicsStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            RunPhysicsSteps();
            PhysicsMillisecondsInLastFrame = System.Diagnostics.Stopwatch.GetElapsedTime(physicsStarted).TotalMilliseconds;
            // Interpolated poses are set before the frame hooks, so cameras following a body see where it is drawn.
            Physics.UpdateInterpolatedPoses(Time.PhysicsStep > 0 ? physicsAccumulator / Time.PhysicsStep : 0f);
            RunHooks(Lifecycle.FrameHooks, HookSet.Frame);
            Routines.ResumeAll();
            RunHooks(Lifecycle.AfterFrameHooks, HookSet.AfterFrame);
            Renderer?.DrawWorld(this);
            Renderer?.DrawCanvases(this);
            Overlay.BeginFrame();
            RunHooks(Lifecycle.OverlayHooks, HookSet.Overlay);
            Renderer?.DrawOverlay(this);
            Audio.Render(Time.UnscaledDelta);
            Lifecycle.RunDeferredDestruction();
            Prefs.FlushIfDirty();
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>Runs a piece of code as if inside a frame (sets <see cref="Current"/>), for tests and tools.</summary>
    public T RunInside<T>(Func<T> work)
    {
        var previous = current;
        current = this;
        try
        {
            return work();
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>Makes an empty object in the running scene (or in the scene being built).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var kind = TargetKind(parent);
        var sceneObject = new SceneObject(this, name, kind == SceneObjectKind.Template ? kind : SceneObjectKind.Staged)
        {
            Scene = parent?.Object.Scene ?? Scenes.SceneForNewObjects,
            KeptAcrossLoads = parent?.Object.KeptAcrossLoads ?? false,
        };
        if (parent is not null)
            sceneObject.Transform.SetParent(parent, keepWorldPose: false);
        if (kind != SceneObjectKind.Template)
            Scenes.Track(sceneObject);
        if (kind == SceneObjectKind.World)
            Lifecycle.Commit([sceneObject]);
        return sceneObject;
    }

    /// <summary>Makes an empty template object, outside the scene graph (searches never find it).</summary>
    public SceneObject CreateTemplate(string name, Transform? parent = null)
    {
        var template = new SceneObject(this, name, SceneObjectKind.Template);
        if (parent is not null)
            template.Transform.SetParent(parent, keepWorldPose: false);
        return template;
    }

    /// <summary>
    /// Deep-copies an object hierarchy at a world pose. References inside the original are re-pointed
    /// into the copy; the copy's creation hooks run before this returns (unless a scene is being built).
    /// </summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var map = new ReferenceMap();
        var made = new List<SceneObject>();
        var kind = TargetKind(parent);
        var root = CopyHierarchy(original, parent, kind == SceneObjectKind.Template ? kind : SceneObjectKind.Staged, map, made);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        foreach (var (source, copy) in PairComponents(original, root))
            copy.CopySettingsFrom(source, map);
        if (kind != SceneObjectKind.Template)
            foreach (var sceneObject in made)
                Scenes.Track(sceneObject);
        if (kind == SceneObjectKind.World)
            Lifecycle.Commit(made);
        return root;
    }

    /// <summary>Destroys an object (and its children) at the end of the frame, or after a delay.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Lifecycle.Destroy(target, delay);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component target) => Lifecycle.Destroy(target);

    /// <summary>Moves a root object into the set that survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.Object;
        foreach (var sceneObject in root.SelfAndDescendants())
        {
            sceneObject.KeptAcrossLoads = true;
            sceneObject.Scene = null;
        }
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? FindByName(string name) => ActiveObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(o => o.Tag == tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) => ActiveObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The first enabled component of a type on an active object.</summary>
    public T? FindFirst<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every enabled component of a type on active objects, in creation order.</summary>
    public IReadOnlyList<T> FindAll<T>() where T : class =>
        ActiveObjects().SelectMany(o => o.Components).Where(c => c.Enabled && !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>Closes a resource (a socket, say) when the engine is disposed, if nothing closed it before.</summary>
    public void DisposeWith(IDisposable resource) => disposedWith.Add(resource);

    /// <summary>Closes what was handed to <see cref="DisposeWith"/>, gives up running web requests and closes the log file.</summary>
    public void Dispose()
    {
        foreach (var resource in disposedWith)
            resource.Dispose();
        Web.Dispose();
        Log.Dispose();
    }

    private readonly List<IDisposable> disposedWith = [];

    internal long NextCreationOrder() => ++creationCounter;

    internal void Guard(Component component, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            ReportException(component, hook, exception);
        }
    }

    internal void ReportException(Component component, string where, Exception exception) =>
        Log.Error($"{exception.GetType().Name} in {component.GetType().Name}.{where} on '{component.Object.Name}': {exception.Message}\n{exception.StackTrace}");

    private SceneObjectKind TargetKind(Transform? parent) =>
        parent?.Object.Kind ?? (Scenes.IsBuilding ? SceneObjectKind.Staged : SceneObjectKind.World);

    private IEnumerable<SceneObject> ActiveObjects() => Lifecycle.WorldObjects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed);

    private void AdvanceClocks(float realSeconds)
    {
        var unscaled = Math.Clamp(realSeconds, 0f, GameTime.MaximumFrameTime);
        Time.FrameCount++;
        Time.UnscaledDelta = unscaled;
        Time.Delta = unscaled * Time.Scale;
        Time.Advance(Time.Delta, unscaled);
    }

    private void RunPhysicsSteps()
    {
        PhysicsStepsInLastFrame = 0;
        var step = Time.PhysicsStep;
        if (step <= 0f)
            return;
        var frameDelta = Time.Delta;
        physicsAccumulator += frameDelta;
        Time.InPhysicsStep = true;
        Time.Delta = step;
        while (physicsAccumulator >= step - 1e-6f)
        {
            physicsAccumulator -= step;
            PhysicsStepsInLastFrame++;
            RunHooks(Lifecycle.PhysicsHooks, HookSet.PhysicsStep);
            Physics.Step(step);
            Physics.DispatchEvents();
        }
        physicsAccumulator = Math.Max(0f, physicsAccumulator);
        Time.InPhysicsStep = false;
        Time.Delta = frameDelta;
    }

    private void RunHooks(List<Component> hooks, HookSet hook)
    {
        var count = hooks.Count;
        for (var i = 0; i < count; i++)
        {
            var component = hooks[i];
            if (!component.CanRunHooks)
                continue;
            try
            {
                switch (hook)
                {
                    case HookSet.Frame: component.OnFrame(); break;
                    case HookSet.PhysicsStep: component.OnPhysicsStep(); break;
                    case HookSet.AfterFrame: component.OnAfterFrame(); break;
                    case HookSet.Overlay: component.OnOverlay(); break;
                }
            }
            catch (Exception exception)
            {
                ReportException(component, hook.ToString(), exception);
            }
        }
    }

    private SceneObject CopyHierarchy(SceneObject original, Transform? parent, SceneObjectKind kind, ReferenceMap map, List<SceneObject> made)
    {
        var copy = new SceneObject(this, original.Name, kind)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            Scene = parent?.Object.Scene ?? Scenes.SceneForNewObjects,
            KeptAcrossLoads = parent?.Object.KeptAcrossLoads ?? false,
        };
        if (!original.ActiveSelf)
            copy.SetActive(false);
        made.Add(copy);
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);
        if (parent is not null)
            copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.CopyLocalPose(original.Transform);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
                continue;
            var fresh = component.NewInstanceForCopy();
            fresh.SetEnabledSilently(component.Enabled);
            copy.Add(fresh);
            map.Add(component, fresh);
        }
        foreach (var child in original.Transform.Children.ToList())
            CopyHierarchy(child.Object, copy.Transform, kind, map, made);
        return copy;
    }

    private static IEnumerable<(Component Source, Component Copy)> PairComponents(SceneObject original, SceneObject copy)
    {
        var sources = original.Components.Where(c => !c.IsDestroyed).ToList();
        for (var i = 0; i < sources.Count; i++)
            yield return (sources[i], copy.Components[i]);
        var originalChildren = original.Transform.Children;
        var copyChildren = copy.Transform.Children;
        for (var i = 0; i < originalChildren.Count; i++)
            foreach (var pair in PairComponents(originalChildren[i].Object, copyChildren[i].Object))
                yield return pair;
    }
}

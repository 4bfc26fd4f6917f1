/*
 * Carries scene objects and their components from joining the running world to destruction.
 * Components enter through ComponentAdded or Commit, which put them in the per-hook lists and,
 * where the object is active, start them. Flags on each component (Created, EnabledNotified,
 * AwaitingFirstFrame, FirstFrameDone, IsDestroyed) record how far it has come, so overlapping
 * calls do not repeat a hook. Destroy only queues; RunDeferredDestruction empties the queues, and
 * CompactIfNeeded then drops dead entries from the lists.
 */
namespace Estrada.Platform.Core;

/// <summary>Runs creation, enabling, first-frame and destruction hooks, and keeps the per-hook lists.</summary>
internal sealed class ObjectLifecycle
{
    private readonly Engine engine;
    private readonly List<Component> awaitingFirstFrame = new();
    private readonly List<SceneObject> objectsToDestroy = new();
    private readonly List<Component> componentsToDestroy = new();
    /// <summary>
    /// At is a moment on the scaled clock, so a time scale of 0 also holds back delayed
    /// destruction.
    /// </summary>
    private readonly List<(SceneObject Target, float At)> timedDestruction = new();
    /// <summary>
    /// Set when something was destroyed and the lists still hold it; lets CompactIfNeeded return at
    /// once otherwise.
    /// </summary>
    private bool anyDestroyed;

    public ObjectLifecycle(Engine engine) => this.engine = engine;

    public List<Component> FrameHooks { get; } = new();
    public List<Component> PhysicsHooks { get; } = new();
    public List<Component> AfterFrameHooks { get; } = new();
    public List<Component> OverlayHooks { get; } = new();

    /// <summary>Every object of the running world, in creation order.</summary>
    public List<SceneObject> WorldObjects { get; } = new();

    /// <summary>
    /// The order number is given even to a component on an object outside the running world,
    /// because Commit later sorts by it and does the registering and starting that are skipped
    /// here.
    /// </summary>
    public void ComponentAdded(Component component)
    {
        component.CreationOrder = engine.NextCreationOrder();
        var owner = component.Object;
        if (owner.Kind != SceneObjectKind.World)
            return;
        Register(component);
        if (owner.ActiveInHierarchy)
            Start(component);
    }

    /// <summary>Brings staged objects into the running world; creation hooks run in creation order.</summary>
    public void Commit(IReadOnlyList<SceneObject> objects)
    {
        var ordered = objects.OrderBy(o => o.CreationOrder).ToList();
        // Objects made while the world runs are the newest, so they go at the end; only staged ones need the sort.
        var newest = ordered.Count == 0 || WorldObjects.Count == 0 || ordered[0].CreationOrder > WorldObjects[^1].CreationOrder;
        foreach (var sceneObject in ordered)
        {
            sceneObject.Kind = SceneObjectKind.World;
            WorldObjects.Add(sceneObject);
        }
        // With 12 as the last order in the world, staged objects from 13 on are already in place,
        // while one numbered 9 needs the sort.
        if (!newest)
            WorldObjects.Sort((a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        // Runs after every Kind is set, since an ancestor that is not yet World would make its
        // descendants count as inactive. The caller's order may put children first, so the check
        // walks up the parents instead of reading their stored flags.
        foreach (var sceneObject in objects)
            sceneObject.ActiveInHierarchy = ComputeActiveUpwards(sceneObject);
        var components = objects.SelectMany(o => o.Components).OrderBy(c => c.CreationOrder).ToList();
        // All components are registered before the first hook runs. A hook may destroy or
        // deactivate a later one, hence the fresh check before each Start.
        foreach (var component in components)
            Register(component);
        foreach (var component in components)
            if (component.Object.ActiveInHierarchy && !component.IsDestroyed)
                Start(component);
    }

    /// <summary>
    /// A component not yet created is skipped because Start reads Enabled itself once the object
    /// becomes active.
    /// </summary>
    public void EnabledChanged(Component component)
    {
        if (component.IsDestroyed || !component.Created || !component.Object.ActiveInHierarchy)
            return;
        if (component.Enabled)
            NotifyEnabled(component);
        else
            NotifyDisabled(component);
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its descendants and runs the hooks of the change.</summary>
    public void RefreshActivity(SceneObject root)
    {
        // ComputeActive reads the parent's stored flag, so parents must come before their children
        // here. The copy lets hooks change the hierarchy during the loop.
        foreach (var sceneObject in root.SelfAndDescendants().ToList())
        {
            var active = ComputeActive(sceneObject);
            if (active == sceneObject.ActiveInHierarchy)
                continue;
            sceneObject.ActiveInHierarchy = active;
            if (active)
                foreach (var component in sceneObject.Components.ToList())
                    Start(component);
            else
                Deactivate(sceneObject);
        }
    }

    public void RunFirstFrames()
    {
        if (awaitingFirstFrame.Count == 0)
            return;
        var ready = awaitingFirstFrame.Where(c => c.IsActiveAndEnabled).ToList();
        // Components that are alive but inactive or disabled stay queued with their flag set, and
        // get their first frame after they are enabled.
        awaitingFirstFrame.RemoveAll(c => c.IsDestroyed || c.IsActiveAndEnabled);
        // Cleared before any hook runs, so if one hook disables a later component, that one is
        // skipped below and enabling it again queues it anew.
        foreach (var component in ready)
            component.AwaitingFirstFrame = false;
        foreach (var component in ready)
        {
            // A component disabled and enabled again during this loop is queued a second time;
            // FirstFrameDone stops the second run.
            if (component.FirstFrameDone || !component.IsActiveAndEnabled)
                continue;
            component.FirstFrameDone = true;
            if (component.Hooks.Has(HookSet.FirstFrame))
                engine.Guard(component, "OnFirstFrame", component.OnFirstFrame);
        }
    }

    public void Destroy(SceneObject target, float delay)
    {
        if (target.IsDestroyed)
            return;
        if (delay > 0f)
        {
            // With Now at 10 and a delay of 2.5, the object falls due at 12.5.
            timedDestruction.Add((target, engine.Time.Now + delay));
            return;
        }
        if (!target.PendingDestruction)
        {
            target.PendingDestruction = true;
            objectsToDestroy.Add(target);
        }
    }

    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !componentsToDestroy.Contains(target))
            componentsToDestroy.Add(target);
    }

    /// <summary>Runs the destruction asked for this frame (and the delayed destruction now due).</summary>
    public void RunDeferredDestruction()
    {
        // Walks backwards because RemoveAt shifts the entries after it. Due targets are only
        // queued here; the loop below destroys them.
        for (var i = timedDestruction.Count - 1; i >= 0; i--)
        {
            if (timedDestruction[i].At > engine.Time.Now)
                continue;
            Destroy(timedDestruction[i].Target, 0f);
            timedDestruction.RemoveAt(i);
        }
        // Hooks may ask for more destruction, so each round works on a copy and repeats until both
        // queues are empty.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            var objects = objectsToDestroy.ToList();
            objectsToDestroy.Clear();
            foreach (var target in objects)
                DestroyNow(target);
            var components = componentsToDestroy.ToList();
            componentsToDestroy.Clear();
            foreach (var component in components)
                DestroyNow(component);
        }
        CompactIfNeeded();
    }

    /// <summary>Destroys an object and its descendants at once (scene unloads use this).</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        var all = target.SelfAndDescendants().ToList();
        // Disabled hooks run across the whole subtree before the first destroyed hook. An inactive
        // target has no active descendants, so it skips this pass.
        if (target.ActiveInHierarchy)
            foreach (var sceneObject in all)
            {
                if (!sceneObject.ActiveInHierarchy)
                    continue;
                sceneObject.ActiveInHierarchy = false;
                Deactivate(sceneObject);
            }
        foreach (var sceneObject in all)
        {
            foreach (var component in sceneObject.Components.ToList())
                Finish(component);
            sceneObject.IsDestroyed = true;
            sceneObject.ActiveInHierarchy = false;
        }
        target.Transform.SetParent(null, keepWorldPose: false);
        anyDestroyed = true;
    }

    /// <summary>
    /// Removes entries from the hook lists, so it must not run inside a foreach over one of them.
    /// </summary>
    public void CompactIfNeeded()
    {
        if (!anyDestroyed)
            return;
        anyDestroyed = false;
        FrameHooks.RemoveAll(c => c.IsDestroyed);
        PhysicsHooks.RemoveAll(c => c.IsDestroyed);
        AfterFrameHooks.RemoveAll(c => c.IsDestroyed);
        OverlayHooks.RemoveAll(c => c.IsDestroyed);
        WorldObjects.RemoveAll(o => o.IsDestroyed);
        awaitingFirstFrame.RemoveAll(c => c.IsDestroyed);
        engine.Scenes.ForgetDestroyed();
        // After a large scene gives way to a small one, the room its objects took goes too.
        if (WorldObjects.Capacity > 4 * WorldObjects.Count + 1024)
            WorldObjects.TrimExcess();
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.EnabledNotified)
            NotifyDisabled(component);
        Finish(component);
        component.Object.RemoveComponent(component);
        anyDestroyed = true;
    }

    /// <summary>
    /// OnDestroyed runs only for a component that was created, so one whose object was never active
    /// gets none. IsDestroyed is set after the hook, which therefore still sees it as false.
    /// </summary>
    private void Finish(Component component)
    {
        if (component.IsDestroyed)
            return;
        engine.Routines.StopAll(component);
        if (component.Created && component.Hooks.Has(HookSet.Destroyed))
            engine.Guard(component, "OnDestroyed", component.OnDestroyed);
        component.IsDestroyed = true;
        engine.Probes.RemoveOwner(component);
    }

    /// <summary>
    /// Enabled state is not looked at, so the lists also hold disabled and inactive components.
    /// Entries are appended and never sorted.
    /// </summary>
    private void Register(Component component)
    {
        var hooks = component.Hooks;
        if (hooks.Has(HookSet.Frame)) FrameHooks.Add(component);
        if (hooks.Has(HookSet.PhysicsStep)) PhysicsHooks.Add(component);
        if (hooks.Has(HookSet.AfterFrame)) AfterFrameHooks.Add(component);
        if (hooks.Has(HookSet.Overlay)) OverlayHooks.Add(component);
    }

    private void Start(Component component)
    {
        if (component.IsDestroyed || !component.Object.ActiveInHierarchy)
            return;
        if (!component.Created)
        {
            // Set before the hook, so a Start reached from within OnCreate does not create it
            // twice. OnCreate runs even when the component is disabled.
            component.Created = true;
            if (component.Hooks.Has(HookSet.Create))
                engine.Guard(component, "OnCreate", component.OnCreate);
        }
        // Checked again because OnCreate may have disabled the component or deactivated its
        // object.
        if (component.Enabled && component.Object.ActiveInHierarchy)
            NotifyEnabled(component);
    }

    /// <summary>
    /// EnabledNotified pairs the hooks: OnEnabled cannot repeat without a NotifyDisabled between,
    /// and OnDisabled needs an earlier enable.
    /// </summary>
    private void NotifyEnabled(Component component)
    {
        if (component.EnabledNotified || component.IsDestroyed)
            return;
        component.EnabledNotified = true;
        if (!component.FirstFrameDone && !component.AwaitingFirstFrame)
        {
            component.AwaitingFirstFrame = true;
            awaitingFirstFrame.Add(component);
        }
        if (component.Hooks.Has(HookSet.Enabled))
            engine.Guard(component, "OnEnabled", component.OnEnabled);
    }

    private void NotifyDisabled(Component component)
    {
        if (!component.EnabledNotified)
            return;
        component.EnabledNotified = false;
        if (component.Hooks.Has(HookSet.Disabled))
            engine.Guard(component, "OnDisabled", component.OnDisabled);
    }

    /// <summary>
    /// Routines stop here for disabled components too, whereas EnabledChanged leaves them alone.
    /// </summary>
    private void Deactivate(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components.ToList())
        {
            NotifyDisabled(component);
            engine.Routines.StopAll(component);
        }
    }

    private static bool ComputeActiveUpwards(SceneObject sceneObject) =>
        sceneObject.Kind == SceneObjectKind.World && !sceneObject.IsDestroyed && sceneObject.ActiveSelf &&
        (sceneObject.Parent is null || ComputeActiveUpwards(sceneObject.Parent));

    /// <summary>
    /// Cheaper than ComputeActiveUpwards, but right only when the parent's stored flag is already
    /// up to date.
    /// </summary>
    private static bool ComputeActive(SceneObject sceneObject) =>
        sceneObject.Kind == SceneObjectKind.World && !sceneObject.IsDestroyed && sceneObject.ActiveSelf &&
        (sceneObject.Parent is null || sceneObject.Parent.ActiveInHierarchy);
}

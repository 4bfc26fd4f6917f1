using System.Collections;
using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Platform.Input;
using Estrada.Platform.Physics;
using Estrada.Platform.Scenes;
using Estrada.Platform.Services.Outside;
using Estrada.Platform.Services.Storage;
using Estrada.Platform.Services.Web;
using Estrada.Platform.UI;

namespace Estrada.Platform.Core;

/// <summary>
/// Base of every behaviour attached to a scene object. Every hook is optional and is called only
/// when a subclass overrides it. Public fields (and public read-write properties not marked
/// <see cref="NotCopiedAttribute"/>) are the component's settings, copied with its object.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The engine running the object.</summary>
    public Engine Engine => Object.Engine;

    /// <summary>The engine's clocks.</summary>
    public GameTime Time => Engine.Time;

    /// <summary>Keys, pointers, axes and buttons.</summary>
    public InputState Input => Engine.Input;

    /// <summary>The log.</summary>
    public Log Log => Engine.Log;

    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>Scene loading and the catalogue.</summary>
    public SceneManager Scenes => Engine.Scenes;

    /// <summary>The preference store.</summary>
    public Preferences Prefs => Engine.Prefs;

    /// <summary>The audio mixer.</summary>
    public Mixer Audio => Engine.Audio;

    /// <summary>HTTP GET requests a routine can wait on.</summary>
    public Web Web => Engine.Web;

    /// <summary>Whether a network is available.</summary>
    public Network Network => Engine.Network;

    /// <summary>Opens outside pages.</summary>
    public ExternalLinks ExternalLinks => Engine.ExternalLinks;

    /// <summary>The engine's one random source.</summary>
    public RandomSource Random => Engine.Random;

    /// <summary>Named resources.</summary>
    public Resources Resources => Engine.Resources;

    /// <summary>The immediate-mode overlay (draw into it from <see cref="OnOverlay"/>).</summary>
    public Overlay Overlay => Engine.Overlay;

    /// <summary>The object's name.</summary>
    public string Name => Object.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => Object.Tag;

    /// <summary>Whether the component runs its hooks. Disabling keeps its routines running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Whether the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Whether the component has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal long CreationOrder { get; set; }
    internal bool Created { get; set; }
    internal bool EnabledNotified { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal bool AwaitingFirstFrame { get; set; }
    internal HookSet Hooks { get; set; }

    /// <summary>Whether frame, physics, overlay, trigger, collision and pointer hooks may run now.</summary>
    internal bool CanRunHooks => FirstFrameDone && IsActiveAndEnabled;

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        Hooks = HookScanner.For(GetType());
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>Runs once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs after <see cref="OnCreate"/> and on every re-activation or re-enabling.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs before the component's first frame or physics hook.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Runs every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every physics step, before the physics world steps.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs every frame after all frame hooks and routines (cameras follow here).</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Runs while the immediate-mode overlay is drawn.</summary>
    protected internal virtual void OnOverlay() { }

    /// <summary>Another collider entered a trigger touching this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Another collider stays in a trigger touching this object (once per physics step).</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>Another collider left a trigger touching this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>This object started touching another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A pointer went down on this UI element.</summary>
    protected internal virtual void OnPointerDown(PointerEvent pointer) { }

    /// <summary>A pointer that went down on this UI element went up.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>Runs when the component stops running (disabled, deactivated or destroyed).</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Runs once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine; its first segment runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => Object.Get<T>();

    /// <summary>Calls the method of that name on every component of this object.</summary>
    public void SendMessage(string method, object? argument = null, bool mustBeReceived = true) =>
        Object.SendMessage(method, argument, mustBeReceived);

    /// <summary>Copies a template (or a live object) at a world pose.</summary>
    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Copy(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame, or after a delay in seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component target) => Engine.Destroy(target);

    /// <summary>Makes a fresh instance of the same type, for copies.</summary>
    internal Component NewInstanceForCopy() => (Component)Activator.CreateInstance(GetType(), nonPublic: true)!;

    /// <summary>Copies settings from the same component on a template; references are mapped into the copy.</summary>
    protected internal virtual void CopySettingsFrom(Component source, ReferenceMap map) => SettingsCopier.Copy(source, this, map);
}

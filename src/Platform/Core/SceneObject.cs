using Estrada.Platform.Scenes;

namespace Estrada.Platform.Core;

/// <summary>An object of a scene (or of a template): name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>The tag every object has until one is given.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(Engine engine, string name, SceneObjectKind kind)
    {
        Engine = engine;
        Name = name;
        Kind = kind;
        Transform = new Transform(this);
        CreationOrder = engine.NextCreationOrder();
    }

    /// <summary>The engine the object belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>The child objects, in the order added.</summary>
    public IEnumerable<SceneObject> Children => Transform.Children.Select(child => child.Object);

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its ancestors are active, and it is in the running world.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Whether this object is part of a template, outside the scene graph.</summary>
    public bool IsTemplate => Kind == SceneObjectKind.Template;

    /// <summary>Whether the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components, in the order added.</summary>
    public IReadOnlyList<Component> Components => components;

    internal SceneObjectKind Kind { get; set; }
    internal Scene? Scene { get; set; }
    internal bool KeptAcrossLoads { get; set; }
    internal long CreationOrder { get; }
    internal bool PendingDestruction { get; set; }

    /// <summary>Sets the object's own active flag; hooks of the affected objects run at once.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        Engine.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Adds a component of a type; on an active object its creation hooks run at once.</summary>
    public T Add<T>() where T : Component, new() => (T)Add(new T());

    /// <summary>Adds a component and configures it before its creation hooks run.</summary>
    public T Add<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure(component);
        return (T)AddAttached(component);
    }

    /// <summary>Adds a component instance; on an active object its creation hooks run at once.</summary>
    public Component Add(Component component)
    {
        component.Attach(this);
        return AddAttached(component);
    }

    private Component AddAttached(Component component)
    {
        components.Add(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>The first component of a type on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public IEnumerable<T> GetAll<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        GetAllInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of a type on this object and its descendants, in hierarchy order.</summary>
    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var sceneObject in SelfAndDescendants())
        {
            if (!includeInactive && !sceneObject.ActiveInHierarchy && !IsTemplate)
                continue;
            foreach (var component in sceneObject.GetAll<T>())
                yield return component;
        }
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
            if (current.Get<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>This object and every descendant, a parent before its children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var descendant in child.Object.SelfAndDescendants())
                yield return descendant;
    }

    /// <summary>The descendant with this name or path ("a/b"), or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Object;

    /// <summary>
    /// Calls the method of that name on every component of this object (disabled ones included) if the
    /// object is active. A method that returns a routine is started as one.
    /// </summary>
    public void SendMessage(string method, object? argument = null, bool mustBeReceived = true) =>
        Engine.Messages.Send(this, method, argument, mustBeReceived);

    /// <summary>Whether the object's tag equals the given one.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    internal void ParentChanged() => Engine.Lifecycle.RefreshActivity(this);

    /// <inheritdoc />
    public override string ToString() => Name;
}

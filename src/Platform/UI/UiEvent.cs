namespace Estrada.Platform.UI;

/// <summary>A list of actions run together, such as a button's click. Replace it with a fresh one to drop every listener.</summary>
public sealed class UiEvent : ICloneable
{
    private readonly List<Action> listeners = new();

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds an action to run on every invocation.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one earlier added action.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every action.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners in the order added; listeners added or removed meanwhile count from the next invocation.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
            listener();
    }

    /// <summary>A new event with the same listeners (copied objects get their own event).</summary>
    public object Clone()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

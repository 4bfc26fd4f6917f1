using System.Collections;

namespace Estrada.Platform.Core;

/// <summary>An unordered set of components with fast add, remove and indexed reads (the backend walks it every frame); read-only outside the engine.</summary>
public sealed class ComponentSet<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many components the set holds.</summary>
    public int Count => items.Count;

    /// <summary>The component at an index (0 to <see cref="Count"/> − 1; the order changes as the set changes).</summary>
    public T this[int index] => items[index];

    /// <summary>Walks the set without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (indices.TryAdd(item, items.Count))
            items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!indices.Remove(item, out var index))
            return;
        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        if (index < items.Count)
        {
            items[index] = last;
            indices[last] = index;
        }
    }

    internal List<T> ToList() => new(items);
}

namespace Estrada.Platform.Core;

/// <summary>An unordered set of components with fast add, remove and indexed reads (the backend walks it every frame).</summary>
internal sealed class ComponentSet<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (indices.TryAdd(item, items.Count))
            items.Add(item);
    }

    public void Remove(T item)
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

    public List<T> ToList() => new(items);
}

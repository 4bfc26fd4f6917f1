namespace Estrada.Platform.Core;

/// <summary>While an object is copied: maps objects, transforms and components of the original to their copies.</summary>
public sealed class ReferenceMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of a reference inside the original, or the reference itself when it points outside.</summary>
    public T Map<T>(T reference) where T : class => map.TryGetValue(reference, out var copy) ? (T)copy : reference;

    /// <summary>Like <see cref="Map{T}"/> for any value (non-references pass through).</summary>
    public object? MapValue(object? value) => value is not null && map.TryGetValue(value, out var copy) ? copy : value;
}

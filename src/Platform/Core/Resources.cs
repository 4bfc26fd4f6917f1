namespace Estrada.Platform.Core;

/// <summary>Resources by name, filled by content at start-up.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> byName = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a resource under a name.</summary>
    public void Add(string name, object resource) => byName[name] = resource;

    /// <summary>Registers (or replaces) a resource that is made on first use (or by a worker meanwhile); loading it waits for it.</summary>
    public void Add(string name, Lazy<object> resource) => byName[name] = resource;

    /// <summary>The resource of that name and type, or null when missing or of another type.</summary>
    public T? Load<T>(string name) where T : class =>
        byName.TryGetValue(name, out var value) ? (value is Lazy<object> made ? made.Value : value) as T : null;

    /// <summary>Every registered name.</summary>
    public IEnumerable<string> Names => byName.Keys;
}

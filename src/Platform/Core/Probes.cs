namespace Estrada.Platform.Core;

/// <summary>Named values that game code offers for status reports (key=value).</summary>
public sealed class Probes
{
    private readonly List<(string Key, Func<string?> Read, Component? Owner)> entries = new();

    /// <summary>Offers a value under a key while its owner lives (no owner: for good).</summary>
    public void Register(string key, Func<string?> read, Component? owner = null)
    {
        entries.RemoveAll(entry => entry.Key == key);
        entries.Add((key, read, owner));
    }

    /// <summary>The current key=value pairs, in registration order; values that are null are left out.</summary>
    public IEnumerable<(string Key, string Value)> Read()
    {
        foreach (var (key, read, owner) in entries.ToArray())
        {
            if (owner is { IsDestroyed: true })
                continue;
            string? value;
            try
            {
                value = read();
            }
            catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException)
            {
                value = null;
            }
            if (value is not null)
                yield return (key, value);
        }
    }

    internal void RemoveOwner(Component owner) => entries.RemoveAll(entry => entry.Owner == owner);
}

using System.Text.Json;
using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Storage;

/// <summary>
/// The persistent key-value store of ints and floats. An absent key reads as 0 (or the given default).
/// A key holds one type at a time: setting it as the other type replaces it; reading an int key as a float
/// gives its value, reading a float key as an int gives the value truncated toward zero (NaN reads 0,
/// out-of-range values saturate). A float that is not finite is refused (logged), so the file only ever holds
/// numbers. Saved at the end of a frame in which something changed.
/// </summary>
public sealed class Preferences
{
    /// <summary>The file name of the store inside the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>The largest store file read; an honest one holds a few dozen keys.</summary>
    public const long MaximumFileBytes = 1 << 20;

    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, float> floats;
    private readonly Log log;
    private bool dirty;

    internal Preferences(PersistentData data, Log log)
    {
        this.log = log;
        Storage = new SafeFile(Path.Combine(data.Folder, FileName), MaximumFileBytes, log, data.Saves);
        var stored = Storage.Load(Parse) ?? new PreferenceFile();
        ints = stored.Ints;
        floats = stored.Floats;
        // A key in both sections can only come from a hand-edited file; it is read as its float.
        foreach (var key in floats.Keys)
            ints.Remove(key);
    }

    internal SafeFile Storage { get; }

    /// <summary>Whether the key holds a value of either type.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>The int stored under the key; a float key gives its value truncated toward zero.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out var value) ? value
        : floats.TryGetValue(key, out var number) ? (int)number
        : defaultValue;

    /// <summary>The float stored under the key; an int key gives its value as a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        floats.TryGetValue(key, out var value) ? value
        : ints.TryGetValue(key, out var whole) ? whole
        : defaultValue;

    /// <summary>Stores an int under the key, replacing any value of either type.</summary>
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value)
            return;
        floats.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Stores a float under the key, replacing any value of either type; NaN and the infinities are refused and logged.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Error($"Refused to store {value} under '{key}': only finite numbers are kept; the key keeps its value");
            return;
        }
        if (floats.TryGetValue(key, out var old) && old.Equals(value))
            return;
        ints.Remove(key);
        floats[key] = value;
        dirty = true;
    }

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key) => dirty |= ints.Remove(key) | floats.Remove(key);

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        dirty |= ints.Count + floats.Count > 0;
        ints.Clear();
        floats.Clear();
    }

    /// <summary>Saves the store if something changed since the last save; a failed save is logged and retried after the next change.</summary>
    internal void FlushIfDirty()
    {
        if (!dirty)
            return;
        dirty = false;
        Storage.Write(JsonSerializer.SerializeToUtf8Bytes(new PreferenceFile { Ints = ints, Floats = floats }, PreferenceJsonContext.Default.PreferenceFile));
    }

    private static PreferenceFile? Parse(byte[] contents)
    {
        try
        {
            var stored = JsonSerializer.Deserialize(contents, PreferenceJsonContext.Default.PreferenceFile);
            return stored is { Ints: not null, Floats: not null } && stored.Floats.Values.All(float.IsFinite) ? stored : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

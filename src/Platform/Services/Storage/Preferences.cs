using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Storage;

/// <summary>
/// The persistent key-value store of ints and floats. An absent key reads as 0 (or the given default).
/// A key holds one type at a time: setting it as the other type replaces it; reading an int key as a float
/// gives its value, reading a float key as an int gives the value truncated toward zero (NaN reads 0,
/// out-of-range values saturate). A float that is not finite is refused (logged), so the file only ever holds
/// numbers. Saved at the end of a frame in which something changed. The file carries a digest of its contents:
/// a file whose digest does not match (damage, or a hand edit) gives way to its backup; a file without one loads.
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
        var stored = Storage.Load(Parse, IsIntact) ?? new PreferenceFile();
        ints = stored.Ints;
        floats = stored.Floats;
        // A key in both sections can only come from a hand-edited file; it is read as its float.
        foreach (var key in floats.Keys)
            ints.Remove(key);
    }

    internal SafeFile Storage { get; }

    /// <summary>Every key held, of either type.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(floats.Keys);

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

    /// <summary>
    /// Makes sure the key holds a possible value: one outside its range (a damaged or hand-edited file) is damage of
    /// that key alone. The backup's value takes its place when that one is possible, else the key is removed so its
    /// default applies; one log line says which. Absent keys are left absent.
    /// </summary>
    public void Require(string key, Func<double, bool> possible, string range)
    {
        if (!HasKey(key) || possible(ValueOf(key, ints, floats)))
            return;
        var stored = Shown(key);
        var backup = Storage.LoadBackup(Parse, IsIntact);
        DeleteKey(key);
        if (backup is not null && (backup.Ints.ContainsKey(key) || backup.Floats.ContainsKey(key)) && possible(ValueOf(key, backup.Ints, backup.Floats)))
        {
            if (backup.Floats.TryGetValue(key, out var number))
                SetFloat(key, number);
            else
                SetInt(key, backup.Ints[key]);
            log.Warning($"The stored '{key}' was {stored}, which is impossible ({range}); the backup's {Shown(key)} is used");
            return;
        }
        log.Warning($"The stored '{key}' was {stored}, which is impossible ({range}); it is removed, so its default applies");
    }

    /// <summary>Saves now if something changed; false (logged) when the file could not be written. The end of the frame saves anyway.</summary>
    public bool Save() => FlushIfDirty();

    /// <summary>Saves the store if something changed since the last save; a failed save is logged and retried after the next change.</summary>
    internal bool FlushIfDirty()
    {
        if (!dirty)
            return true;
        dirty = false;
        var contents = new PreferenceFile { Ints = ints, Floats = floats };
        contents.Digest = DigestOf(contents);
        return Storage.Write(JsonSerializer.SerializeToUtf8Bytes(contents, PreferenceJsonContext.Default.PreferenceFile));
    }

    private string Shown(string key) =>
        floats.TryGetValue(key, out var number) ? number.ToString(CultureInfo.InvariantCulture) : ints[key].ToString(CultureInfo.InvariantCulture);

    private static double ValueOf(string key, Dictionary<string, int> whole, Dictionary<string, float> numbers) =>
        numbers.TryGetValue(key, out var number) ? number : whole[key];

    // The digest covers the file as written without it, so it checks every key name and every value.
    private static string DigestOf(PreferenceFile contents) =>
        Convert.ToHexString(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(
            new PreferenceFile { Ints = contents.Ints, Floats = contents.Floats }, PreferenceJsonContext.Default.PreferenceFile)));

    private static bool IsIntact(byte[] bytes, PreferenceFile contents) =>
        contents.Digest is not { } digest || string.Equals(digest, DigestOf(contents), StringComparison.OrdinalIgnoreCase);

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

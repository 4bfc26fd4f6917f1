namespace Estrada.Platform.Core;

/// <summary>
/// A float-to-float curve through keys, a cubic Hermite segment between neighbouring keys; before the first
/// key and after the last it holds the end value. Copies of components clone it.
/// </summary>
public sealed class Curve : ICloneable
{
    private readonly List<CurveKey> keys;

    /// <summary>A curve through these keys, in any order.</summary>
    public Curve(params IEnumerable<CurveKey> keys)
    {
        this.keys = new List<CurveKey>();
        foreach (var key in keys)
            AddKey(key);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Adds a key in time order and returns its index; a key at the same time is replaced.</summary>
    public int AddKey(CurveKey key)
    {
        var index = IndexAtOrAfter(key.Time);
        if (index < keys.Count && keys[index].Time == key.Time)
            keys[index] = key;
        else
            keys.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key with flat tangents and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    /// <summary>The curve's value at a time; 0 for a curve without keys, NaN for a NaN time.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0f;
        if (float.IsNaN(time))
            return float.NaN;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var next = IndexAtOrAfter(time);
        return Hermite(keys[next - 1], keys[next], time);
    }

    /// <summary>An independent copy with the same keys.</summary>
    public Curve Clone() => new(keys);

    object ICloneable.Clone() => Clone();

    // Tangents are slopes per unit of time, so the segment scales them by its length.
    private static float Hermite(CurveKey start, CurveKey end, float time)
    {
        var span = end.Time - start.Time;
        var u = (time - start.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * start.Value
            + (u3 - 2f * u2 + u) * span * start.OutTangent
            + (-2f * u3 + 3f * u2) * end.Value
            + (u3 - u2) * span * end.InTangent;
    }

    private int IndexAtOrAfter(float time)
    {
        int low = 0, high = keys.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time < time)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}

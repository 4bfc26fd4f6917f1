namespace Estrada.Platform.Core;

/// <summary>The engine's one source of random numbers; seeded runs repeat exactly.</summary>
public sealed class RandomSource
{
    private Random generator;

    /// <summary>A source with a seed, or an unpredictable one when null.</summary>
    public RandomSource(int? seed = null) => generator = seed is { } value ? new Random(value) : new Random();

    /// <summary>Starts again from a seed.</summary>
    public void Reseed(int seed) => generator = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (float)generator.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)generator.NextDouble();

    /// <summary>An int in [min, max) — the upper bound is excluded.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);
}

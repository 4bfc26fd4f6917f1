namespace Estrada.Content.Sounds;

/// <summary>
/// A small seeded white-noise generator. Sounds are synthesized with their own fixed seeds so every run
/// sounds the same and the engine's random sequence is left untouched.
/// </summary>
internal sealed class NoiseGenerator
{
    private uint state;

    public NoiseGenerator(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A uniform value in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A uniform value in 0..1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}

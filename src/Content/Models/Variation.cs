namespace Estrada.Content.Models;

/// <summary>
/// Fixed pseudo-random numbers from whole-number keys: the same city every run and every seed, since the
/// layout is part of the game's content rather than a draw of its random source.
/// </summary>
public static class Variation
{
    /// <summary>A number in 0..1 fixed by the keys.</summary>
    public static float Of(int a, int b = 0, int c = 0)
    {
        unchecked
        {
            var h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u ^ (uint)c * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>A number in a range, fixed by the keys.</summary>
    public static float Between(float min, float max, int a, int b = 0, int c = 0) => min + (max - min) * Of(a, b, c);
}

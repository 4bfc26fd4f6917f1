namespace Estrada.Game.Shared;

/// <summary>Clamped linear interpolation and the cubic smooth step shared by the game's components.</summary>
public static class Interpolation
{
    /// <summary>x limited to 0..1.</summary>
    public static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>a + (b − a) × t, with t limited to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>from × (1 − s) + to × s with s = 3u² − 2u³ and u = t limited to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        var u = Clamp01(t);
        var s = 3f * u * u - 2f * u * u * u;
        return from * (1f - s) + to * s;
    }
}

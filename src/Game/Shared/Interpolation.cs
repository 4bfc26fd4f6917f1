namespace Estrada.Game.Shared;

/// <summary>Clamped linear interpolation, angles in degrees and the cubic smooth step shared by the game's components.</summary>
public static class Interpolation
{
    /// <summary>x limited to 0..1.</summary>
    public static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>a + (b − a) × t, with t limited to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>The signed shortest turn from one angle to another, in −180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta < -180f)
            delta += 360f;
        return delta;
    }

    /// <summary>Interpolates between two angles along the shorter arc, t limited to 0..1.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>from × (1 − s) + to × s with s = 3u² − 2u³ and u = t limited to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        var u = Clamp01(t);
        var s = 3f * u * u - 2f * u * u * u;
        return from * (1f - s) + to * s;
    }
}

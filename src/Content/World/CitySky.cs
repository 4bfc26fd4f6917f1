using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>The city's light at one time of day: the sun, the sky light and the haze the far streets fade into.</summary>
public sealed record CitySky(float SunPitch, float SunYaw, Color SunColor, float SunIntensity, Color Ambient, Color Horizon, float FogStart, float FogEnd)
{
    /// <summary>A high afternoon sun from the south-west, soft sky light and a haze that hides the far end of the avenue.</summary>
    public static readonly CitySky Afternoon = new(50f, 35f, new Color(1f, 0.96f, 0.88f), 1.1f,
        new Color(0.42f, 0.45f, 0.52f), new Color(0.72f, 0.80f, 0.90f), 250f, 1400f);

    /// <summary>A low orange sun behind the avenue, a cool blue sky light and a warm, nearer haze.</summary>
    public static readonly CitySky Dusk = new(9f, 200f, new Color(1f, 0.62f, 0.36f), 1.0f,
        new Color(0.26f, 0.25f, 0.36f), new Color(0.86f, 0.55f, 0.42f), 120f, 900f);
}

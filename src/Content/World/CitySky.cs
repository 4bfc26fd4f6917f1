using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// The city's light at one time of day: the sun, the sky light, the haze the far streets fade into, and
/// how dark it is (<see cref="Night"/>, 0 by day to 1 at night), which lights the lamps and lit windows.
/// </summary>
public sealed record CitySky(float SunPitch, float SunYaw, Color SunColor, float SunIntensity, Color Ambient, Color Horizon, float FogStart, float FogEnd)
{
    /// <summary>The sky's colour overhead (at the horizon it is <see cref="Horizon"/>).</summary>
    public Color Zenith { get; init; } = new(0.32f, 0.5f, 0.82f);

    /// <summary>
    /// A high afternoon sun from the south-west, soft sky light and a haze that hides the far end of the avenue. The
    /// haze is full by 800 m, and the renderer leaves out whatever lies wholly beyond it: a software-drawn frame
    /// then stays above 60 a second.
    /// </summary>
    public static readonly CitySky Afternoon = new(50f, 35f, new Color(1f, 0.96f, 0.88f), 1.1f,
        new Color(0.42f, 0.45f, 0.52f), new Color(0.72f, 0.80f, 0.90f), 200f, 800f);

    /// <summary>A low orange sun behind the avenue, a cool blue sky light and a warm, nearer haze.</summary>
    public static readonly CitySky Dusk = new(9f, 200f, new Color(1f, 0.62f, 0.36f), 1.0f,
        new Color(0.26f, 0.25f, 0.36f), new Color(0.86f, 0.55f, 0.42f), 120f, 650f)
    { Night = 0.35f, Zenith = new Color(0.22f, 0.24f, 0.45f) };

    /// <summary>No sun, a faint blue sky light and a dark haze close by.</summary>
    private static readonly CitySky Midnight = new(2f, 35f, Dusk.SunColor, 0f,
        new Color(0.07f, 0.08f, 0.14f), new Color(0.03f, 0.04f, 0.09f), 60f, 450f)
    { Night = 1f, Zenith = new Color(0.005f, 0.01f, 0.04f) };

    /// <summary>Highest the sun climbs, at midday, in degrees above the horizon.</summary>
    private const float NoonElevation = 50f;

    /// <summary>How dark it is: 0 by day, 1 at night.</summary>
    public float Night { get; init; }

    /// <summary>
    /// The sky at a time of day: the sun rises at 6:00, stands highest at 12:00 and sets at 18:00, the
    /// light going from night through dusk to the afternoon's and back. Midday is <see cref="Afternoon"/>.
    /// </summary>
    public static CitySky At(TimeOnly time)
    {
        var hours = (float)time.ToTimeSpan().TotalHours;
        var elevation = NoonElevation * MathF.Sin(MathF.PI * (hours - 6f) / 12f);
        var (from, to, t) = elevation < 0f
            ? (Midnight, Dusk, Rise(elevation, -12f, 0f))
            : (Dusk, Afternoon, Rise(elevation, 0f, 25f));
        return new CitySky(
            Math.Max(elevation, 2f),
            Afternoon.SunYaw + (hours - 12f) * 15f,
            Color.Lerp(from.SunColor, to.SunColor, t),
            Afternoon.SunIntensity * Rise(elevation, -2f, 12f),
            Color.Lerp(from.Ambient, to.Ambient, t),
            Color.Lerp(from.Horizon, to.Horizon, t),
            from.FogStart + (to.FogStart - from.FogStart) * t,
            from.FogEnd + (to.FogEnd - from.FogEnd) * t)
        {
            Night = 1f - Rise(elevation, -6f, 8f),
            Zenith = Color.Lerp(from.Zenith, to.Zenith, t),
        };
    }

    // 0 below the first elevation, 1 above the second, smooth between.
    private static float Rise(float elevation, float from, float to)
    {
        var u = Math.Clamp((elevation - from) / (to - from), 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>Places this light in a scene: the sun and the sky light with its haze, and the sky drawn behind it (stars from dusk on).</summary>
    public void Light(SceneBuilder scene)
    {
        var sun = scene.Object("Sun");
        sun.Transform.Rotation = EulerAngleMath.FromEuler(SunPitch, SunYaw, 0f);
        sun.Add<Light>(light =>
        {
            light.Kind = LightKind.Directional;
            light.Color = SunColor;
            light.Intensity = SunIntensity;
        });
        scene.Object("Sky light").Add<SceneLighting>(lighting =>
        {
            lighting.Ambient = Ambient;
            lighting.Fog = true;
            lighting.FogColor = Horizon;
            lighting.FogStart = FogStart;
            lighting.FogEnd = FogEnd;
            lighting.Sky = true;
            lighting.SkyTop = Zenith;
            lighting.Stars = Math.Clamp((Night - 0.4f) / 0.6f, 0f, 1f);
        });
    }
}

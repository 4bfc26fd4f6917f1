using Estrada.Game.Shared;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Vehicle;

/// <summary>
/// How a car's lamps show what its driver does, for a driven car and for one shown from a room alike: the head lamps
/// on or off, the brake lamps glowing with the brake, the reverse lamps with it while reversing and fading after.
/// </summary>
public static class CarLights
{
    // How fast the lamps' glow follows the pedal (per second).
    private const float Follow = 5f;

    /// <summary>The brake lamps' glow a moment later: nearer full while braking, nearer dark when not.</summary>
    public static float FollowBrake(float glow, bool braking, float delta) => Interpolation.Lerp(glow, braking ? 1f : 0f, delta * Follow);

    /// <summary>Sets the lamps for the head lamps' switch, the brake glow and whether the car is reversing.</summary>
    public static void Show(Light[] head, Light[] brake, Light[] reverse, bool headOn, float brakeGlow, bool reversing, float delta)
    {
        foreach (var light in brake)
            light.Intensity = reversing ? 0f : brakeGlow;
        foreach (var light in head)
            light.Enabled = headOn;
        foreach (var light in reverse)
            light.Intensity = reversing ? brakeGlow : Interpolation.Lerp(light.Intensity, 0f, delta * Follow);
    }
}

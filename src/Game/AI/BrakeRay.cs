using Estrada.Game.Vehicle;
using Estrada.Game.World;
using Estrada.Platform.Physics;

namespace Estrada.Game.AI;

/// <summary>
/// The straight-ahead ray of a computer car that it brakes by: long enough to stop at a steady
/// <see cref="Deceleration"/> short of what stands in its lane, with <see cref="StandOff"/> to spare.
/// Static scenery is left to the steering rays; whatever else stops the car goes through <see cref="Brake"/>.
/// </summary>
public static class BrakeRay
{
    /// <summary>The deceleration the ray's length allows for, m/s².</summary>
    public const float Deceleration = 5f;

    /// <summary>The gap kept to what the car stops behind, m.</summary>
    public const float StandOff = 5f;

    /// <summary>The brake input that gives about twice <see cref="Deceleration"/> (a full brake stops a car at about 1 g).</summary>
    private const float FullBrakeDeceleration = 2f * Deceleration;

    /// <summary>The ray's length at a forward speed in m/s: the stopping distance at <see cref="Deceleration"/> plus the stand-off.</summary>
    public static float Length(float forwardSpeed)
    {
        var speed = MathF.Max(forwardSpeed, 0f);
        return speed * speed / (2f * Deceleration) + StandOff;
    }

    /// <summary>
    /// The brake input (0..1) that stops a car at a forward speed (m/s) the stand-off short of something at a
    /// distance (m) ahead: the deceleration still needed over the room left, full once inside the stand-off.
    /// </summary>
    public static float Brake(float distance, float forwardSpeed)
    {
        var room = distance - StandOff;
        if (room <= 0f)
            return 1f;
        var speed = MathF.Max(forwardSpeed, 0f);
        return Math.Clamp(speed * speed / (2f * room) / FullBrakeDeceleration, 0f, 1f);
    }

    /// <summary>What a hit is, for braking: a car, the player on foot, a loose prop, or scenery (none).</summary>
    public static BrakeTarget Classify(RaycastHit hit)
    {
        if (hit.Root.Get<VKRCarControllerV2>() is not null)
            return BrakeTarget.Car;
        if (hit.Root.Tag == Destinos.PlayerTag)
            return BrakeTarget.Player;
        return hit.RigidBody is not null ? BrakeTarget.Prop : BrakeTarget.None;
    }
}

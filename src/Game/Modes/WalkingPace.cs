using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Modes;

/// <summary>
/// Leaving a vehicle is offered only at walking pace: a driver does not step out of a rolling car, which would
/// then roll on empty. The vehicle itself is not touched; only the offer waits until it is slow.
/// </summary>
public static class WalkingPace
{
    /// <summary>The fastest a vehicle may move for its driver to get out, in km/h.</summary>
    public const float KilometresPerHour = 5f;

    /// <summary>Whether the vehicle's body moves slower than walking pace; a vehicle without a body counts as still.</summary>
    public static bool Allows(SceneObject? vehicle) =>
        vehicle?.Get<RigidBody>() is not { } body || body.Velocity.Length() * 3.6f < KilometresPerHour;
}

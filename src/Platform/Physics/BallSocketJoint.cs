using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>
/// Holds a point of this object's rigid body to the same point of another body (a trailer's hitch), or
/// to the world when no body is connected; the bodies turn freely about it.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private protected override (Constraint Constraint, Action Remove) Create(Jitter2.World world, JitterBody own, JitterBody other, Vector3 anchor)
    {
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor.ToJitter());
        return (socket, () => world.Remove(socket));
    }

    private protected override (Vector3 Impulse, Vector3 Point)? LastPush() =>
        // The library keeps the impulse it gave the second body.
        Constraint is BallSocket socket ? (-socket.Impulse.ToNumerics(), socket.Anchor1.ToNumerics()) : null;
}

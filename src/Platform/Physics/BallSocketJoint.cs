using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>Holds two bodies together at the anchor; they turn freely about it (a tow hitch).</summary>
public sealed class BallSocketJoint : Joint
{
    internal override Action Create(World world, JitterBody own, JitterBody other, Vector3 anchor)
    {
        var constraint = world.CreateConstraint<BallSocket>(own, other);
        constraint.Initialize(anchor);
        return () => world.Remove(constraint);
    }
}

using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>Holds this object's rigid body to another body, or to the world, at the anchor; it turns about one axis only (a door).</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The turning axis in this object's frame.</summary>
    public Vector3 Axis { get; set; } = new Vector3(0f, 1f, 0f);

    private protected override (Constraint Constraint, Action Remove) Create(Jitter2.World world, JitterBody own, JitterBody other, Vector3 anchor)
    {
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        var hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, anchor.ToJitter(), axis.ToJitter(), JointDrive.None);
        return (hinge.Constraints[0], hinge.Remove);
    }
}

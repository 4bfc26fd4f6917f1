using System.Numerics;
using Jitter2;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.Platform.Physics;

/// <summary>Holds two bodies together at the anchor; they turn about one axis only (a door).</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The turning axis in this object's frame.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    internal override Action Create(World world, JitterBody own, JitterBody other, Vector3 anchor)
    {
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        var joint = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, anchor, axis, Jitter2.Dynamics.Constraints.JointDrive.None);
        return joint.Remove;
    }
}

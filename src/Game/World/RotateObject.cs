using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.World;

/// <summary>Spins an object at a constant rate; where it or a child carries a rigid body, the body turns instead.</summary>
public sealed class RotateObject : Component
{
    public string obstacleRotationName = "";
    public Vector3 rotation;
    public Space space = Space.Self;
    [NotCopied] public RigidBody? childRB;

    protected override void OnEnabled() => childRB = Object.GetInChildren<RigidBody>();

    protected override void OnFrame()
    {
        var turn = rotation * Time.Delta;
        if (childRB is not null)
            childRB.MoveRotation(childRB.Transform.Rotation * EulerAngleMath.FromEuler(turn));
        else
            Transform.Rotate(turn, space == Space.Self);
    }
}

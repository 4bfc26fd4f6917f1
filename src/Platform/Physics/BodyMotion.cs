using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// A body's velocities with its mass properties frozen for one substep, so the wheel solver can push it
/// many times cheaply before the velocities go back to the library.
/// </summary>
internal struct BodyMotion
{
    private readonly Vector3 inertiaX;
    private readonly Vector3 inertiaY;
    private readonly Vector3 inertiaZ;

    public BodyMotion(PhysicsBody body)
    {
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
        Center = body.WorldCenterOfMass;
        InverseMass = body.InverseMass;
        inertiaX = body.ApplyInverseInertia(Vector3.UnitX);
        inertiaY = body.ApplyInverseInertia(Axis.Up);
        inertiaZ = body.ApplyInverseInertia(Vector3.UnitZ);
    }

    public Vector3 Velocity { get; private set; }

    public Vector3 AngularVelocity { get; private set; }

    public Vector3 Center { get; }

    public float InverseMass { get; }

    public readonly Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Center);

    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        Velocity += impulse * InverseMass;
        AngularVelocity += InverseInertia(Vector3.Cross(point - Center, impulse));
    }

    /// <summary>Effective mass against an impulse along a direction at a world point.</summary>
    public readonly float EffectiveMass(Vector3 point, Vector3 direction)
    {
        var arm = Vector3.Cross(point - Center, direction);
        var inverse = InverseMass + Vector3.Dot(arm, InverseInertia(arm));
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    private readonly Vector3 InverseInertia(Vector3 value) => inertiaX * value.X + inertiaY * value.Y + inertiaZ * value.Z;
}

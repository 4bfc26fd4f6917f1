using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>
/// A body's velocities with its pose and mass properties frozen for one substep, so the wheel solver can
/// push it many times cheaply before the velocities go back to the library.
/// </summary>
internal struct BodyMotion
{
    private readonly Vector3 axisX;
    private readonly Vector3 axisY;
    private readonly Vector3 axisZ;
    private readonly Vector3 inertiaX;
    private readonly Vector3 inertiaY;
    private readonly Vector3 inertiaZ;

    public BodyMotion(PhysicsBody body)
    {
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
        Center = body.WorldCenterOfMass;
        InverseMass = body.InverseMass;
        var rotation = Matrix4x4.CreateFromQuaternion(body.Rotation);
        axisX = new Vector3(rotation.M11, rotation.M12, rotation.M13);
        axisY = new Vector3(rotation.M21, rotation.M22, rotation.M23);
        axisZ = new Vector3(rotation.M31, rotation.M32, rotation.M33);
        (inertiaX, inertiaY, inertiaZ) = body.WorldInverseInertia();
    }

    public Vector3 Velocity { get; private set; }

    public Vector3 AngularVelocity { get; private set; }

    public Vector3 Center { get; }

    public float InverseMass { get; }

    /// <summary>A direction in the body's frame turned into the world.</summary>
    public readonly Vector3 Rotate(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;

    /// <summary>The same body standing still, to gather the velocity that some of the impulses alone give it.</summary>
    public readonly BodyMotion AtRest() => this with { Velocity = Vector3.Zero, AngularVelocity = Vector3.Zero };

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

using System.Numerics;
using Estrada.Platform.Core;
using Jitter2.Dynamics;

namespace Estrada.Platform.Physics;

/// <summary>
/// Makes its object move by physics. Colliders on the object and on children without their own body are
/// its shapes. Forces and torques added at any time act during the next physics step only.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private RigidBodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-4f, value);
            if (Body is { } body)
                body.Jitter.SetMassInertia(mass);
        }
    }

    /// <summary>Share of the velocity lost per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Whether the body is moved only by its transform (it still pushes other bodies).</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is { } body)
                body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>Whether the object shows a pose blended between the last two physics steps.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Highest angular velocity, radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>World axes physics may not move or turn the body along.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is { } body)
                body.Jitter.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Whether physics may not turn the body at all.</summary>
    [NotCopied]
    public bool FreezeRotation
    {
        get => (constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidBodyConstraints.FreezeRotation : constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    /// <summary>The centre of mass in the object's frame; setting it does not move the body.</summary>
    [NotCopied]
    public Vector3 CenterOfMass
    {
        get => HasExplicitCenterOfMass ? ExplicitCenterOfMass : Body?.CenterOfMass ?? Vector3.Zero;
        set
        {
            ExplicitCenterOfMass = value;
            HasExplicitCenterOfMass = true;
            if (Body is { } body)
                body.ShapesDirty = true;
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? Engine.Physics.Synced(body).WorldCenterOfMass : Transform.TransformPoint(CenterOfMass);

    /// <summary>Velocity of the centre of mass, m/s.</summary>
    [NotCopied]
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Jitter.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } body)
                body.Jitter.Velocity = value;
        }
    }

    /// <summary>Angular velocity, radians per second about world axes.</summary>
    [NotCopied]
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Jitter.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } body)
                body.Jitter.AngularVelocity = value;
        }
    }

    internal PhysicsBody? Body { get; set; }
    internal bool HasExplicitCenterOfMass { get; private set; }
    internal Vector3 ExplicitCenterOfMass { get; private set; }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        HasExplicitCenterOfMass = false;
        if (Body is { } body)
            body.ShapesDirty = true;
    }

    /// <summary>Adds a world-space force (or impulse, see <paramref name="mode"/>) at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { Dynamic: true } body)
            return;
        switch (mode)
        {
            case ForceMode.Force: body.PendingForce += force; break;
            case ForceMode.Acceleration: body.PendingForce += force * mass; break;
            case ForceMode.Impulse: body.Jitter.Velocity = (Vector3)body.Jitter.Velocity + force / mass; break;
            case ForceMode.VelocityChange: body.Jitter.Velocity = (Vector3)body.Jitter.Velocity + force; break;
        }
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a world-space force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { Dynamic: true } body)
            return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Engine.Physics.Synced(body).WorldCenterOfMass, force), mode);
    }

    /// <summary>Adds a world-space torque (N·m).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { Dynamic: true } body)
            return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            body.PendingTorque += mode == ForceMode.Force ? torque : torque * mass;
            return;
        }
        if (mode == ForceMode.Impulse)
            body.ApplyAngularImpulse(torque);
        else
            body.Jitter.AngularVelocity = (Vector3)body.Jitter.AngularVelocity + torque;
    }

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body is { } body ? Engine.Physics.Synced(body).PointVelocity(worldPoint) : Vector3.Zero;

    /// <summary>Turns the body to a world rotation (its transform follows).</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Moves the body to a world position (its transform follows).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Physics.Unregister(this);

    /// <inheritdoc />
    protected internal override void CopySettingsFrom(Component source, ReferenceMap map)
    {
        base.CopySettingsFrom(source, map);
        var original = (RigidBody)source;
        HasExplicitCenterOfMass = original.HasExplicitCenterOfMass;
        ExplicitCenterOfMass = original.ExplicitCenterOfMass;
    }

    internal void ApplySettingsTo(PhysicsBody body)
    {
        var jitter = body.Jitter;
        jitter.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AllowedMotion = AllowedMotion(constraints);
        jitter.Velocity = velocity;
        jitter.AngularVelocity = angularVelocity;
    }

    internal void KeepVelocities(PhysicsBody body)
    {
        velocity = body.Jitter.Velocity;
        angularVelocity = body.Jitter.AngularVelocity;
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        (RigidBodyConstraints Flag, MotionAxes Axis)[] table =
        [
            (RigidBodyConstraints.FreezePositionX, MotionAxes.LinearX), (RigidBodyConstraints.FreezePositionY, MotionAxes.LinearY),
            (RigidBodyConstraints.FreezePositionZ, MotionAxes.LinearZ), (RigidBodyConstraints.FreezeRotationX, MotionAxes.AngularX),
            (RigidBodyConstraints.FreezeRotationY, MotionAxes.AngularY), (RigidBodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
        ];
        foreach (var (flag, axis) in table)
            if ((frozen & flag) != 0)
                allowed &= ~axis;
        return allowed;
    }
}

using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// Makes its object a simulated body. Colliders on the object and on children without a body of their
/// own are its shapes. Forces and torques added at any time act during the next physics step only.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool freezeRotation;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3? centerOfMass;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-6f); MassChanged(); }
    }

    /// <summary>Linear velocity lost per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>
    /// Air resistance: a force of this × speed² (N, speed in m/s) against the motion, that is half the air's
    /// density × drag coefficient × frontal area (0 = none). It acts on top of <see cref="Drag"/>.
    /// </summary>
    public float AirResistance { get; set; }

    /// <summary>What a substep of air resistance alone leaves of a speed (implicit in the speed, so it never reverses the motion).</summary>
    internal static float AirResistanceFactor(float speed, float airResistance, float inverseMass, float seconds) =>
        1f / (1f + airResistance * speed * inverseMass * seconds);

    /// <summary>Angular velocity lost per second (0 = none).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Upper limit of the angular speed in rad/s.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Whether the shown pose blends between the last two physics poses.</summary>
    public bool Interpolate { get; set; }

    /// <summary>
    /// Whether the body is moved only by its transform (pushing others, not pushed). Turning it on stops the
    /// body, so a body caught in motion is held where it is rather than drifting on.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
                Velocity = AngularVelocity = Vector3.Zero;
            Body?.ApplyMotionSettings();
        }
    }

    /// <summary>Whether contacts and torques leave the body's rotation alone.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; Body?.ApplyMotionSettings(); }
    }

    /// <summary>Linear velocity in m/s.</summary>
    [NotCopied]
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } body)
                body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s (world axes).</summary>
    [NotCopied]
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } body)
                body.AngularVelocity = value;
        }
    }

    /// <summary>
    /// Centre of mass in the object's frame (rotation only, unscaled); by default the centroid of the
    /// colliders. Setting it keeps the object where it is.
    /// </summary>
    [NotCopied]
    public Vector3 CenterOfMass
    {
        get => LiveBody?.CenterOfMass ?? centerOfMass ?? Vector3.Zero;
        set
        {
            if (centerOfMass == value)
                return;
            centerOfMass = value;
            // A live body moves its centre where physics has it, not where the drawn (blended) pose shows it.
            if (Body is { ShapesDirty: false } body)
                body.MoveCenterOfMass();
            else
                MassChanged();
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass =>
        LiveBody?.WorldCenterOfMass ?? Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    internal Vector3? ExplicitCenterOfMass => centerOfMass;

    internal PhysicsBody? Body { get; set; }

    /// <summary>
    /// The body with its shapes and mass brought up to date where physics has it, or where its transform was put
    /// since the last step: a teleport counts at once, so a force added at a point of the new pose turns the body
    /// about its new centre, not about one left behind.
    /// </summary>
    private PhysicsBody? LiveBody
    {
        get
        {
            if (!IsActiveAndEnabled)
                return Body;
            Physics.EnsureStructure();
            if (Body is { } body && body.Owner.Transform.HierarchyVersion != body.PoseVersion)
                body.MatchTransform();
            else if (Body is { ShapesDirty: true } dirty)
                dirty.RebuildShapesInPlace();
            return Body;
        }
    }

    /// <summary>Force (N) to act over the next step.</summary>
    internal Vector3 PendingForce { get; set; }

    /// <summary>Torque (N·m) to act over the next step.</summary>
    internal Vector3 PendingTorque { get; set; }

    /// <summary>Velocity change (m/s) to apply at the next step.</summary>
    internal Vector3 PendingVelocityChange { get; set; }

    /// <summary>Angular velocity change (rad/s) to apply at the next step.</summary>
    internal Vector3 PendingAngularVelocityChange { get; set; }

    /// <summary>Angular acceleration (rad/s²) to act over the next step.</summary>
    internal Vector3 PendingAngularAcceleration { get; set; }

    /// <summary>Adds a force through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: PendingVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
    }

    /// <summary>Adds a force at a world point (it also turns the body).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var torque = Vector3.Cross(point - WorldCenterOfMass, force);
        switch (mode)
        {
            case ForceMode.Force or ForceMode.Acceleration:
                PendingTorque += mode == ForceMode.Force ? torque : torque * mass;
                break;
            default:
                var impulse = mode == ForceMode.Impulse ? torque : torque * mass;
                PendingAngularVelocityChange += Body?.ApplyInverseInertia(impulse) ?? Vector3.Zero;
                break;
        }
    }

    /// <summary>Adds a torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularVelocityChange += Body?.ApplyInverseInertia(torque) ?? Vector3.Zero; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Adds a torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Adds a force along the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>The velocity of the body at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves the body to a world position at once, keeping its velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is { } body)
            body.MoveTo(position, body.Rotation);
        else
            Transform.Position = position;
    }

    /// <summary>Turns the body to a world rotation at once, keeping its velocity.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is { } body)
            body.MoveTo(body.Position, Quaternion.Normalize(rotation));
        else
            Transform.Rotation = rotation;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        if (Body is { } body)
        {
            velocity = body.Velocity;
            angularVelocity = body.AngularVelocity;
        }
        Physics.Unregister(this);
    }

    /// <inheritdoc />
    protected internal override void CopySettingsFrom(Component source, ReferenceMap map)
    {
        base.CopySettingsFrom(source, map);
        centerOfMass = ((RigidBody)source).centerOfMass;
    }

    internal void ClearPending()
    {
        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
        PendingVelocityChange = Vector3.Zero;
        PendingAngularVelocityChange = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    internal (Vector3 Velocity, Vector3 AngularVelocity) StoredVelocities => (velocity, angularVelocity);

    private void MassChanged()
    {
        if (Body is null)
            return;
        Body.ShapesDirty = true;
        Physics.ShapesChanged();
    }
}

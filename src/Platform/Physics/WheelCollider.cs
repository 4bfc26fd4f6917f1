using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// A ray-cast wheel of the rigid body above it: suspension along the object's down axis, a spinning wheel
/// with its own inertia, and tyre forces from the forward and sideways friction curves.
/// </summary>
public sealed class WheelCollider : Component
{
    private float spin;
    private float spinAngle;
    private Vector3 center;
    private long placementVersion = long.MinValue;
    private float headingSteer = float.NaN;

    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Travel of the suspension in metres.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>The wheel centre at full extension, in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; placementVersion = long.MinValue; }
    }

    /// <summary>Spring rate in N/m of compression from full extension.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate in N·s/m of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Rest point of the suspension, 0..1 of its travel (kept as a setting).</summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Height above the contact point, in metres, where the tyre forces act.</summary>
    public float ForceApplicationDistance { get; set; }

    /// <summary>Wheel mass in kilograms; it sets the wheel's inertia only.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Spin loss: the wheel loses a torque of this × <see cref="Tyre.DampingRateScale"/> N·m per rad/s of spin.</summary>
    public float DampingRate { get; set; } = 0.25f;

    /// <summary>Rolling-resistance coefficient: a torque of this × load × radius holds back the spin.</summary>
    public float RollingResistance { get; set; } = 0.012f;

    /// <summary>How fast grip per newton falls as the load rises: the exponent of the load (0 = none).</summary>
    public float LoadSensitivity { get; set; } = 0.1f;

    /// <summary>Grip along the rolling direction against the slip ratio.</summary>
    public WheelFrictionCurve ForwardFriction { get; set; } = new()
    {
        ExtremumSlip = 0.4f,
        ExtremumValue = 1f,
        AsymptoteSlip = 0.8f,
        AsymptoteValue = 0.5f,
        Stiffness = 1f,
    };

    /// <summary>Grip across the rolling direction against the slip angle's tangent.</summary>
    public WheelFrictionCurve SidewaysFriction { get; set; } = new()
    {
        ExtremumSlip = 0.2f,
        ExtremumValue = 1f,
        AsymptoteSlip = 0.5f,
        AsymptoteValue = 0.75f,
        Stiffness = 1f,
    };

    /// <summary>Drive torque in N·m (positive drives forward).</summary>
    [NotCopied]
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in N·m (0 and up).</summary>
    [NotCopied]
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the object's up axis (positive turns right).</summary>
    [NotCopied]
    public float SteerAngle { get; set; }

    /// <summary>Wheel spin in revolutions per minute, positive when rolling forward.</summary>
    public float Rpm => spin * 60f / (2f * MathF.PI);

    /// <summary>Whether the wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded => Contact.Current;

    /// <summary>The rigid body the wheel belongs to.</summary>
    public RigidBody? AttachedRigidBody => Object.GetInParent<RigidBody>();

    internal WheelContact Contact { get; } = new();

    /// <summary>Wheel spin in rad/s.</summary>
    internal float Spin
    {
        get => spin;
        set => spin = value;
    }

    /// <summary>The wheel's inertia about its axle.</summary>
    internal float Inertia => MathF.Max(0.5f * Mass * Radius * Radius, 1e-4f);

    /// <summary>The wheel centre in the body's object frame (rotation only, unscaled).</summary>
    internal Vector3 LocalCenter { get; private set; }

    /// <summary>The wheel's rotation relative to the body's object.</summary>
    internal Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The suspension's direction in the body's object frame.</summary>
    internal Vector3 LocalDown { get; private set; } = -Axis.Up;

    /// <summary>The steered rolling direction in the body's object frame.</summary>
    internal Vector3 LocalHeading { get; private set; } = Vector3.UnitZ;

    /// <summary>The tyre's size, inertia, spin loss and grip as they stood at the start of the physics step.</summary>
    internal Tyre Tyre { get; private set; }

    /// <summary>The ground contact of the last physics step; none once the car was put elsewhere since (until the next step).</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        var contact = Contact;
        hit = contact.Current
            ? new WheelHit
            {
                Point = contact.Point,
                Normal = contact.Normal,
                ForwardDir = contact.Forward,
                SidewaysDir = contact.Sideways,
                Force = contact.Load,
                ForwardSlip = contact.ForwardSlip,
                SidewaysSlip = contact.SidewaysSlip,
                Collider = contact.Collider,
            }
            : default;
        return contact.Current;
    }

    /// <summary>The wheel centre at its current suspension travel, and its rotation spun and steered.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var down = -Transform.Up;
        var travel = Contact.Grounded ? Math.Clamp(Contact.Distance - Radius, 0f, SuspensionDistance) : SuspensionDistance;
        position = Transform.TransformPoint(center) + down * travel;
        var steer = Quaternion.CreateFromAxisAngle(Axis.Up, SteerAngle * MathF.PI / 180f);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
        rotation = Quaternion.Normalize(Transform.Rotation * steer * roll);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Physics.Unregister(this);
        Contact.Clear();
    }

    /// <summary>The moving body the wheel belongs to, or null when it has none.</summary>
    internal PhysicsBody? FindBody()
    {
        for (var sceneObject = Object; sceneObject is not null; sceneObject = sceneObject.Parent)
            foreach (var component in sceneObject.Components)
                if (component is RigidBody { Body: { IsDynamic: true } found })
                    return found;
        Contact.Clear();
        return null;
    }

    /// <summary>
    /// Takes the tyre's settings for the step, measures the wheel's place in its body's frame again when it
    /// moved within the body, and its heading when the steering changed.
    /// </summary>
    internal void UpdatePlacement(PhysicsBody body)
    {
        Tyre = new Tyre(Radius, Inertia, DampingRate, RollingResistance, LoadSensitivity, ForwardFriction, SidewaysFriction);
        var owner = body.Owner.Transform;
        var version = Transform.VersionWithin(owner);
        if (version != placementVersion)
        {
            placementVersion = version;
            var inverse = Quaternion.Inverse(owner.Rotation);
            LocalCenter = Vector3.Transform(Transform.TransformPoint(center) - owner.Position, inverse);
            LocalRotation = Quaternion.Normalize(inverse * Transform.Rotation);
            LocalDown = Vector3.Transform(-Axis.Up, LocalRotation);
            headingSteer = float.NaN;
        }
        if (SteerAngle != headingSteer)
        {
            headingSteer = SteerAngle;
            var steer = Quaternion.CreateFromAxisAngle(Axis.Up, SteerAngle * MathF.PI / 180f);
            LocalHeading = Vector3.Transform(Vector3.UnitZ, LocalRotation * steer);
        }
    }

    /// <summary>Turns the drawn wheel by the spin of a substep.</summary>
    internal void AdvanceSpinAngle(float seconds)
    {
        spinAngle += spin * seconds;
        if (MathF.Abs(spinAngle) >= 2f * MathF.PI)
            spinAngle %= 2f * MathF.PI;
    }
}

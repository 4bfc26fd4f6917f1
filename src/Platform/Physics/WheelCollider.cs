using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// A ray-cast wheel of the rigid body above it. Each physics substep it casts its suspension ray down its
/// object's axis, pushes the body up with its spring and damper, spins with its own inertia from motor
/// torque, brake, damping and the road, and pushes the body along the ground by its friction curves.
/// </summary>
public sealed class WheelCollider : Component
{
    /// <summary>Contact speed (m/s) below which the tyre holds its patch still instead of sliding by its curves.</summary>
    internal const float StaticFrictionSpeed = 1f;

    /// <summary>Smallest ground speed the slips divide by, m/s.</summary>
    internal const float SlipSpeedFloor = 0.1f;

    private Vector3 offsetInBody;
    private Quaternion rotationInBody = Quaternion.Identity;
    private Quaternion steering = Quaternion.Identity;
    private float spin;
    private float compression;
    private bool grounded;
    private WheelHit hit;
    private float load;
    private Vector3 appliedAt;
    private Vector3 pushing;

    /// <summary>Centre of the wheel at full extension, in the object's frame.</summary>
    public Vector3 center { get; set; }

    /// <summary>Wheel radius, m.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Suspension travel, m.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring (N/m), damper (N·s/m) and target position of the suspension.</summary>
    public JointSpring suspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    /// <summary>Height above the contact point at which the tyre forces push, m.</summary>
    public float forceAppPointDistance { get; set; }

    /// <summary>Wheel mass, kg (it sets the wheel's inertia, ½ × mass × radius²).</summary>
    public float mass { get; set; } = 20f;

    /// <summary>Damping of the wheel's spin, N·m per rad/s.</summary>
    public float wheelDampingRate { get; set; } = 0.25f;

    /// <summary>Grip along the rolling direction against slip ratio.</summary>
    public WheelFrictionCurve forwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);

    /// <summary>Grip across the rolling direction against the slip angle's tangent.</summary>
    public WheelFrictionCurve sidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Driving torque on the wheel, N·m (negative drives backwards).</summary>
    public float motorTorque { get; set; }

    /// <summary>Brake torque, N·m; it slows the spin but never reverses it.</summary>
    public float brakeTorque { get; set; }

    /// <summary>Steering angle about the object's up axis, degrees (positive turns right).</summary>
    public float steerAngle { get; set; }

    /// <summary>Spin in revolutions per minute, positive rolling forward.</summary>
    public float rpm => spin * 60f / (2f * MathF.PI);

    /// <summary>Whether the wheel touched the ground in the last substep.</summary>
    public bool isGrounded => grounded;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The ground contact of the last substep; false (and an empty hit) without contact.</summary>
    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = grounded ? hit : default;
        return grounded;
    }

    /// <summary>Where the wheel's centre is (on the ground or hanging at full travel) and how it is turned.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        var travel = grounded ? suspensionDistance - MathF.Min(compression, suspensionDistance) : suspensionDistance;
        position = Transform.TransformPoint(center) - up * travel;
        rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathF.PI / 180f);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Physics.Unregister(this);
        ClearContact();
    }

    /// <summary>Takes the wheel's pose in its body's frame from the transforms, once per physics step.</summary>
    internal void BeginStep()
    {
        if (Body is null)
        {
            ClearContact();
            return;
        }
        (offsetInBody, rotationInBody) = Body.RelativePose(Transform);
        steering = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathF.PI / 180f);
    }

    /// <summary>One substep of every wheel of a body: suspension first (for the load shares), then the tyres.</summary>
    internal static void Simulate(PhysicsWorld world, PhysicsBody body, float seconds)
    {
        var totalLoad = 0f;
        foreach (var wheel in body.Wheels)
            totalLoad += wheel.Suspend(world, body, seconds);
        if (totalLoad <= 0f)
            return;
        var gravity = body.Component is { UseGravity: true } ? world.Gravity : Vector3.Zero;
        // Every wheel reads the body's motion before any of them pushes, so the order of the wheels does not matter.
        foreach (var wheel in body.Wheels)
            wheel.Drive(body, seconds, body.Jitter.Mass * wheel.load / totalLoad, gravity);
        foreach (var wheel in body.Wheels)
            wheel.Push(body, seconds);
    }

    private float Suspend(PhysicsWorld world, PhysicsBody body, float seconds)
    {
        var (ownerPosition, ownerRotation) = body.OwnerPose;
        var rotation = ownerRotation * rotationInBody;
        var origin = ownerPosition + Vector3.Transform(offsetInBody, ownerRotation) + Vector3.Transform(center, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var reach = suspensionDistance + radius;
        var wasGrounded = grounded;
        var previousCompression = compression;
        if (!world.WheelRay(origin, -up, reach, body, out var ray))
        {
            ClearContact();
            SpinFree(seconds);
            return 0f;
        }
        grounded = true;
        compression = reach - ray.Distance;
        var speed = wasGrounded ? (compression - previousCompression) / seconds : 0f;
        var spring = suspensionSpring;
        load = MathF.Max(0f, spring.spring * MathF.Min(compression, suspensionDistance) + spring.damper * speed)
               + HardStop(body, compression - suspensionDistance, speed, seconds);
        var steer = rotation * steering;
        var normal = ray.Normal;
        var forward = Vector3.Transform(Vector3.UnitZ, steer);
        forward = SafeNormalize(forward - normal * Vector3.Dot(forward, normal), Vector3.Transform(Vector3.UnitZ, rotation));
        hit = new WheelHit
        {
            point = ray.Point,
            normal = normal,
            forwardDir = forward,
            sidewaysDir = Vector3.Normalize(Vector3.Cross(normal, forward)),
            force = load,
            collider = ray.Collider,
        };
        appliedAt = ray.Point + up * forceAppPointDistance;
        return load;
    }

    /// <summary>Beyond full compression the suspension carries whatever stops the body closing in further.</summary>
    private static float HardStop(PhysicsBody body, float overshoot, float closingSpeed, float seconds)
    {
        if (overshoot <= 0f)
            return 0f;
        var share = body.Jitter.Mass / Math.Max(1, body.Wheels.Count);
        return share * (MathF.Max(0f, closingSpeed) / seconds + 0.2f * overshoot / (seconds * seconds));
    }

    private void Drive(PhysicsBody body, float seconds, float massShare, Vector3 gravity)
    {
        if (!grounded)
            return;
        var ground = hit.collider.Body;
        var velocity = body.PointVelocity(hit.point) - (ground?.PointVelocity(hit.point) ?? Vector3.Zero);
        var forwardSpeed = Vector3.Dot(velocity, hit.forwardDir);
        var sideSpeed = Vector3.Dot(velocity, hit.sidewaysDir);
        var (forwardForce, sideForce) = MathF.Sqrt(forwardSpeed * forwardSpeed + sideSpeed * sideSpeed) < StaticFrictionSpeed
            ? HoldPatch(seconds, massShare, forwardSpeed + Vector3.Dot(gravity, hit.forwardDir) * seconds,
                sideSpeed + Vector3.Dot(gravity, hit.sidewaysDir) * seconds)
            : Slide(seconds, massShare, forwardSpeed, sideSpeed);
        pushing = hit.forwardDir * forwardForce + hit.sidewaysDir * sideForce + hit.normal * load;
    }

    private void Push(PhysicsBody body, float seconds)
    {
        if (!grounded)
            return;
        body.ApplyImpulse(pushing * seconds, appliedAt);
        hit.collider.Body?.ApplyImpulse(-pushing * seconds, hit.point);
    }

    /// <summary>
    /// Slow contact: the tyre holds the patch still (wheel and body solved together, gravity included) up to
    /// the curves' peaks × load, so a braked car stands on a slope and a driven one pulls away.
    /// </summary>
    private (float Forward, float Side) HoldPatch(float seconds, float massShare, float forwardSpeed, float sideSpeed)
    {
        var inertia = Inertia;
        var effective = inertia + seconds * wheelDampingRate;
        var momentum = inertia * spin + seconds * motorTorque;
        var brakeLimit = seconds * MathF.Abs(brakeTorque);
        var reach = 1f / massShare + radius * radius / effective;
        var lockImpulse = -massShare * forwardSpeed;
        var brakeNeeded = momentum - lockImpulse * radius;
        var brakeHolds = MathF.Abs(brakeNeeded) <= brakeLimit;
        var forward = brakeHolds
            ? lockImpulse
            : (radius * (momentum - MathF.Sign(brakeNeeded) * brakeLimit) / effective - forwardSpeed) / reach;
        var side = -massShare * sideSpeed;
        var forwardCap = forwardFriction.Peak * load * seconds;
        var sideCap = sidewaysFriction.Peak * load * seconds;
        var excess = Square(forward / forwardCap) + Square(side / sideCap);
        if (excess > 1f)
        {
            var scale = 1f / MathF.Sqrt(excess);
            forward *= scale;
            side *= scale;
        }
        spin = BrakedSpin(momentum - forward * radius, effective, brakeLimit);
        var forwardAfter = forwardSpeed + forward / massShare;
        var sideAfter = sideSpeed + side / massShare;
        SetSlips(forwardAfter, sideAfter);
        return (forward / seconds, side / seconds);
    }

    /// <summary>
    /// Fast contact: forces from the friction curves. The spin is integrated implicitly against the tyre's
    /// slope (stiff against the wheel's small inertia), then the forces are read at the new slip.
    /// </summary>
    private (float Forward, float Side) Slide(float seconds, float massShare, float forwardSpeed, float sideSpeed)
    {
        var inertia = Inertia;
        var divisor = MathF.Max(MathF.Abs(forwardSpeed), SlipSpeedFloor);
        var curve = forwardFriction;
        var slip = (spin * radius - forwardSpeed) / divisor;
        var force = curve.Evaluate(slip) * load;
        var stiffness = curve.Slope(slip) * load * radius / divisor;
        var effective = inertia + seconds * (wheelDampingRate + radius * stiffness);
        var momentum = inertia * spin + seconds * (motorTorque - radius * (force - stiffness * spin));
        spin = BrakedSpin(momentum, effective, seconds * MathF.Abs(brakeTorque));
        var forward = curve.Evaluate((spin * radius - forwardSpeed) / divisor) * load;
        var side = -sidewaysFriction.Evaluate(sideSpeed / divisor) * load;
        // Never more than stops the sideways slide within this substep.
        side = Math.Clamp(side, -massShare * MathF.Abs(sideSpeed) / seconds, massShare * MathF.Abs(sideSpeed) / seconds);
        var excess = Square(forward / (forwardFriction.Peak * load)) + Square(side / (sidewaysFriction.Peak * load));
        if (excess > 1f)
        {
            var scale = 1f / MathF.Sqrt(excess);
            forward *= scale;
            side *= scale;
        }
        SetSlips(forwardSpeed, sideSpeed);
        return (forward, side);
    }

    private void SpinFree(float seconds)
    {
        var inertia = Inertia;
        spin = BrakedSpin(inertia * spin + seconds * motorTorque, inertia + seconds * wheelDampingRate, seconds * MathF.Abs(brakeTorque));
    }

    /// <summary>The new spin from the momentum it would have, with a brake that stops it but never reverses it.</summary>
    private static float BrakedSpin(float momentum, float effectiveInertia, float brakeImpulse) =>
        MathF.Abs(momentum) <= brakeImpulse ? 0f : (momentum - MathF.Sign(momentum) * brakeImpulse) / effectiveInertia;

    private void SetSlips(float forwardSpeed, float sideSpeed)
    {
        var divisor = MathF.Max(MathF.Abs(forwardSpeed), SlipSpeedFloor);
        hit.forwardSlip = (spin * radius - forwardSpeed) / divisor;
        hit.sidewaysSlip = sideSpeed / divisor;
    }

    private float Inertia => MathF.Max(1e-4f, 0.5f * mass * radius * radius);

    private void ClearContact()
    {
        grounded = false;
        compression = 0f;
        load = 0f;
        hit = default;
    }

    private static float Square(float value) => value * value;

    private static Vector3 SafeNormalize(Vector3 value, Vector3 fallback) =>
        value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : fallback;
}

using System.Numerics;
using Estrada.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

// This file holds the step (forces, damping, poses); body sync, ray queries, events and the wheel pass
// each have a file of their own.
/// <summary>The physics world of one engine: bodies, colliders, contacts and ray casts.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    /// <summary>The longest substep the world takes, in seconds.</summary>
    public const float MaximumSubstep = 0.01f;

    private readonly Engine engine;
    private readonly World world;
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> movingBodies = new();
    private readonly ContactSensor sensor;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World
        {
            // Static bodies go to sleep, so a step leaves a city's thousands of them alone; moving bodies never
            // sleep (see PhysicsBody).
            AllowDeactivation = true,
            Gravity = JVector.Zero,
            SubstepCount = 1,
        };
        sensor = new ContactSensor(shapeOwners, world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = sensor;
    }

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The running world's terrain (the last one enabled), or null.</summary>
    public Terrain? ActiveTerrain { get; internal set; }

    internal Engine Engine => engine;

    /// <summary>Advances the world by one physics step of the given length.</summary>
    internal void Step(float seconds)
    {
        if (seconds <= 0f)
            return;
        SynchronizeIfChanged(everyBody: true);
        var count = Math.Max(1, (int)MathF.Ceiling(seconds / MaximumSubstep - 1e-3f));
        var substep = seconds / count;
        foreach (var body in movingBodies)
        {
            var (position, rotation) = (body.Position, body.Rotation);
            body.Owner.Transform.SetPoseFromPhysics(position, rotation);
            body.KeepGoodPose(position, rotation);
        }
        GroupWheels();
        SetDamping(substep);
        RunSubsteps(count, substep);
        ResetBrokenBodies();
        foreach (var body in movingBodies)
            body.WritePoseToTransform();
        foreach (var rigidBody in rigidBodies)
            rigidBody.ClearPending();
        SenseKinematicOverlaps();
        sensor.FinishStep(pending);
    }

    /// <summary>Poses interpolated bodies between their last two steps (fraction 0..1 of a step).</summary>
    internal void UpdateInterpolatedPoses(float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        foreach (var body in movingBodies)
        {
            // A transform written since the last step is a teleport: blending would put the old pose back over it.
            if (body.Component is not { Interpolate: true, IsKinematic: false } || body.Owner.Transform.HierarchyVersion != body.PoseVersion)
                continue;
            var position = Vector3.Lerp(body.PreviousPosition, body.Position, t);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.Rotation, t);
            body.Owner.Transform.SetPoseFromPhysics(position, rotation);
        }
    }

    private void ApplyForces(float substep, bool firstSubstep)
    {
        foreach (var body in movingBodies)
        {
            if (!body.IsDynamic)
                continue;
            var rigidBody = body.Component!;
            var velocity = body.Velocity;
            var angular = body.AngularVelocity;
            if (rigidBody.UseGravity)
                velocity += Gravity * substep;
            velocity += rigidBody.PendingForce * (substep * body.InverseMass);
            velocity *= RigidBody.AirResistanceFactor(velocity.Length(), rigidBody.AirResistance, body.InverseMass, substep);
            if (rigidBody.PendingTorque != Vector3.Zero)
                angular += body.ApplyInverseInertia(rigidBody.PendingTorque) * substep;
            angular += rigidBody.PendingAngularAcceleration * substep;
            if (firstSubstep)
            {
                velocity += rigidBody.PendingVelocityChange;
                angular += rigidBody.PendingAngularVelocityChange;
            }
            var limit = rigidBody.MaxAngularVelocity;
            if (angular.LengthSquared() > limit * limit)
                angular = Vector3.Normalize(angular) * limit;
            body.Velocity = velocity;
            body.AngularVelocity = angular;
        }
    }

    /// <summary>Gives the library each body's drag as a loss per substep (all substeps of a step are equal).</summary>
    private void SetDamping(float substep)
    {
        foreach (var body in movingBodies)
        {
            if (!body.IsDynamic)
                continue;
            var rigidBody = body.Component!;
            var damping = (LossPerStep(rigidBody.Drag, substep), LossPerStep(rigidBody.AngularDrag, substep));
            if (body.Jitter.Damping != damping)
                body.Jitter.Damping = damping;
        }
    }

    private static float LossPerStep(float lossPerSecond, float seconds) =>
        Math.Clamp(1f - MathF.Exp(-MathF.Max(lossPerSecond, 0f) * seconds), 0f, 1f);
}

using System.Numerics;
using Estrada.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Estrada.Platform.Physics;

/// <summary>The physics world of one engine: bodies, colliders, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Longest Jitter step; a physics step is split into equal substeps no longer than this.</summary>
    public const float MaximumSubstep = 0.01f;

    private readonly Engine engine;
    private readonly World world = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> moving = new();
    private readonly List<Collider> colliders = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly List<Joint> joints = new();
    private readonly Dictionary<RigidBody, PhysicsBody> rigidBodies = new();
    private readonly ContactTracker contacts;
    private readonly RayQuery rays;
    private int nextColliderId;
    private bool membershipDirty;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world.AllowDeactivation = false;
        world.SubstepCount = 1;
        contacts = new ContactTracker(engine, shapeOwners, world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = contacts;
        rays = new RayQuery(world.DynamicTree, shapeOwners);
    }

    /// <summary>Acceleration of gravity, m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>The first active terrain of the running world, or null.</summary>
    public Terrain? ActiveTerrain => engine.FindFirst<Terrain>();

    internal Engine Engine => engine;

    /// <summary>The nearest collider hit by a ray (never one the ray starts inside).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        Sync();
        return rays.Nearest(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);
    }

    /// <summary>Whether a ray hits any collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider a ray hits (one hit each, the nearest), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = true)
    {
        Sync();
        return rays.All(origin, direction, maxDistance, layerMask, includeTriggers);
    }

    /// <summary>Advances the world by one physics step of the given length.</summary>
    internal void Step(float seconds)
    {
        if (seconds <= 0f)
            return;
        Sync();
        foreach (var wheel in wheels)
            wheel.BeginStep();
        var substeps = Math.Max(1, (int)MathF.Ceiling(seconds / MaximumSubstep - 1e-4f));
        var substep = seconds / substeps;
        foreach (var body in moving)
            body.ApplyStepSettings(substep);
        for (var i = 0; i < substeps; i++)
            Substep(substep);
        FinishStep();
        contacts.EndStep();
    }

    /// <summary>Delivers the trigger and collision events of the last step.</summary>
    internal void DispatchEvents() => contacts.Dispatch();

    /// <summary>Poses interpolated bodies between their last two steps (fraction 0..1 of a step).</summary>
    internal void UpdateInterpolatedPoses(float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        foreach (var body in moving)
        {
            if (body.Component is not { Interpolate: true } || !body.Dynamic)
                continue;
            var (fromPosition, fromRotation) = body.Previous;
            var (toPosition, toRotation) = body.Current;
            body.Owner.Transform.SetPoseFromPhysics(Vector3.Lerp(fromPosition, toPosition, t), Quaternion.Slerp(fromRotation, toRotation, t));
        }
    }

    /// <summary>Puts interpolated bodies back at their simulated pose before physics steps run.</summary>
    internal void RestoreSimulatedPoses()
    {
        foreach (var body in moving)
            if (body.Component is { Interpolate: true } && body.Dynamic)
                body.Owner.Transform.SetPoseFromPhysics(body.Current.Position, body.Current.Rotation);
    }

    internal void Register(Collider collider)
    {
        collider.Id = ++nextColliderId;
        colliders.Add(collider);
        membershipDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        contacts.Forget(collider);
        Detach(collider);
    }

    internal void Register(RigidBody component)
    {
        var body = new PhysicsBody(world, shapeOwners, component.Object, component);
        component.Body = body;
        component.ApplySettingsTo(body);
        rigidBodies[component] = body;
        bodies.Add(body);
        moving.Add(body);
        // Parents first, so a body inside another body's hierarchy (a trailer) is posed after the one carrying it.
        moving.Sort((a, b) => Depth(a.Owner).CompareTo(Depth(b.Owner)));
        membershipDirty = true;
    }

    internal void Unregister(RigidBody component)
    {
        if (!rigidBodies.Remove(component, out var body))
            return;
        component.KeepVelocities(body);
        // Jitter drops a removed body's constraints itself; the joints rebuild when both bodies are back.
        foreach (var joint in joints.Where(j => j.Own == body || j.Other == body))
            joint.Tear(false);
        foreach (var collider in body.Colliders.ToList())
            Detach(collider);
        foreach (var wheel in body.Wheels)
            wheel.Body = null;
        body.Wheels.Clear();
        component.Body = null;
        bodies.Remove(body);
        moving.Remove(body);
        body.Remove(world);
        membershipDirty = true;
    }

    internal void Register(Joint joint)
    {
        joints.Add(joint);
        membershipDirty = true;
    }

    internal void Unregister(Joint joint)
    {
        joints.Remove(joint);
        joint.Tear(joint.Own is not null && rigidBodies.ContainsValue(joint.Own) && (joint.Other is null || rigidBodies.ContainsValue(joint.Other)));
    }

    internal void Register(WheelCollider wheel)
    {
        wheels.Add(wheel);
        membershipDirty = true;
    }

    internal void Unregister(WheelCollider wheel)
    {
        wheels.Remove(wheel);
        wheel.Body?.Wheels.Remove(wheel);
        wheel.Body = null;
    }

    /// <summary>Brings one body up to date with its transform (for reads between steps).</summary>
    internal PhysicsBody Synced(PhysicsBody body)
    {
        if (membershipDirty || body.ShapesDirty)
            Sync();
        else if (body.Owner.Transform.HierarchyVersion != body.SyncedPoseVersion)
            body.TeleportToTransform();
        return body;
    }

    /// <summary>Ray cast for a wheel: triggers and the wheel's own car are never hit.</summary>
    internal bool WheelRay(Vector3 origin, Vector3 direction, float length, PhysicsBody car, out RaycastHit hit) =>
        rays.Nearest(origin, direction, length, LayerMask.DefaultRaycastLayers, false, car, out hit);

    /// <summary>Brings the Jitter world up to date with components and transforms.</summary>
    internal void Sync()
    {
        var membershipChanged = membershipDirty;
        if (membershipDirty)
            ResolveMembership();
        foreach (var body in bodies)
            SyncBody(body);
        if (membershipChanged)
            BuildJoints();
    }

    /// <summary>Joints are made once both bodies stand at their transforms' poses.</summary>
    private void BuildJoints()
    {
        foreach (var joint in joints)
            if (!joint.Built && BodyOf(joint.Object.Get<RigidBody>()) is { } own
                && (joint.ConnectedBody is null || BodyOf(joint.ConnectedBody) is not null))
                joint.Build(world, own, BodyOf(joint.ConnectedBody));
    }

    private void Substep(float seconds)
    {
        foreach (var body in moving)
        {
            if (body.Wheels.Count > 0)
                WheelCollider.Simulate(this, body, seconds);
            if (!body.Dynamic)
                continue;
            // Impulses act at once; Jitter's own force accumulator would act one substep late.
            if (body.PendingForce != Vector3.Zero)
                body.ApplyImpulse(body.PendingForce * seconds, body.WorldCenterOfMass);
            if (body.PendingTorque != Vector3.Zero)
                body.ApplyAngularImpulse(body.PendingTorque * seconds);
        }
        world.Step(seconds, false);
        foreach (var body in moving)
            if (body.Component is { } component && body.Dynamic)
                LimitSpin(body, component.MaxAngularVelocity);
    }

    private void FinishStep()
    {
        foreach (var body in moving)
        {
            body.PendingForce = Vector3.Zero;
            body.PendingTorque = Vector3.Zero;
            if (!body.Dynamic)
                continue;
            var pose = body.OwnerPose;
            body.Owner.Transform.SetPoseFromPhysics(pose.Position, pose.Rotation);
            body.Previous = body.Current;
            body.Current = pose;
            body.SyncedPoseVersion = body.Owner.Transform.HierarchyVersion;
        }
    }

    private static int Depth(SceneObject sceneObject) => sceneObject.Parent is { } parent ? Depth(parent) + 1 : 0;

    private static void LimitSpin(PhysicsBody body, float limit)
    {
        Vector3 spin = body.Jitter.AngularVelocity;
        var speed = spin.Length();
        if (speed > limit && speed > 0f)
            body.Jitter.AngularVelocity = spin * (limit / speed);
    }

    private void SyncBody(PhysicsBody body)
    {
        if (body.Component is null && !body.ShapesDirty && !body.Colliders[0].ShapeOutdated)
        {
            // A static body holds one collider on its own object: only a transform write can change it.
            if (body.Owner.Transform.HierarchyVersion != body.SyncedPoseVersion)
                body.TeleportToTransform();
            return;
        }
        foreach (var collider in body.Colliders)
        {
            if (collider.Transform.Parent != collider.SyncedParent && collider.Object != body.Owner)
                membershipDirty = true;
            if (collider.ShapeOutdated)
                body.ShapesDirty = true;
            else if (collider.Object != body.Owner && collider.Transform.HierarchyVersion != collider.SyncedPoseVersion)
                body.ShapesDirty |= MovedWithinBody(body, collider);
        }
        if (body.ShapesDirty)
            body.RebuildShapes();
        else if (body.Owner.Transform.HierarchyVersion != body.SyncedPoseVersion)
            body.TeleportToTransform();
    }

    private static bool MovedWithinBody(PhysicsBody body, Collider collider)
    {
        collider.SyncedPoseVersion = collider.Transform.HierarchyVersion;
        return body.Component is not null;
    }

    private void ResolveMembership()
    {
        membershipDirty = false;
        foreach (var collider in colliders)
        {
            var wanted = BodyFor(collider);
            if (collider.Body == wanted && wanted is not null)
                continue;
            Detach(collider);
            wanted ??= NewStaticBody(collider);
            collider.Body = wanted;
            wanted.Colliders.Add(collider);
            wanted.ShapesDirty = true;
        }
        foreach (var wheel in wheels)
        {
            var wanted = wheel.Object.GetInParent<RigidBody>() is { } owner && rigidBodies.TryGetValue(owner, out var body) ? body : null;
            if (wheel.Body == wanted)
                continue;
            wheel.Body?.Wheels.Remove(wheel);
            wheel.Body = wanted;
            wanted?.Wheels.Add(wheel);
        }
    }

    private PhysicsBody? BodyOf(RigidBody? component) =>
        component is not null && rigidBodies.TryGetValue(component, out var body) ? body : null;

    private PhysicsBody? BodyFor(Collider collider)
    {
        if (collider.StaticOnly)
            return collider.Body is { Component: null } own ? own : null;
        for (var current = collider.Object; current is not null; current = current.Parent)
            foreach (var component in current.GetAll<RigidBody>())
                if (rigidBodies.TryGetValue(component, out var body))
                    return body;
        return collider.Body is { Component: null } staticBody ? staticBody : null;
    }

    private PhysicsBody NewStaticBody(Collider collider)
    {
        var body = new PhysicsBody(world, shapeOwners, collider.Object, null);
        bodies.Add(body);
        return body;
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
            return;
        body.Colliders.Remove(collider);
        body.ShapesDirty = true;
        collider.Body = null;
        if (body.Component is null)
        {
            bodies.Remove(body);
            body.Remove(world);
        }
    }
}

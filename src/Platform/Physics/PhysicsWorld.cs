using System.Numerics;
using Estrada.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>The physics world of one engine: bodies, colliders, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    /// <summary>The longest substep the world takes, in seconds.</summary>
    public const float MaximumSubstep = 0.01f;

    private readonly Engine engine;
    private readonly World world;
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> sourcedColliders = new();
    private readonly List<RigidBody> rigidBodies = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> movingBodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> staticBodies = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly List<Joint> joints = new();
    private readonly Dictionary<PhysicsBody, List<WheelCollider>> wheelsByBody = new();
    private readonly ContactSensor sensor;
    private readonly List<PhysicsEvent> pending = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayCollector;
    private readonly List<(Collider Collider, float Distance, Vector3 Normal)> rayHits = new();
    private readonly List<IDynamicTreeProxy> nearby = new();
    private int rayMask;
    private bool rayTriggers;
    private bool wheelsBackwards;
    private Transform? rayIgnoredRoot;
    private PhysicsBody? rayIgnoredBody;
    private bool structureDirty;
    private bool shapesChanged;
    private long synchronizedWrites = -1;
    private bool wheelGroupsStale = true;
    private int nextColliderId;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World
        {
            AllowDeactivation = false,
            Gravity = JVector.Zero,
            SubstepCount = 1,
        };
        sensor = new ContactSensor(shapeOwners, world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = sensor;
        rayFilter = AcceptsRayCandidate;
        rayCollector = CollectRayHit;
    }

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The running world's terrain (the last one enabled), or null.</summary>
    public Terrain? ActiveTerrain { get; internal set; }

    internal Engine Engine => engine;

    /// <summary>The nearest collider along a ray (never one the ray starts inside).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        SynchronizeIfChanged();
        return Cast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>Every collider along a ray, nearest first (never one the ray starts inside).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        SynchronizeIfChanged();
        if (!PrepareRay(ref direction, layerMask, includeTriggers))
            return [];
        rayHits.Clear();
        world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), Reach(maxDistance), rayFilter, rayCollector, out _, out _, out _);
        var hits = rayHits
            .OrderBy(h => h.Distance)
            .Select(h => new RaycastHit(origin + direction * h.Distance, h.Normal, h.Distance, h.Collider))
            .ToArray();
        rayHits.Clear();
        return hits;
    }

    /// <summary>Advances the world by one physics step of the given length.</summary>
    internal void Step(float seconds)
    {
        if (seconds <= 0f)
            return;
        SynchronizeIfChanged();
        var count = Math.Max(1, (int)MathF.Ceiling(seconds / MaximumSubstep - 1e-3f));
        var substep = seconds / count;
        foreach (var body in movingBodies)
        {
            var (position, rotation) = (body.Position, body.Rotation);
            body.Owner.Transform.SetPoseFromPhysics(position, rotation);
            body.PreviousPosition = position;
            body.PreviousRotation = rotation;
        }
        GroupWheels();
        SetDamping(substep);
        for (var i = 0; i < count; i++)
        {
            ApplyForces(substep, i == 0);
            // Each wheel's impulses change the velocities the next wheel sees, so one fixed order would pull
            // a car to one side; the wheels are taken forwards and backwards in turn.
            wheelsBackwards = !wheelsBackwards;
            foreach (var (body, group) in wheelsByBody)
                WheelSolver.Solve(this, body, group, wheelsBackwards, substep);
            sensor.Substep = substep;
            world.Step(substep, false);
        }
        foreach (var body in movingBodies)
            body.WritePoseToTransform();
        foreach (var rigidBody in rigidBodies)
            rigidBody.ClearPending();
        SenseKinematicOverlaps();
        sensor.FinishStep(pending);
    }

    /// <summary>Delivers the trigger and collision events of the last step.</summary>
    internal void DispatchEvents()
    {
        if (pending.Count == 0)
            return;
        var events = pending.ToArray();
        pending.Clear();
        foreach (var physicsEvent in events)
        {
            var (first, second) = (physicsEvent.Pair.First, physicsEvent.Pair.Second);
            if (physicsEvent.Contact is { } contact)
            {
                Deliver(first, HookSet.Collision, "OnCollisionEnter", c => c.OnCollisionEnter(contact.ToCollision(first)));
                Deliver(second, HookSet.Collision, "OnCollisionEnter", c => c.OnCollisionEnter(contact.ToCollision(second)));
                continue;
            }
            var hook = HookName(physicsEvent.Kind);
            Deliver(first, HookSet.Trigger, hook, c => RaiseTrigger(c, physicsEvent.Kind, second));
            Deliver(second, HookSet.Trigger, hook, c => RaiseTrigger(c, physicsEvent.Kind, first));
        }
    }

    /// <summary>Poses interpolated bodies between their last two steps (fraction 0..1 of a step).</summary>
    internal void UpdateInterpolatedPoses(float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        foreach (var body in movingBodies)
        {
            if (body.Component is not { Interpolate: true, IsKinematic: false })
                continue;
            var position = Vector3.Lerp(body.PreviousPosition, body.Position, t);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.Rotation, t);
            body.Owner.Transform.SetPoseFromPhysics(position, rotation);
        }
    }

    internal void Register(Collider collider)
    {
        collider.Id = ++nextColliderId;
        colliders.Add(collider);
        if (collider.HasSourceData)
            sourcedColliders.Add(collider);
        structureDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        sourcedColliders.Remove(collider);
        if (collider.Body is { } body)
        {
            body.Colliders.Remove(collider);
            body.ShapesDirty = true;
            collider.Body = null;
        }
        sensor.Forget(collider, pending);
        structureDirty = true;
    }

    internal void Register(RigidBody rigidBody)
    {
        rigidBodies.Add(rigidBody);
        structureDirty = true;
    }

    internal void Unregister(RigidBody rigidBody)
    {
        rigidBodies.Remove(rigidBody);
        if (rigidBody.Body is { } body)
        {
            bodies.Remove(body);
            movingBodies.Remove(body);
            body.Remove();
            rigidBody.Body = null;
        }
        structureDirty = true;
    }

    internal void Register(Joint joint)
    {
        joints.Add(joint);
        structureDirty = true;
    }

    internal void Unregister(Joint joint) => joints.Remove(joint);

    internal void Register(WheelCollider wheel)
    {
        wheels.Add(wheel);
        wheelGroupsStale = true;
    }

    internal void Unregister(WheelCollider wheel)
    {
        wheels.Remove(wheel);
        wheelGroupsStale = true;
    }

    /// <summary>
    /// The nearest solid collider along a unit direction outside a body's hierarchy (the body and its root),
    /// inside a step: the wheels' ray, which needs neither the general cast's checks nor its hit record.
    /// </summary>
    internal bool CastWheelRay(Vector3 origin, Vector3 direction, float reach, PhysicsBody body, Transform root,
        out Collider collider, out Vector3 normal, out float distance)
    {
        FilterRays(DefaultRaycastLayers, false, root, body);
        return NearestOnEitherSide(origin, direction, reach, out collider, out normal, out distance);
    }

    /// <summary>Gives new bodies and colliders their place (no pose or shape updates).</summary>
    internal void EnsureStructure()
    {
        if (structureDirty)
            RebuildStructure();
    }

    /// <summary>Tells the world that a collider's or body's shape settings changed.</summary>
    internal void ShapesChanged() => shapesChanged = true;

    /// <summary>Synchronises unless no transform, shape or structure changed since the last time.</summary>
    internal void SynchronizeIfChanged()
    {
        if (structureDirty || shapesChanged || engine.TransformWrites != synchronizedWrites || sourcedColliders.Exists(c => c.NeedsRebuild))
            Synchronize();
    }

    /// <summary>Brings the library's bodies and shapes up to date with components and transforms.</summary>
    internal void Synchronize()
    {
        EnsureStructure();
        shapesChanged = false;
        synchronizedWrites = engine.TransformWrites;
        foreach (var body in bodies)
        {
            if (body.ColliderMovedWithinBody())
                body.ShapesDirty = true;
            if (body.ShapesDirty || body.Owner.Transform.HierarchyVersion != body.PoseVersion)
                body.MatchTransform();
        }
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(ref direction, layerMask, includeTriggers) ||
            !NearestOnEitherSide(origin, direction, Reach(maxDistance), out var collider, out var normal, out var distance))
            return false;
        hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
        return true;
    }

    // A ray exactly along the shared edge of two triangles can slip between them; a second ray a
    // tenth of a millimetre aside catches that case.
    private bool NearestOnEitherSide(Vector3 origin, Vector3 direction, float reach, out Collider collider, out Vector3 normal, out float distance) =>
        Nearest(origin, direction, reach, out collider, out normal, out distance) ||
        Nearest(origin + EdgeNudge(direction), direction, reach, out collider, out normal, out distance);

    private bool Nearest(Vector3 origin, Vector3 direction, float reach, out Collider collider, out Vector3 normal, out float distance)
    {
        if (!world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), reach, rayFilter, AcceptRayHit,
                out var proxy, out var hitNormal, out distance))
        {
            (collider, normal) = (null!, default);
            return false;
        }
        var shape = (RigidBodyShape)proxy!;
        collider = OwnerOf((PhysicsBody)shape.RigidBody.Tag!, shape)!;
        normal = hitNormal.ToNumerics();
        return true;
    }

    private static Vector3 EdgeNudge(Vector3 direction)
    {
        var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Axis.Up));
        var other = Vector3.Cross(direction, side);
        return (side * 0.6f + other * 0.8f) * 1e-4f;
    }

    private bool PrepareRay(ref Vector3 direction, int layerMask, bool includeTriggers)
    {
        if (direction.LengthSquared() < 1e-12f)
            return false;
        direction = Vector3.Normalize(direction);
        FilterRays(layerMask, includeTriggers, null, null);
        return true;
    }

    private void FilterRays(int layerMask, bool includeTriggers, Transform? ignoredRoot, PhysicsBody? ignoredBody)
    {
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        rayIgnoredRoot = ignoredRoot;
        rayIgnoredBody = ignoredBody;
    }

    private static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(maxDistance, 0f) : float.MaxValue;

    // A collider shares the root of its body's object, so the hierarchy test needs no collider lookup; the
    // ignored body itself is turned away before that walk.
    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape && body != rayIgnoredBody &&
        (rayIgnoredRoot is null || body.Owner.Transform.Root != rayIgnoredRoot) &&
        OwnerOf(body, shape) is { } collider &&
        LayerMask.Contains(rayMask, collider.Object.Layer) && (rayTriggers || !collider.IsTrigger);

    // Most bodies hold one collider, which owns all their shapes.
    private Collider? OwnerOf(PhysicsBody body, RigidBodyShape shape) =>
        body.Colliders is [var only] ? only : shapeOwners.GetValueOrDefault(shape);

    // A ray starting inside a shape reports it at distance zero; such shapes are not hit.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 1e-5f;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 1e-5f && result.Entity is RigidBodyShape shape)
            rayHits.Add((shapeOwners[shape], result.Lambda, result.Normal.ToNumerics()));
        return false;
    }

    private void RebuildStructure()
    {
        structureDirty = false;
        wheelGroupsStale = true;
        foreach (var rigidBody in rigidBodies)
        {
            if (rigidBody.Body is not null)
                continue;
            var body = new PhysicsBody(world, shapeOwners, rigidBody.Object, rigidBody);
            rigidBody.Body = body;
            bodies.Add(body);
            movingBodies.Add(body);
            body.MatchTransform();
            (body.Velocity, body.AngularVelocity) = rigidBody.StoredVelocities;
        }
        foreach (var collider in colliders)
        {
            var owner = BodyFor(collider);
            if (collider.Body == owner)
                continue;
            if (collider.Body is { } previous)
            {
                previous.Colliders.Remove(collider);
                previous.ShapesDirty = true;
            }
            owner.Colliders.Add(collider);
            owner.ShapesDirty = true;
            collider.Body = owner;
        }
        foreach (var (sceneObject, body) in staticBodies.Where(pair => pair.Value.Colliders.Count == 0).ToList())
        {
            staticBodies.Remove(sceneObject);
            bodies.Remove(body);
            body.Remove();
        }
        foreach (var body in movingBodies.Where(b => b.ShapesDirty))
            body.MatchTransform();
        foreach (var joint in joints)
            joint.Connect(world);
    }

    private PhysicsBody BodyFor(Collider collider)
    {
        for (var sceneObject = collider.Object; sceneObject is not null; sceneObject = sceneObject.Parent)
            foreach (var component in sceneObject.Components)
                if (component is RigidBody { Body: { } body })
                    return body;
        if (!staticBodies.TryGetValue(collider.Object, out var staticBody))
        {
            staticBody = new PhysicsBody(world, shapeOwners, collider.Object, null);
            staticBodies.Add(collider.Object, staticBody);
            bodies.Add(staticBody);
        }
        return staticBody;
    }

    private void GroupWheels()
    {
        if (wheelGroupsStale)
        {
            wheelGroupsStale = false;
            wheelsByBody.Clear();
            foreach (var wheel in wheels)
            {
                if (wheel.FindBody() is not { } body)
                    continue;
                if (!wheelsByBody.TryGetValue(body, out var group))
                    wheelsByBody.Add(body, group = new List<WheelCollider>());
                group.Add(wheel);
            }
        }
        foreach (var (body, group) in wheelsByBody)
            foreach (var wheel in group)
                wheel.UpdatePlacement(body);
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

    /// <summary>
    /// The library leaves pairs of kinematic and static bodies untested; their trigger overlaps are
    /// found here, once per step.
    /// </summary>
    private void SenseKinematicOverlaps()
    {
        foreach (var body in movingBodies)
        {
            if (body.IsDynamic)
                continue;
            foreach (var collider in body.Colliders)
                foreach (var shape in collider.Shapes)
                    SenseOverlaps(body, collider, shape);
        }
    }

    private void SenseOverlaps(PhysicsBody body, Collider collider, RigidBodyShape shape)
    {
        nearby.Clear();
        world.DynamicTree.Query(nearby, shape.WorldBoundingBox);
        foreach (var proxy in nearby)
        {
            if (proxy is not RigidBodyShape other || !shapeOwners.TryGetValue(other, out var otherCollider) ||
                otherCollider.Body is not { IsDynamic: false } otherBody || otherBody == body ||
                !(collider.IsTrigger || otherCollider.IsTrigger))
                continue;
            var orientation = body.Jitter.Orientation;
            var otherOrientation = otherBody.Jitter.Orientation;
            var position = body.Jitter.Position;
            var otherPosition = otherBody.Jitter.Position;
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                sensor.AddOverlap(new ColliderPair(collider, otherCollider));
        }
    }

    private static float LossPerStep(float lossPerSecond, float seconds) =>
        Math.Clamp(1f - MathF.Exp(-MathF.Max(lossPerSecond, 0f) * seconds), 0f, 1f);

    private static string HookName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => "OnTriggerEnter",
        PhysicsEventKind.TriggerStay => "OnTriggerStay",
        PhysicsEventKind.TriggerExit => "OnTriggerExit",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static void RaiseTrigger(Component component, PhysicsEventKind kind, Collider other)
    {
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter: component.OnTriggerEnter(other); break;
            case PhysicsEventKind.TriggerStay: component.OnTriggerStay(other); break;
            case PhysicsEventKind.TriggerExit: component.OnTriggerExit(other); break;
        }
    }

    private void Deliver(Collider collider, HookSet hook, string name, Action<Component> raise)
    {
        DeliverTo(collider.Object, hook, name, raise);
        if (collider.Body?.Owner is { } owner && owner != collider.Object)
            DeliverTo(owner, hook, name, raise);
    }

    private void DeliverTo(SceneObject target, HookSet hook, string name, Action<Component> raise)
    {
        if (target.IsDestroyed)
            return;
        foreach (var component in target.Components.ToArray())
            if (component.CanRunHooks && (component.Hooks & hook) != 0)
                engine.Guard(component, name, () => raise(component));
    }
}

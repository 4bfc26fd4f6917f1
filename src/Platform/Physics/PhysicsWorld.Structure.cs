using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

// Body sync: which library body each collider belongs to, and keeping bodies and shapes matched to the
// components and transforms.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> sourcedColliders = new();
    private readonly List<RigidBody> rigidBodies = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> touchedBodies = new();
    private long synchronizationRound;
    private bool structureRebuilt;
    private readonly Dictionary<SceneObject, PhysicsBody> staticBodies = new();
    private readonly List<Joint> joints = new();
    private bool structureDirty;
    private bool shapesChanged;
    private long synchronizedWrites = -1;
    private int nextColliderId;

    internal void Register(Collider collider)
    {
        // Ids start at 1 and are given anew at each registration.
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
            // BodyFor passes over a RigidBody without a body, so clearing this lets the next
            // rebuild move the colliders to a body higher up or to static ones.
            rigidBody.Body = null;
        }
        structureDirty = true;
    }

    internal void Register(Joint joint)
    {
        joints.Add(joint);
        structureDirty = true;
    }

    /// <summary>
    /// Needs no rebuild, since losing a joint changes no collider's body.
    /// </summary>
    internal void Unregister(Joint joint) => joints.Remove(joint);

    /// <summary>Gives new bodies and colliders their place (no pose or shape updates).</summary>
    internal void EnsureStructure()
    {
        if (structureDirty)
            RebuildStructure();
    }

    /// <summary>Tells the world that a collider's or body's shape settings changed.</summary>
    internal void ShapesChanged() => shapesChanged = true;

    /// <summary>
    /// Synchronises unless no transform, shape or structure changed since the last time. A step looks at every body;
    /// a ray cast between steps only at the bodies under the transforms written since, so the many rays of a frame
    /// do not each walk a city of still colliders.
    /// </summary>
    internal void SynchronizeIfChanged(bool everyBody = false)
    {
        if (structureDirty || structureRebuilt || shapesChanged || engine.WrittenTransformsOverflowed || sourcedColliders.Exists(c => c.NeedsRebuild))
            Synchronize();
        else if (engine.TransformWrites != synchronizedWrites)
        {
            if (everyBody)
                Synchronize();
            else
                SynchronizeWritten();
        }
    }

    /// <summary>Brings the library's bodies and shapes up to date with components and transforms.</summary>
    internal void Synchronize()
    {
        EnsureStructure();
        shapesChanged = false;
        structureRebuilt = false;
        synchronizedWrites = engine.TransformWrites;
        engine.WrittenTransforms.Clear();
        engine.WrittenTransformsOverflowed = false;
        foreach (var body in bodies)
            Match(body);
    }

    /// <summary>Matches only the bodies under the transforms written since the last look.</summary>
    /// <remarks>
    /// Each look is a round: a transform or body marked with the current round was seen already, so a look costs
    /// what was written, however large the sets of earlier looks grew.
    /// </remarks>
    private void SynchronizeWritten()
    {
        synchronizedWrites = engine.TransformWrites;
        synchronizationRound++;
        foreach (var written in engine.WrittenTransforms)
            CollectBodies(written);
        engine.WrittenTransforms.Clear();
        foreach (var body in touchedBodies)
            Match(body);
        touchedBodies.Clear();
    }

    private void CollectBodies(Transform transform)
    {
        if (transform.SynchronizedRound == synchronizationRound)
            return;
        transform.SynchronizedRound = synchronizationRound;
        var components = transform.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var body = components[i] switch
            {
                Collider { IsDestroyed: false } collider => collider.Body,
                RigidBody { IsDestroyed: false } rigidBody => rigidBody.Body,
                _ => null,
            };
            if (body is not null && body.TouchedRound != synchronizationRound)
            {
                body.TouchedRound = synchronizationRound;
                touchedBodies.Add(body);
            }
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectBodies(children[i]);
    }

    private static void Match(PhysicsBody body)
    {
        if (body.ColliderMovedWithinBody())
            body.ShapesDirty = true;
        if (body.ShapesDirty || body.Owner.Transform.HierarchyVersion != body.PoseVersion)
            body.MatchTransform();
    }

    private void RebuildStructure()
    {
        structureDirty = false;
        // New and re-formed bodies are matched to their transforms by the next full synchronisation, whatever was written.
        structureRebuilt = true;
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
        TrimAfterShrinking();
        foreach (var body in movingBodies.Where(b => b.ShapesDirty))
            body.MatchTransform();
        foreach (var joint in joints)
            joint.Connect(world);
    }

    /// <summary>After a large scene gives way to a small one, lets the room its bodies and shapes took go.</summary>
    private void TrimAfterShrinking()
    {
        const int Slack = 1024;
        if (bodies.Capacity < 4 * bodies.Count + Slack)
            return;
        bodies.TrimExcess();
        colliders.TrimExcess();
        staticBodies.TrimExcess();
        shapeOwners.TrimExcess();
        touchedBodies.TrimExcess();
    }

    private PhysicsBody BodyFor(Collider collider)
    {
        // The walk starts at the collider's own object, so the nearest body wins: with bodies on
        // both a root and its child, a collider below the child goes to the child's.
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
}

using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

// Ray queries. Each cast takes a query of its own from a pool, so casts may nest; a cast that throws
// never hands its query back, which costs only a new one later.
public sealed partial class PhysicsWorld
{
    private readonly Stack<RayQuery> idleQueries = new();

    /// <summary>The nearest collider along a ray (never one the ray starts inside).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Nearest(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignoredRoot: null);

    /// <summary>
    /// The nearest collider along a ray that is not in the hierarchy of a root object (a car looking past its own
    /// body, wheels and trailer), never one the ray starts inside; a root with a parent leaves every collider in.
    /// </summary>
    public bool RaycastOutside(SceneObject root, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Nearest(origin, direction, out hit, maxDistance, layerMask, includeTriggers, root.Transform);

    /// <summary>Every collider along a ray, nearest first (never one the ray starts inside).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        SynchronizeIfChanged();
        if (!Unit(ref direction))
            return [];
        var query = TakeQuery(layerMask, includeTriggers, null, null);
        var hits = query.All(origin, direction, Reach(maxDistance));
        idleQueries.Push(query);
        return hits;
    }

    /// <summary>
    /// The nearest solid collider along a unit direction outside a body's hierarchy (the body and its root),
    /// inside a step: the wheels' ray, which needs neither the general cast's checks nor its hit record.
    /// </summary>
    internal bool CastWheelRay(Vector3 origin, Vector3 direction, float reach, PhysicsBody body, Transform root,
        out Collider collider, out Vector3 normal, out float distance)
    {
        var query = TakeQuery(DefaultRaycastLayers, false, root, body);
        var found = query.NearestOnEitherSide(origin, direction, reach, out collider, out normal, out distance);
        idleQueries.Push(query);
        return found;
    }

    private bool Nearest(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers,
        Transform? ignoredRoot)
    {
        SynchronizeIfChanged();
        hit = default;
        if (!Unit(ref direction))
            return false;
        var query = TakeQuery(layerMask, includeTriggers, ignoredRoot, null);
        var found = query.NearestOnEitherSide(origin, direction, Reach(maxDistance), out var collider, out var normal, out var distance);
        idleQueries.Push(query);
        if (found)
            hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
        return found;
    }

    private RayQuery TakeQuery(int layerMask, bool includeTriggers, Transform? ignoredRoot, PhysicsBody? ignoredBody)
    {
        var query = idleQueries.TryPop(out var idle) ? idle : new RayQuery(world.DynamicTree, shapeOwners);
        query.Filter(layerMask, includeTriggers, ignoredRoot, ignoredBody);
        return query;
    }

    private static bool Unit(ref Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
            return false;
        direction = Vector3.Normalize(direction);
        return true;
    }

    private static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(maxDistance, 0f) : float.MaxValue;
}

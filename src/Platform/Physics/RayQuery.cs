using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>
/// Ray casts on Jitter's tree with our filters: active colliders on the mask's layers, triggers if asked, never
/// the colliders of an ignored body, never a collider the ray starts inside. Reused so casts do not allocate.
/// </summary>
internal sealed class RayQuery
{
    private readonly DynamicTree tree;
    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost nearestPost;
    private readonly DynamicTree.RayCastFilterPost collectPost;
    private readonly List<RaycastHit> collected = new();
    private int layerMask;
    private bool includeTriggers;
    private PhysicsBody? ignoredBody;
    private Vector3 origin;
    private Vector3 direction;
    private float maxDistance;

    public RayQuery(DynamicTree tree, Dictionary<ulong, Collider> shapeOwners)
    {
        this.tree = tree;
        this.shapeOwners = shapeOwners;
        pre = Accepts;
        nearestPost = result => result.Lambda > 0f;
        collectPost = Collect;
    }

    public bool Nearest(Vector3 from, Vector3 towards, float distance, int mask, bool triggers, PhysicsBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(from, towards, distance, mask, triggers, ignore))
            return false;
        // Jitter's triangle test misses a ray running exactly through an edge or a vertex of a grid; a second
        // cast a hair to the side finds the ground there.
        if (!Cast(origin, out hit) && !Cast(origin + Sideways(direction) * 1e-4f, out hit))
            return false;
        return true;
    }

    private bool Cast(Vector3 from, out RaycastHit hit)
    {
        hit = default;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(from, direction, pre, nearestPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(from, direction, maxDistance, pre, nearestPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider))
            return false;
        hit = new RaycastHit(origin + direction * lambda, normal, lambda, collider);
        return true;
    }

    private static Vector3 Sideways(Vector3 direction)
    {
        var side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        // Skew, so the nudge leaves both the grid lines and their diagonals.
        return Vector3.Normalize(side * 0.6f + Vector3.Cross(direction, side) * 0.8f);
    }

    public RaycastHit[] All(Vector3 from, Vector3 towards, float distance, int mask, bool triggers)
    {
        if (!Prepare(from, towards, distance, mask, triggers, null))
            return [];
        collected.Clear();
        tree.RayCast(origin, direction, pre, collectPost, out _, out _, out _);
        var hits = collected.GroupBy(h => h.Collider).Select(g => g.MinBy(h => h.Distance)).OrderBy(h => h.Distance).ToArray();
        collected.Clear();
        return hits;
    }

    private bool Prepare(Vector3 from, Vector3 towards, float distance, int mask, bool triggers, PhysicsBody? ignore)
    {
        var length = towards.Length();
        if (length < 1e-12f || !(distance > 0f))
            return false;
        origin = from;
        direction = towards / length;
        maxDistance = distance;
        layerMask = mask;
        includeTriggers = triggers;
        ignoredBody = ignore;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && (ignoredBody is null || shape.RigidBody.Tag != ignoredBody)
        && shapeOwners.TryGetValue(shape.ShapeId, out var collider)
        && (includeTriggers || !collider.IsTrigger)
        && LayerMask.Contains(layerMask, collider.Object.Layer);

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Lambda <= maxDistance && result.Entity is RigidBodyShape shape
            && shapeOwners.TryGetValue(shape.ShapeId, out var collider))
            collected.Add(new RaycastHit(origin + direction * result.Lambda, result.Normal, result.Lambda, collider));
        return false;
    }
}

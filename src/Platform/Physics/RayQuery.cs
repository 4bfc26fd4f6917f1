using System.Numerics;
using Estrada.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>
/// One ray cast's filter and hits. Each cast takes a query of its own, so a cast made while another runs
/// (from a contact handler, or from inside another query's callback) leaves the outer one untouched.
/// </summary>
internal sealed class RayQuery
{
    private readonly DynamicTree tree;
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners;
    private readonly DynamicTree.RayCastFilterPre accepts;
    private readonly DynamicTree.RayCastFilterPost collects;
    private readonly List<(Collider Collider, float Distance, Vector3 Normal)> hits = new();
    private int layerMask;
    private bool includeTriggers;
    private Transform? ignoredRoot;
    private PhysicsBody? ignoredBody;

    public RayQuery(DynamicTree tree, Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        this.tree = tree;
        this.shapeOwners = shapeOwners;
        accepts = AcceptsCandidate;
        collects = CollectHit;
    }

    /// <summary>Sets which colliders the next cast may hit.</summary>
    public void Filter(int mask, bool triggers, Transform? root, PhysicsBody? body)
    {
        layerMask = mask;
        includeTriggers = triggers;
        ignoredRoot = root;
        ignoredBody = body;
    }

    // A ray exactly along the shared edge of two triangles can slip between them; a second ray a
    // tenth of a millimetre aside catches that case.
    public bool NearestOnEitherSide(Vector3 origin, Vector3 direction, float reach, out Collider collider, out Vector3 normal, out float distance) =>
        Nearest(origin, direction, reach, out collider, out normal, out distance) ||
        Nearest(origin + EdgeNudge(direction), direction, reach, out collider, out normal, out distance);

    /// <summary>Every hit along a unit direction, nearest first.</summary>
    public RaycastHit[] All(Vector3 origin, Vector3 direction, float reach)
    {
        hits.Clear();
        tree.RayCast(origin.ToJitter(), direction.ToJitter(), reach, accepts, collects, out _, out _, out _);
        var all = hits
            .OrderBy(h => h.Distance)
            .Select(h => new RaycastHit(origin + direction * h.Distance, h.Normal, h.Distance, h.Collider))
            .ToArray();
        hits.Clear();
        return all;
    }

    private bool Nearest(Vector3 origin, Vector3 direction, float reach, out Collider collider, out Vector3 normal, out float distance)
    {
        if (!tree.RayCast(origin.ToJitter(), direction.ToJitter(), reach, accepts, AcceptsHit, out var proxy, out var hitNormal, out distance))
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

    // A collider shares the root of its body's object, so the hierarchy test needs no collider lookup; the
    // ignored body itself is turned away before that walk.
    private bool AcceptsCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape && body != ignoredBody &&
        (ignoredRoot is null || body.Owner.Transform.Root != ignoredRoot) &&
        OwnerOf(body, shape) is { } collider &&
        LayerMask.Contains(layerMask, collider.Object.Layer) && (includeTriggers || !collider.IsTrigger);

    // Most bodies hold one collider, which owns all their shapes.
    private Collider? OwnerOf(PhysicsBody body, RigidBodyShape shape) =>
        body.Colliders is [var only] ? only : shapeOwners.GetValueOrDefault(shape);

    // A ray starting inside a shape reports it at distance zero; such shapes are not hit.
    private static bool AcceptsHit(DynamicTree.RayCastResult result) => result.Lambda > 1e-5f;

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (AcceptsHit(result) && result.Entity is RigidBodyShape shape)
            hits.Add((shapeOwners[shape], result.Lambda, result.Normal.ToNumerics()));
        return false;
    }
}

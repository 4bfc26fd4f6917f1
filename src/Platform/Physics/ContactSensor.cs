using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>
/// Watches the collision pass: trigger overlaps are recorded and dropped (no contact force), touching
/// pairs are recorded with their first contact points and the relative velocity before the solver acts.
/// </summary>
internal sealed class ContactSensor(Dictionary<RigidBodyShape, Collider> shapeOwners, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    private const float ContactSlop = 0.005f;

    private HashSet<ColliderPair> overlaps = new();
    private HashSet<ColliderPair> overlapsNow = new();
    private HashSet<ColliderPair> touching = new();
    private HashSet<ColliderPair> touchingNow = new();
    private readonly Dictionary<ColliderPair, ContactRecord> fresh = new();

    public float Substep { get; set; } = PhysicsWorld.MaximumSubstep;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!shapeOwners.TryGetValue(shapeA, out var a) || !shapeOwners.TryGetValue(shapeB, out var b))
            return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f)
                overlapsNow.Add(new ColliderPair(a, b));
            return false;
        }
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        var point = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f;
        var n = normal.ToNumerics();
        var relative = VelocityAt(b, point) - VelocityAt(a, point);
        // Contacts are found a little ahead; count the pair only once it meets within this substep.
        var approach = MathF.Max(0f, -Vector3.Dot(relative, n));
        if (-penetration > approach * Substep + ContactSlop)
            return true;
        var pair = new ColliderPair(a, b);
        touchingNow.Add(pair);
        if (touching.Contains(pair))
            return true;
        var aIsFirst = pair.First == a;
        if (!fresh.TryGetValue(pair, out var record))
            fresh.Add(pair, record = new ContactRecord(pair, aIsFirst ? relative : -relative));
        record.Points.Add((point, aIsFirst ? n : -n));
        return true;
    }

    /// <summary>Records an overlap found outside the library's collision pass.</summary>
    public void AddOverlap(ColliderPair pair) => overlapsNow.Add(pair);

    /// <summary>Turns the pairs seen during a step into enter, stay and exit events.</summary>
    public void FinishStep(List<PhysicsEvent> events)
    {
        foreach (var pair in overlapsNow)
            events.Add(new PhysicsEvent(overlaps.Contains(pair) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair));
        foreach (var pair in overlaps)
            if (!overlapsNow.Contains(pair))
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair));
        foreach (var record in fresh.Values)
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, record.Pair, record));
        fresh.Clear();
        (overlaps, overlapsNow) = (overlapsNow, overlaps);
        overlapsNow.Clear();
        (touching, touchingNow) = (touchingNow, touching);
        touchingNow.Clear();
    }

    /// <summary>Ends every overlap and contact of a collider that left the world (exits for its overlaps).</summary>
    public void Forget(Collider collider, List<PhysicsEvent> events)
    {
        foreach (var pair in overlaps.Where(p => p.Contains(collider)).ToList())
        {
            overlaps.Remove(pair);
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair));
        }
        touching.RemoveWhere(p => p.Contains(collider));
        overlapsNow.RemoveWhere(p => p.Contains(collider));
        touchingNow.RemoveWhere(p => p.Contains(collider));
        foreach (var pair in fresh.Keys.Where(p => p.Contains(collider)).ToList())
            fresh.Remove(pair);
    }

    private static Vector3 VelocityAt(Collider collider, Vector3 point) =>
        collider.Body is { IsStatic: false } body
            ? body.Velocity + Vector3.Cross(body.AngularVelocity, point - body.WorldCenterOfMass)
            : Vector3.Zero;
}

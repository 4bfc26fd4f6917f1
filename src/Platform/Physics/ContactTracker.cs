/*
 * Turns the physics library's contact callbacks into trigger and collision events for components.
 * During a step, Filter collects collider pairs in the two "Now" sets and stores contact points
 * for pairs that were not touching when the last step ended. EndStep compares those sets with the
 * previous step's, queues events and swaps the sets. Dispatch then runs the component hooks from
 * the queue. Nothing reaches a component until Dispatch is called, so hooks do not run inside the
 * narrow phase.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Estrada.Platform.Physics;

/// <summary>
/// Watches Jitter's narrow phase: trigger pairs are recorded and dropped (no contact force), touching pairs
/// are recorded, and the physics step's trigger enter/stay/exit and collision-enter events are queued.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter
{
    private readonly Engine engine;
    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly INarrowPhaseFilter? inner;
    /// <summary>
    /// Pairs as of the last EndStep, with the "Now" twin filling during the current step; the two
    /// trade places at each EndStep, so neither is allocated again.
    /// </summary>
    private HashSet<ColliderPair> overlapping = new();
    private HashSet<ColliderPair> overlappingNow = new();
    private HashSet<ColliderPair> touching = new();
    private HashSet<ColliderPair> touchingNow = new();
    private readonly Dictionary<ColliderPair, List<(Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)>> newContacts = new();
    private readonly List<PhysicsEvent> queue = new();

    public ContactTracker(Engine engine, Dictionary<ulong, Collider> shapeOwners, INarrowPhaseFilter? inner)
    {
        this.engine = engine;
        this.shapeOwners = shapeOwners;
        this.inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // The inner filter goes first: a contact it rejects leaves no trace here, neither as a
        // pair nor as an event.
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        // A shape without a known collider still collides, but raises no events.
        if (!shapeOwners.TryGetValue(shapeA.ShapeId, out var a) || !shapeOwners.TryGetValue(shapeB.ShapeId, out var b))
            return true;
        var pair = new ColliderPair(a, b);
        if (a.IsTrigger || b.IsTrigger)
        {
            overlappingNow.Add(pair);
            return false;
        }
        touchingNow.Add(pair);
        // The touching set changes only between steps, so a new pair collects points from all
        // substeps of its first step and none in later steps while contact lasts.
        if (!touching.Contains(pair))
            RecordNewContact(pair, a, (Vector3)(pointA + pointB) * 0.5f, normal);
        return true;
    }

    /// <summary>Turns what the step's substeps saw into queued events.</summary>
    public void EndStep()
    {
        // A pair in both sets stays, one only in the new set enters, and one only in the old set
        // exits. Seen in steps 1 and 2 but not 3, it yields enter, stay, exit.
        foreach (var pair in overlappingNow)
            Queue(pair, overlapping.Contains(pair) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter);
        foreach (var pair in overlapping)
            if (!overlappingNow.Contains(pair))
                Queue(pair, PhysicsEventKind.TriggerExit);
        foreach (var (pair, points) in newContacts)
            if (touchingNow.Contains(pair))
                QueueCollision(pair, points);
        newContacts.Clear();
        (overlapping, overlappingNow) = (overlappingNow, overlapping);
        // After the swap this is the older set, which must be emptied before the next step fills
        // it.
        overlappingNow.Clear();
        (touching, touchingNow) = (touchingNow, touching);
        touchingNow.Clear();
    }

    /// <summary>Ends every contact of a collider leaving the world; its trigger pairs get exit events.</summary>
    public void Forget(Collider collider)
    {
        foreach (var pair in overlapping.Where(p => p.Contains(collider)).ToList())
        {
            // Taking the pair out here keeps the next EndStep from queuing a second exit for it.
            overlapping.Remove(pair);
            Queue(pair, PhysicsEventKind.TriggerExit);
        }
        touching.RemoveWhere(p => p.Contains(collider));
    }

    public void Dispatch()
    {
        if (queue.Count == 0)
            return;
        // The queue is copied and cleared before any hook runs, so events queued by a hook wait
        // for the next Dispatch and the loop's collection stays unchanged.
        var events = queue.ToArray();
        queue.Clear();
        foreach (var physicsEvent in events)
            Deliver(physicsEvent);
    }

    private void RecordNewContact(ColliderPair pair, Collider a, Vector3 point, Vector3 normalFromA)
    {
        // The pair may hold the colliders in the other order than the callback. If its first is B,
        // a normal of (0, 1, 0) from A becomes (0, -1, 0), which again points from first to
        // second.
        var first = pair.First == a ? 1f : -1f;
        // Jitter's normal pushes the second shape along it: it points from A to B.
        var normalFromFirst = normalFromA * first;
        var velocityFirst = pair.First.Body?.PointVelocity(point) ?? Vector3.Zero;
        var velocitySecond = pair.Second.Body?.PointVelocity(point) ?? Vector3.Zero;
        if (!newContacts.TryGetValue(pair, out var points))
            newContacts[pair] = points = new();
        points.Add((point, normalFromFirst, velocitySecond - velocityFirst));
    }

    private void Queue(ColliderPair pair, PhysicsEventKind kind)
    {
        queue.Add(new PhysicsEvent(pair.First, pair.Second, kind, null));
        queue.Add(new PhysicsEvent(pair.Second, pair.First, kind, null));
    }

    private void QueueCollision(ColliderPair pair, List<(Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)> points)
    {
        // The list is never empty, as it is created together with its first point. Each receiver
        // gets the normal pointing towards itself and the other's velocity relative to its own: if
        // the first falls at (0, -3, 0) onto a resting second, the first gets (0, 3, 0) and the
        // second (0, -3, 0).
        var relative = points[0].RelativeVelocity;
        var forFirst = points.Select(p => new ContactPoint(p.Point, -p.Normal, pair.First, pair.Second)).ToArray();
        var forSecond = points.Select(p => new ContactPoint(p.Point, p.Normal, pair.Second, pair.First)).ToArray();
        queue.Add(new PhysicsEvent(pair.First, pair.Second, PhysicsEventKind.CollisionEnter, new Collision(pair.Second, relative, forFirst)));
        queue.Add(new PhysicsEvent(pair.Second, pair.First, PhysicsEventKind.CollisionEnter, new Collision(pair.First, -relative, forSecond)));
    }

    private void Deliver(PhysicsEvent physicsEvent)
    {
        var own = physicsEvent.Receiver.Object;
        DeliverTo(own, physicsEvent);
        // A collider on a child object also reports to the object that owns the body; the
        // comparison stops a double call when they are the same object.
        var bodyOwner = physicsEvent.Receiver.Body?.Owner;
        if (bodyOwner is not null && bodyOwner != own)
            DeliverTo(bodyOwner, physicsEvent);
    }

    private void DeliverTo(SceneObject target, PhysicsEvent physicsEvent)
    {
        var hook = physicsEvent.Kind == PhysicsEventKind.CollisionEnter ? HookSet.Collision : HookSet.Trigger;
        // Iterates over a copy because a hook may add or remove components of the target.
        foreach (var component in target.Components.ToArray())
        {
            if (!component.CanRunHooks || !component.Hooks.Has(hook))
                continue;
            var other = physicsEvent.Other;
            switch (physicsEvent.Kind)
            {
                case PhysicsEventKind.TriggerEnter: engine.Guard(component, "OnTriggerEnter", () => component.OnTriggerEnter(other)); break;
                case PhysicsEventKind.TriggerStay: engine.Guard(component, "OnTriggerStay", () => component.OnTriggerStay(other)); break;
                case PhysicsEventKind.TriggerExit: engine.Guard(component, "OnTriggerExit", () => component.OnTriggerExit(other)); break;
                // Collision is set here, since QueueCollision is what queues this kind and it
                // passes one.
                case PhysicsEventKind.CollisionEnter: engine.Guard(component, "OnCollisionEnter", () => component.OnCollisionEnter(physicsEvent.Collision!)); break;
            }
        }
    }
}

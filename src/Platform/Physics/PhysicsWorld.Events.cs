/*
 * Turns the overlaps and contacts of a step into hook calls on components. Step ends by running
 * SenseKinematicOverlaps, which gives the sensor the trigger pairs of non-dynamic bodies, and then
 * hands pending to the sensor's FinishStep. DispatchEvents empties that list and sends each event
 * to both colliders of its pair, by way of Deliver.
 */
using Estrada.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

// Trigger and collision events: overlaps the library leaves untested, and delivery to the components.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> pending = new();
    private readonly List<IDynamicTreeProxy> nearby = new();

    /// <summary>Delivers the trigger and collision events of the last step.</summary>
    internal void DispatchEvents()
    {
        if (pending.Count == 0)
            return;
        // Hooks may run code that touches pending, as Unregister does through sensor.Forget, so
        // the loop walks a copy of an already emptied list.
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
            // Each side is told of the other collider: the components of first receive second, and
            // the next call swaps them.
            Deliver(first, HookSet.Trigger, hook, c => RaiseTrigger(c, physicsEvent.Kind, second));
            Deliver(second, HookSet.Trigger, hook, c => RaiseTrigger(c, physicsEvent.Kind, first));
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
            // Static bodies are not in movingBodies, so they are met just as the other side of a
            // pair; two static bodies are never tested against each other.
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
            // Goes on only with a shape of another non-dynamic body where at least one of the two
            // colliders is a trigger. A shape without an owner, or a collider without a body,
            // fails the patterns and is skipped.
            if (proxy is not RigidBodyShape other || !shapeOwners.TryGetValue(other, out var otherCollider) ||
                otherCollider.Body is not { IsDynamic: false } otherBody || otherBody == body ||
                !(collider.IsTrigger || otherCollider.IsTrigger))
                continue;
            var orientation = body.Jitter.Orientation;
            var otherOrientation = otherBody.Jitter.Orientation;
            var position = body.Jitter.Position;
            var otherPosition = otherBody.Jitter.Position;
            // Two kinematic bodies are tested from both sides, so one overlap can reach the sensor
            // twice in a step, with the colliders swapped.
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                sensor.AddOverlap(new ColliderPair(collider, otherCollider));
        }
    }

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
        // A collider on a child object reports to the child first and then to the body's owner;
        // the comparison stops a second delivery when both are one object.
        if (collider.Body?.Owner is { } owner && owner != collider.Object)
            DeliverTo(owner, hook, name, raise);
    }

    private void DeliverTo(SceneObject target, HookSet hook, string name, Action<Component> raise)
    {
        // An earlier hook of the same batch may have destroyed the target.
        if (target.IsDestroyed)
            return;
        // The copy lets a hook add or remove components, while CanRunHooks is read just before
        // each call and so sees what earlier hooks changed.
        foreach (var component in target.Components.ToArray())
            if (component.CanRunHooks && (component.Hooks & hook) != 0)
                engine.Guard(component, name, () => raise(component));
    }
}

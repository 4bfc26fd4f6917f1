/*
 * Finds trigger overlaps between bodies that are not dynamic, and hands queued events to the
 * components they concern. SenseKinematicOverlaps walks the moving bodies and passes overlapping
 * pairs to the sensor. DispatchEvents empties the pending queue and sends each event through
 * Deliver, which picks the objects to tell, DeliverTo, which picks their components, and Raise,
 * which calls the hook. An exception from a hook is reported to the engine and delivery goes on.
 */
using System.Buffers;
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
        // A hook may add or remove colliders, so the events and each object's components are walked from copies,
        // lent by the shared pool so a step's events cost no garbage.
        var count = pending.Count;
        // The rented array may be longer than asked for, so the loop below is bounded by the count
        // and not by the array's length.
        var events = ArrayPool<PhysicsEvent>.Shared.Rent(count);
        pending.CopyTo(events);
        // Emptied before the first hook runs, so an event queued during delivery stays for the
        // next dispatch instead of being wiped or walked now.
        pending.Clear();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var physicsEvent = events[i];
                // Both sides are told, with self and other swapped: for a pair (door, player), the
                // door's components get the player, then the player's get the door.
                Deliver(physicsEvent, physicsEvent.Pair.First, physicsEvent.Pair.Second);
                Deliver(physicsEvent, physicsEvent.Pair.Second, physicsEvent.Pair.First);
            }
        }
        finally
        {
            // Clearing drops the references, so the shared pool does not keep removed colliders
            // alive.
            ArrayPool<PhysicsEvent>.Shared.Return(events, clearArray: true);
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
        // The list is one field reused for every shape; left uncleared, it would carry the
        // previous shape's neighbours into this test.
        nearby.Clear();
        world.DynamicTree.Query(nearby, shape.WorldBoundingBox);
        foreach (var proxy in nearby)
        {
            // The body pattern rejects a null body as well as a dynamic one. Two kinematic bodies
            // can meet here twice, once from each side, and colliders with several shapes can
            // offer the same pair repeatedly.
            if (proxy is not RigidBodyShape other || !shapeOwners.TryGetValue(other, out var otherCollider) ||
                otherCollider.Body is not { IsDynamic: false } otherBody || otherBody == body ||
                !(collider.IsTrigger || otherCollider.IsTrigger))
                continue;
            var orientation = body.Jitter.Orientation;
            var otherOrientation = otherBody.Jitter.Orientation;
            var position = body.Jitter.Position;
            var otherPosition = otherBody.Jitter.Position;
            // The tree query compares bounding boxes only, so the shapes themselves are tested
            // before the pair counts.
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                sensor.AddOverlap(new ColliderPair(collider, otherCollider));
        }
    }

    private static string HookName(PhysicsEvent physicsEvent) => physicsEvent.Contact is not null
        ? "OnCollisionEnter"
        : physicsEvent.Kind switch
        {
            PhysicsEventKind.TriggerEnter => "OnTriggerEnter",
            PhysicsEventKind.TriggerStay => "OnTriggerStay",
            PhysicsEventKind.TriggerExit => "OnTriggerExit",
            _ => throw new ArgumentOutOfRangeException(nameof(physicsEvent)),
        };

    private static void Raise(Component component, PhysicsEvent physicsEvent, Collider self, Collider other)
    {
        if (physicsEvent.Contact is { } contact)
        {
            component.OnCollisionEnter(contact.ToCollision(self));
            return;
        }
        switch (physicsEvent.Kind)
        {
            case PhysicsEventKind.TriggerEnter: component.OnTriggerEnter(other); break;
            case PhysicsEventKind.TriggerStay: component.OnTriggerStay(other); break;
            case PhysicsEventKind.TriggerExit: component.OnTriggerExit(other); break;
        }
    }

    /// <summary>Hands one side of an event to the components of the collider's object and, when different, of its body's.</summary>
    private void Deliver(PhysicsEvent physicsEvent, Collider self, Collider other)
    {
        // A collider on a child object tells the child's components first, then those of the
        // body's owner. The body is read after the first delivery, so if a hook there got it
        // removed, the owner is not told.
        DeliverTo(self.Object, physicsEvent, self, other);
        if (self.Body?.Owner is { } owner && owner != self.Object)
            DeliverTo(owner, physicsEvent, self, other);
    }

    private void DeliverTo(SceneObject target, PhysicsEvent physicsEvent, Collider self, Collider other)
    {
        // An earlier hook in the same dispatch may have destroyed the target.
        if (target.IsDestroyed)
            return;
        var hook = physicsEvent.Contact is null ? HookSet.Trigger : HookSet.Collision;
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            copy[i] = components[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = copy[i];
                // Checked just before each call rather than while copying, so what an earlier hook
                // changed on this component is respected.
                if (!component.CanRunHooks || (component.Hooks & hook) == 0)
                    continue;
                try
                {
                    Raise(component, physicsEvent, self, other);
                }
                catch (Exception exception)
                {
                    engine.ReportException(component, HookName(physicsEvent), exception);
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        }
    }
}

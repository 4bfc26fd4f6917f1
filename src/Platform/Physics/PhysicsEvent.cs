namespace Estrada.Platform.Physics;

/// <summary>One queued event: the collider whose objects hear it, the other collider, and the contact for collisions.</summary>
internal readonly record struct PhysicsEvent(Collider Receiver, Collider Other, PhysicsEventKind Kind, Collision? Collision);

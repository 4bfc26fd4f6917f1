namespace Estrada.Platform.Physics;

/// <summary>A trigger or collision event waiting to be delivered after a step.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, ColliderPair Pair, ContactRecord? Contact = null);

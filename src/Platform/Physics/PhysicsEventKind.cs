namespace Estrada.Platform.Physics;

/// <summary>Kinds of events the physics world delivers after a step.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

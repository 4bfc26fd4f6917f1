namespace Estrada.Platform.Physics;

/// <summary>The kinds of event a physics step delivers to components.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

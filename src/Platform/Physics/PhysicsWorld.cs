using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>The physics world of one engine: bodies, colliders, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Advances the world by one physics step of the given length.</summary>
    internal void Step(float seconds) { }

    /// <summary>Delivers the trigger and collision events of the last step.</summary>
    internal void DispatchEvents() { }

    /// <summary>Poses interpolated bodies between their last two steps (fraction 0..1 of a step).</summary>
    internal void UpdateInterpolatedPoses(float fraction) { }

    internal Engine Engine => engine;
}

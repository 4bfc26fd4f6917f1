using System.Numerics;

namespace Estrada.Platform.Rendering;

/// <summary>One live particle of an emitter, in world space.</summary>
/// <param name="Position">Where the particle is.</param>
/// <param name="Velocity">How fast it moves, metres per second.</param>
/// <param name="Age">Seconds since it was emitted.</param>
/// <param name="Lifetime">Seconds it lives in all.</param>
public record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime)
{
    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>A new contact between two colliders: its points and the relative velocity.</summary>
public sealed class Collision
{
    /// <summary>The other body's velocity at the contact minus this body's.</summary>
    public Vector3 RelativeVelocity { get; init; }
}

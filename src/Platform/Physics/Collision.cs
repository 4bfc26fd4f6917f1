using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>A new contact between two colliders: its points and the relative velocity.</summary>
public sealed class Collision
{
    /// <summary>The points of the contact; normals point from the other collider towards this one.</summary>
    public required IReadOnlyList<ContactPoint> Contacts { get; init; }

    /// <summary>The other body's velocity at the contact minus this body's.</summary>
    public Vector3 RelativeVelocity { get; init; }

    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The other collider's object (same as <see cref="Object"/>).</summary>
    public SceneObject GameObject => Collider.Object;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the other collider belongs to, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}

using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>A new contact between two colliders: its points and the relative velocity.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The other body's velocity at the contact minus this body's.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The contact points, seen from the receiving object.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
}

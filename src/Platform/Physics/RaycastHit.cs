using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Point">The hit point in the world.</param>
/// <param name="Normal">The surface normal at the hit point.</param>
/// <param name="Distance">Distance from the ray's origin to the hit point.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The object of the collider hit.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The topmost ancestor of the object hit.</summary>
    public SceneObject RootObject => Collider.Transform.Root.Object;

    /// <summary>The transform of the collider hit.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body of the collider hit, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}

using System.Numerics;

namespace Estrada.Platform.Physics;

/// <summary>One point of a contact between two colliders.</summary>
/// <param name="Point">The contact point in the world.</param>
/// <param name="Normal">The contact normal, pointing from the other collider towards this one.</param>
/// <param name="ThisCollider">The collider of the object receiving the event.</param>
/// <param name="OtherCollider">The collider it touched.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

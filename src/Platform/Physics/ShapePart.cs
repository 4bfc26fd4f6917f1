using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>One Jitter shape of a collider, placed in the collider object's frame (metres, scale applied).</summary>
internal readonly record struct ShapePart(RigidBodyShape Shape, Vector3 Offset, Quaternion Rotation)
{
    public static ShapePart At(RigidBodyShape shape, Vector3 offset) => new(shape, offset, Quaternion.Identity);
}

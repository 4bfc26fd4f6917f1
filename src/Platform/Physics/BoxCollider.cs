using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>A box collider around a centre in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box's centre in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>The box's edge lengths in the object's frame.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override Vector3 ShapeCenter => center;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 offset, Quaternion rotation, Vector3 scale, bool dynamicBody)
    {
        var edges = Vector3.Max(size, new Vector3(1e-4f));
        yield return Place(new BoxShape(edges.X, edges.Y, edges.Z), center, Quaternion.Identity, offset, rotation, scale);
    }
}

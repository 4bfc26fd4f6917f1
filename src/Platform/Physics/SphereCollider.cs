using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>A sphere-shaped collider.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius in the object's frame.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override IEnumerable<ShapePart> CreateShapes(Vector3 scale)
    {
        yield return ShapePart.At(new SphereShape(MathF.Max(1e-3f, radius * MaxAbs(scale))), Center * scale);
    }
}

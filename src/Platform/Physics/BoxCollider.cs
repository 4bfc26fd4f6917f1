using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths of the box in the object's frame.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override IEnumerable<ShapePart> CreateShapes(Vector3 scale)
    {
        var scaled = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        yield return ShapePart.At(new BoxShape(scaled.X, scaled.Y, scaled.Z), Center * scale);
    }
}

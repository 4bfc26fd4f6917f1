using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Estrada.Platform.Physics;

/// <summary>A capsule-shaped collider: a cylinder with half-sphere ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>The radius of the cylinder and of its ends.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>The full length from end to end, ends included.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override IEnumerable<ShapePart> CreateShapes(Vector3 scale)
    {
        var axisScale = MathF.Abs(direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y });
        var scaledRadius = MathF.Max(1e-3f, radius * MaxAbs(scale));
        var length = MathF.Max(0f, height * axisScale - 2f * scaledRadius);
        // Jitter's capsule lies along y; turn it onto the chosen axis.
        var turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        yield return new ShapePart(new CapsuleShape(scaledRadius, length), Center * scale, turn);
    }
}

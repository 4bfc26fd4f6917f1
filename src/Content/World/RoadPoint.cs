using System.Numerics;

namespace Estrada.Content.World;

/// <summary>A point of a winding road's centre line: where it is (with its height), the ground direction driven there and how far along the road it lies.</summary>
public readonly record struct RoadPoint(Vector3 Position, Vector2 Direction, float Along)
{
    /// <summary>The point on the ground plane (x, z).</summary>
    public Vector2 Flat => new(Position.X, Position.Z);

    /// <summary>A point level with this one, an offset to the right of the direction driven (left when negative).</summary>
    public Vector3 Beside(float offset)
    {
        var right = WaypointLoop.RightOf(Direction) * offset;
        return Position + new Vector3(right.X, 0f, right.Y);
    }
}

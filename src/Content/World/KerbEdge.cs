using System.Numerics;

namespace Estrada.Content.World;

/// <summary>A straight stretch of kerb: the top edge of raised ground from one point (x, z) to another, and the way down (a unit direction).</summary>
public readonly record struct KerbEdge(Vector2 From, Vector2 To, Vector2 Outward)
{
    /// <summary>Length of the edge.</summary>
    public float Length => Vector2.Distance(From, To);
}

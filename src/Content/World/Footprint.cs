using System.Numerics;

namespace Estrada.Content.World;

/// <summary>An axis-aligned rectangle on the ground, in metres (x across, z along).</summary>
public readonly record struct Footprint(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The rectangle of a centre and a size.</summary>
    public static Footprint Around(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);

    /// <summary>Extent along x.</summary>
    public float Width => MaxX - MinX;

    /// <summary>Extent along z.</summary>
    public float Depth => MaxZ - MinZ;

    /// <summary>The middle point (x, z).</summary>
    public Vector2 Center => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);

    /// <summary>Whether a point (x, z) lies inside or on the edge.</summary>
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>Whether the two rectangles share some area.</summary>
    public bool Overlaps(Footprint other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>The rectangle grown by a margin on every side (shrunk when negative).</summary>
    public Footprint Grown(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);
}

using System.Numerics;

namespace Estrada.Platform.Rendering;

/// <summary>An axis-aligned box given by its centre and size.</summary>
/// <param name="Center">The middle of the box.</param>
/// <param name="Size">The box's full extent along each axis.</param>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    /// <summary>The smallest corner.</summary>
    public Vector3 Min => Center - Extents;

    /// <summary>The largest corner.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>The box spanning two corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box holding every point (an empty box at the origin for none).</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return FromMinMax(min, max);
    }

    /// <summary>Whether a point lies inside or on the box.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>Whether two boxes overlap.</summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>The smallest box holding this one and a point.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The smallest box holding both boxes.</summary>
    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The world box of this local box under a local-to-world matrix.</summary>
    public Bounds Transformed(Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(Center, localToWorld);
        var extents = Extents;
        var worldExtents = new Vector3(
            MathF.Abs(localToWorld.M11) * extents.X + MathF.Abs(localToWorld.M21) * extents.Y + MathF.Abs(localToWorld.M31) * extents.Z,
            MathF.Abs(localToWorld.M12) * extents.X + MathF.Abs(localToWorld.M22) * extents.Y + MathF.Abs(localToWorld.M32) * extents.Z,
            MathF.Abs(localToWorld.M13) * extents.X + MathF.Abs(localToWorld.M23) * extents.Y + MathF.Abs(localToWorld.M33) * extents.Z);
        return new Bounds(center, worldExtents * 2f);
    }
}

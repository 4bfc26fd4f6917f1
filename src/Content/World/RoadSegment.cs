using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// A straight stretch of road running along x or along z, from one centre-line point to another: its width and
/// how many lanes each way. The asphalt reaches half the width to each side of the centre line and half the width
/// past each end, so two roads meeting at a corner leave no notch.
/// </summary>
public sealed record RoadSegment(string Name, Vector2 From, Vector2 To, float Width, int LanesEachWay)
{
    /// <summary>Whether the road runs along z (north-south) rather than along x.</summary>
    public bool AlongZ => From.X == To.X;

    /// <summary>Length of the centre line.</summary>
    public float Length => Vector2.Distance(From, To);

    /// <summary>The asphalt's rectangle.</summary>
    public Footprint Footprint => AlongZ
        ? new(Across - Width / 2, Start - Width / 2, Across + Width / 2, End + Width / 2)
        : new(Start - Width / 2, Across - Width / 2, End + Width / 2, Across + Width / 2);

    /// <summary>Where the centre line starts along the road's axis.</summary>
    public float Start => AlongZ ? MathF.Min(From.Y, To.Y) : MathF.Min(From.X, To.X);

    /// <summary>Where the centre line ends along the road's axis.</summary>
    public float End => AlongZ ? MathF.Max(From.Y, To.Y) : MathF.Max(From.X, To.X);

    /// <summary>The centre line's position across the road's axis.</summary>
    public float Across => AlongZ ? From.X : From.Y;

    /// <summary>A ground point (x, z) at a distance along the road's axis and an offset across it (+ to the right of travel towards +axis).</summary>
    public Vector2 PointAt(float along, float offset) => AlongZ ? new(Across + offset, along) : new(along, Across - offset);

    /// <summary>The stretches along the axis where another road's asphalt covers this one (junctions).</summary>
    public IEnumerable<(float From, float To)> JunctionsWith(IEnumerable<RoadSegment> roads)
    {
        foreach (var other in roads)
        {
            if (ReferenceEquals(other, this) || other.AlongZ == AlongZ || !other.Footprint.Overlaps(Footprint.Grown(0.01f)))
                continue;
            var span = other.Footprint;
            yield return AlongZ ? (span.MinZ, span.MaxZ) : (span.MinX, span.MaxX);
        }
    }
}

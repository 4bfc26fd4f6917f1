using System.Numerics;

namespace Estrada.Game.Challenges;

/// <summary>
/// A marked bay on the ground: a rectangle of a width (across) and a length (along its heading) round a centre
/// point (x, z); heading in degrees, 0 = +z (north), 90 = +x (east).
/// </summary>
public readonly record struct ParkingBay(Vector2 Center, float Width, float Length, float Heading)
{
    /// <summary>Whether a point's ground position (x, z) lies inside the bay's lines.</summary>
    public bool Contains(Vector3 point)
    {
        var local = Local(point);
        return MathF.Abs(local.X) <= Width / 2 && MathF.Abs(local.Y) <= Length / 2;
    }

    /// <summary>How many of the points lie inside the bay's lines.</summary>
    public int CountInside(IEnumerable<Vector3> points) => points.Count(Contains);

    /// <summary>A point's ground position in the bay's own frame: x across, y along its heading.</summary>
    public Vector2 Local(Vector3 point)
    {
        var offset = new Vector2(point.X, point.Z) - Center;
        var angle = Heading * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    /// <summary>The heading (degrees, 0 = +z, 90 = +x) a forward direction points along on the ground.</summary>
    public static float HeadingOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    /// <summary>The smallest angle in degrees between two headings.</summary>
    public static float AngleBetween(float first, float second)
    {
        var difference = MathF.Abs((first - second) % 360f);
        return difference > 180f ? 360f - difference : difference;
    }
}

using System.Numerics;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Level of detail for still geometry: beyond <see cref="Distance"/> the small pieces of a cell (kerbs, posts,
/// markings, leaves, ledges: faces that would cover a pixel or two there) are left out. A software GL shades every
/// vertex sent on the drawing thread, so the far city costs what its large shapes do.
/// </summary>
internal static class FarDetail
{
    /// <summary>How far from the camera (to the nearest point of a cell's box) the far version is drawn, in metres.</summary>
    public const float Distance = 160f;

    // A face narrower than this across is thin at that distance (under two pixels of a 720-line view).
    private const float ThinnestKept = 0.45f;

    // A face shorter than this along its longest edge is small enough to leave out even if square.
    private const float ShortestKept = 1.2f;

    /// <summary>Whether a triangle is kept in the far version: not thin and not small.</summary>
    public static bool Keeps(Vector3 a, Vector3 b, Vector3 c)
    {
        var longest = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
        if (longest < ShortestKept * ShortestKept)
            return false;
        // Twice the area over the longest edge is the triangle's height across that edge: how wide it shows.
        var twiceArea = Vector3.Cross(b - a, c - a).Length();
        return twiceArea * twiceArea >= ThinnestKept * ThinnestKept * longest;
    }
}

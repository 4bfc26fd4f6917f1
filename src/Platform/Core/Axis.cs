using System.Numerics;

namespace Estrada.Platform.Core;

/// <summary>
/// The world's axes, named once so code reads as "up" or "north" rather than as a vector component. On the ground
/// plane, directions are (x, z) pairs: north is +z, the way the map's top points, and east is +x.
/// </summary>
public static class Axis
{
    /// <summary>World up (+y).</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);

    /// <summary>North on the ground plane (x, z): +z.</summary>
    public static readonly Vector2 North = new(0f, 1f);

    /// <summary>East on the ground plane (x, z): +x.</summary>
    public static readonly Vector2 East = new(1f, 0f);
}

using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Physics;

/// <summary>
/// How far a camera may stand from what it watches before solid geometry comes between them: a bundle of rays
/// (the middle and four around it, a camera's near-plane's width apart) stands in for a sphere cast, so a wall
/// the camera grazes is found as well as one it backs into. Triggers and the watched hierarchy are skipped.
/// </summary>
public static class CameraPath
{
    /// <summary>How far round the middle ray the others run, in metres: wider than a camera's near plane.</summary>
    public const float Radius = 0.3f;

    /// <summary>The nearest a camera is pulled in to what it watches.</summary>
    public const float Closest = 0.5f;

    /// <summary>
    /// The distance along a unit direction from a focus point a camera can stand at, up to <paramref name="wanted"/>,
    /// keeping <see cref="Radius"/> clear of anything solid outside <paramref name="watched"/>'s hierarchy.
    /// </summary>
    public static float ClearDistance(PhysicsWorld physics, Vector3 focus, Vector3 direction, float wanted, Transform watched)
    {
        var side = Vector3.Cross(direction, Axis.Up);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(side, direction);
        var clear = wanted;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side, up, -up])
            clear = MathF.Min(clear, Reach(physics, focus + offset * Radius, direction, wanted, watched.Root));
        return Math.Clamp(clear, Math.Min(Closest, wanted), wanted);
    }

    private static float Reach(PhysicsWorld physics, Vector3 origin, Vector3 direction, float wanted, Transform root) =>
        physics.RaycastOutside(root.Object, origin, direction, out var hit, wanted + Radius, includeTriggers: false)
            ? hit.Distance - Radius
            : wanted;
}

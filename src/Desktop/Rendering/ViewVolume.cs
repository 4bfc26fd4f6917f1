using System.Numerics;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>What a camera sees, for skipping what lies outside (world space, spheres around boxes).</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 position, forward;
    private readonly Quaternion inverseRotation;
    private readonly float near, far;
    private readonly Vector2 sideNormal, upNormal;

    public ViewVolume(Camera camera)
    {
        position = camera.Transform.Position;
        forward = camera.Transform.Forward;
        inverseRotation = Quaternion.Inverse(camera.Transform.Rotation);
        near = camera.Near;
        far = camera.Far;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * camera.Aspect;
        sideNormal = Vector2.Normalize(new Vector2(1, -halfWidth));
        upNormal = Vector2.Normalize(new Vector2(1, -halfHeight));
    }

    /// <summary>Distance from the eye, for sorting.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, position);

    /// <summary>Distance from the eye to the nearest point of a box (0 inside it).</summary>
    public float NearestDistance(Bounds bounds) => Vector3.Distance(Vector3.Clamp(position, bounds.Min, bounds.Max), position);

    /// <summary>The smallest depth along the view direction of any point of a box (what the fog goes by).</summary>
    public float NearestDepth(Bounds bounds)
    {
        // The corner nearest along the view direction takes, on each axis, the side facing the eye's way.
        var corner = new Vector3(forward.X >= 0 ? bounds.Min.X : bounds.Max.X, forward.Y >= 0 ? bounds.Min.Y : bounds.Max.Y, forward.Z >= 0 ? bounds.Min.Z : bounds.Max.Z);
        return Vector3.Dot(corner - position, forward);
    }

    /// <summary>Whether any of a box may be seen.</summary>
    public bool MaySee(Bounds bounds) => MaySee(bounds.Center, bounds.Extents.Length());

    /// <summary>Whether any of a sphere may be seen.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - position, inverseRotation);
        if (local.Z < near - radius || local.Z > far + radius)
            return false;
        return MathF.Abs(local.X) * sideNormal.X + local.Z * sideNormal.Y <= radius
               && MathF.Abs(local.Y) * upNormal.X + local.Z * upNormal.Y <= radius;
    }
}

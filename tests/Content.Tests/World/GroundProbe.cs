using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.Tests.World;

/// <summary>
/// Casts rays straight down onto the solid box colliders of a world, as a wheel's suspension ray would see
/// them: the first surface from above wins.
/// </summary>
internal sealed class GroundProbe(Engine engine)
{
    private readonly IReadOnlyList<BoxCollider> solids = engine.FindAll<BoxCollider>().Where(box => !box.IsTrigger).ToList();

    /// <summary>The nearest solid below a point and the height where the ray meets it, or null over the void.</summary>
    public (BoxCollider Collider, float Height)? Down(Vector3 from)
    {
        (BoxCollider, float)? best = null;
        foreach (var box in solids)
        {
            if (Entry(box, from, -Vector3.UnitY) is { } distance && (best is null || from.Y - distance > best.Value.Item2))
                best = (box, from.Y - distance);
        }
        return best;
    }

    /// <summary>Distance along a ray to where it enters a box (slab test in the box's own axes).</summary>
    private static float? Entry(BoxCollider box, Vector3 origin, Vector3 direction)
    {
        var inverse = Quaternion.Inverse(box.Transform.Rotation);
        var localOrigin = Vector3.Transform(origin - box.Transform.Position, inverse) - box.Center;
        var localDirection = Vector3.Transform(direction, inverse);
        var half = box.Size / 2;
        float near = 0, far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = localOrigin[axis];
            var d = localDirection[axis];
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(o) > half[axis])
                    return null;
                continue;
            }
            var t1 = (-half[axis] - o) / d;
            var t2 = (half[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far ? near : null;
    }
}

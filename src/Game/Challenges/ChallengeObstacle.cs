using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.Challenges;

/// <summary>
/// Something a challenge car must not touch (a cone, a parked car, a wall), with its footprint on the ground
/// round the object's position (half width across, half length along its forward) for the parking sensors.
/// </summary>
public sealed class ChallengeObstacle : Component
{
    public Vector2 HalfSize = new(0.5f, 0.5f);

    /// <summary>How far a ground point (x, z) lies from the footprint's edge (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        var outside = new Vector2(MathF.Max(MathF.Abs(local.X) - HalfSize.X, 0f), MathF.Max(MathF.Abs(local.Z) - HalfSize.Y, 0f));
        return outside.Length();
    }
}

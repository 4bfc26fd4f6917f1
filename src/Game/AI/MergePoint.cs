using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>
/// Where an on-ramp's lane meets the traffic of the road it joins: a give-way line at the ramp's end, the way the
/// joined traffic drives, the lanes of it that are watched (offsets to the left of the ramp's lane) and the box a car
/// coming up the ramp stands in. A computer car asks <see cref="GiveWayAhead"/> whether to stop at the line: it must
/// while any car in the watched lanes would reach the line within <see cref="GapSeconds"/>, stands close behind it
/// or is alongside.
/// </summary>
public sealed class MergePoint : Component
{
    /// <summary>The gap in the joined lanes a car waits for (s).</summary>
    public const float GapSeconds = 4f;

    /// <summary>A car this close behind the line counts whatever its speed, and one this far past it is still alongside (m).</summary>
    public const float Close = 12f, Alongside = 8f;

    /// <summary>How squarely a car must drive the joined way to count as part of that traffic (the cosine of the angle).</summary>
    private const float SameWay = 0.5f;

    /// <summary>The give-way line's middle, on the ramp's lane.</summary>
    public Vector3 line;

    /// <summary>The way the joined traffic drives (x, z), unit length.</summary>
    public Vector2 joining = Axis.North;

    /// <summary>The watched lanes, from and to this far left of the ramp's lane (m).</summary>
    public float lanesFrom = 1.75f, lanesTo = 8.75f;

    /// <summary>The corners of the box a car coming up the ramp stands in (it asks only there, before the line).</summary>
    public Vector3 approachMin, approachMax;

    /// <summary>
    /// How far ahead the give-way line lies for a car at a position on the ramp when it must stop there, or null when
    /// it is elsewhere, past the line, or the joined lanes are clear.
    /// </summary>
    public float? GiveWayAhead(SceneObject car, Vector3 position)
    {
        if (!InApproach(position))
            return null;
        var toLine = Flat(line) - Flat(position);
        if (Vector2.Dot(toLine, joining) <= 0f || !Busy(car))
            return null;
        return toLine.Length();
    }

    /// <summary>Whether a car in the watched lanes is alongside the line, close behind it or would reach it within the gap.</summary>
    public bool Busy(SceneObject merging)
    {
        var left = new Vector2(-joining.Y, joining.X);
        foreach (var other in Engine.FindAll<VKRCarControllerV2>())
        {
            if (other.Object == merging || other.rigid is not { } body)
                continue;
            var offset = Flat(other.Transform.Position) - Flat(line);
            var across = Vector2.Dot(offset, left);
            if (across < lanesFrom || across > lanesTo || Vector2.Dot(Flat(other.Transform.Forward), joining) < SameWay)
                continue;
            var along = Vector2.Dot(offset, joining);
            var speed = MathF.Max(Vector2.Dot(Flat(body.Velocity), joining), 0f);
            if (along <= Alongside && along >= -(Close + speed * GapSeconds))
                return true;
        }
        return false;
    }

    private bool InApproach(Vector3 position) =>
        position.X >= approachMin.X && position.X <= approachMax.X && position.Y >= approachMin.Y && position.Y <= approachMax.Y
        && position.Z >= approachMin.Z && position.Z <= approachMax.Z;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}

using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Navigation;

/// <summary>
/// A path agent: given a destination, it finds a path round the world's static obstacles and offers the
/// velocity that heads for the path's next corner. It moves nothing itself; where no path exists it points
/// straight at the destination.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>A corner closer than this counts as reached, in metres.</summary>
    public const float CornerReach = 3f;

    /// <summary>How often a path is found again while the destination stays put, in seconds of game time.</summary>
    public const float RepathInterval = 1f;

    /// <summary>The agent's radius in metres.</summary>
    public float Radius = 0.5f;

    /// <summary>The speed the desired velocity has, in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>The agent's height in metres.</summary>
    public float Height = 2f;

    /// <summary>Lower numbers matter more when agents make way for each other (0–99).</summary>
    public int AvoidancePriority = 50;

    private readonly List<Vector2> corners = new();
    private int nextCorner;
    private Vector2? destination;
    private float pathTime = float.NegativeInfinity;

    /// <summary>The destination asked for last, or null.</summary>
    public Vector3? Destination => destination is { } d ? new Vector3(d.X, Transform.Position.Y, d.Y) : null;

    /// <summary>The corners of the current path, the destination last.</summary>
    public IReadOnlyList<Vector2> Corners => corners;

    /// <summary>Sets where to go; the path is found again when the destination moved or went stale.</summary>
    public bool SetDestination(Vector3 target)
    {
        var flat = Navigation.Flat(target);
        var moved = destination is not { } old || Vector2.Distance(old, flat) > Navigation.CellSize;
        destination = flat;
        if (moved || Time.Now - pathTime >= RepathInterval)
            FindPath(flat);
        else
            corners[^1] = flat;
        AdvanceCorners();
        return true;
    }

    /// <summary>The world velocity towards the next corner of the path (zero without a destination or once there).</summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (corners.Count == 0)
                return Vector3.Zero;
            var here = Navigation.Flat(Transform.Position);
            var towards = corners[Math.Min(nextCorner, corners.Count - 1)] - here;
            var length = towards.Length();
            if (length < 1e-4f)
                return Vector3.Zero;
            var direction = towards / length * Speed;
            return new Vector3(direction.X, 0f, direction.Y);
        }
    }

    private void FindPath(Vector2 target)
    {
        corners.Clear();
        corners.AddRange(Engine.Navigation.FindPath(Transform.Position, new Vector3(target.X, 0f, target.Y)));
        // No way round: head straight at it, as if the world were open.
        if (corners.Count == 0)
            corners.Add(target);
        nextCorner = 0;
        pathTime = Time.Now;
    }

    private void AdvanceCorners()
    {
        var here = Navigation.Flat(Transform.Position);
        while (nextCorner < corners.Count - 1 && Vector2.Distance(here, corners[nextCorner]) < CornerReach)
            nextCorner++;
    }
}

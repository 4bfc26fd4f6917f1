using System.Numerics;

namespace Estrada.Game.VehicleExtras;

/// <summary>A line across the track on the ground (x, z) that a lap's split is timed at, crossed in either direction.</summary>
public readonly record struct SplitGate(Vector2 From, Vector2 To)
{
    /// <summary>
    /// How far along a move from one ground point to the next the gate is crossed (0..1), or null when the move
    /// does not cross it.
    /// </summary>
    public float? Crossing(Vector2 start, Vector2 end)
    {
        var move = end - start;
        var gate = To - From;
        var denominator = Cross(move, gate);
        if (MathF.Abs(denominator) < 1e-9f)
            return null;
        var offset = From - start;
        var alongMove = Cross(offset, gate) / denominator;
        var alongGate = Cross(offset, move) / denominator;
        return alongMove is >= 0f and <= 1f && alongGate is >= 0f and <= 1f ? alongMove : null;
    }

    /// <summary>The gate crossing time of a move between two timed ground points, or null when it is not crossed.</summary>
    public float? CrossingTime(Vector2 start, float startTime, Vector2 end, float endTime) =>
        Crossing(start, end) is { } share ? startTime + share * (endTime - startTime) : null;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

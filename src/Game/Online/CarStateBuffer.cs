using System.Numerics;

namespace Estrada.Game.Online;

/// <summary>
/// The recent states of a remote car, and where it stands a set delay behind the newest: between the two states around
/// that moment, or carried on by its velocity for a moment when no newer state has come.
/// </summary>
public sealed class CarStateBuffer
{
    private const int Kept = 32;
    private const float LongestCarryOn = 0.25f;
    // The sender's clock is read against ours through the quickest arrival seen; this lets the estimate follow a slower line.
    private const float OffsetRise = 0.002f;

    private readonly List<CarState> states = [];
    private float? offset;

    /// <summary>The newest state received.</summary>
    public CarState? Newest => states.Count > 0 ? states[^1] : null;

    /// <summary>Adds a state received at this local time; a repeat or an older one than the newest is dropped.</summary>
    public void Add(CarState state, float localTime)
    {
        if (states.Count > 0 && state.Time <= states[^1].Time)
            return;
        var arrival = localTime - state.Time;
        offset = offset is { } known ? Math.Min(known + OffsetRise, arrival) : arrival;
        states.Add(state);
        if (states.Count > Kept)
            states.RemoveAt(0);
    }

    /// <summary>The car's pose <paramref name="delay"/> seconds behind the newest state at this local time, or null before any state.</summary>
    public (Vector3 Position, Quaternion Rotation, CarState Nearest)? Sample(float localTime, float delay)
    {
        if (states.Count == 0 || offset is not { } known)
            return null;
        var time = localTime - known - delay;
        if (time <= states[0].Time)
            return (states[0].Position, states[0].Rotation, states[0]);
        var newest = states[^1];
        if (time >= newest.Time)
        {
            var carried = Math.Min(time - newest.Time, LongestCarryOn);
            return (newest.Position + newest.Velocity * carried, newest.Rotation, newest);
        }
        var after = states.FindIndex(s => s.Time > time);
        var (a, b) = (states[after - 1], states[after]);
        var share = (time - a.Time) / (b.Time - a.Time);
        return (Vector3.Lerp(a.Position, b.Position, share), Quaternion.Slerp(a.Rotation, b.Rotation, share), share < 0.5f ? a : b);
    }
}

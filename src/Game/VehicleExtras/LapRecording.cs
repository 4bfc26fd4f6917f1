using System.Numerics;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// One lap of one car as it was driven: its pose at a fixed rate from the line, the lap's time and its split
/// times (the last split is the line). A pose between samples is interpolated, so a recording drives a car
/// along the lap at any playback rate.
/// </summary>
public sealed class LapRecording
{
    /// <summary>Seconds between samples.</summary>
    public const float SampleInterval = 0.05f;

    /// <summary>The most samples a lap holds: an hour at the sample rate, past any lap anyone finishes.</summary>
    public const int MaximumSamples = 72_000;

    /// <summary>A recording of a lap.</summary>
    public LapRecording(string car, float seconds, IReadOnlyList<float> splits, IReadOnlyList<LapSample> samples)
    {
        Car = car;
        Seconds = seconds;
        Splits = splits;
        Samples = samples;
    }

    /// <summary>The name of the car that drove the lap.</summary>
    public string Car { get; }

    /// <summary>The lap's time, line to line.</summary>
    public float Seconds { get; }

    /// <summary>Seconds from the line to each split, in order round the lap.</summary>
    public IReadOnlyList<float> Splits { get; }

    /// <summary>The car's poses, in time order.</summary>
    public IReadOnlyList<LapSample> Samples { get; }

    /// <summary>The car's pose at a time into the lap, held at the ends.</summary>
    public LapSample PoseAt(float time)
    {
        if (time <= Samples[0].Time)
            return Samples[0];
        if (time >= Samples[^1].Time)
            return Samples[^1];
        var after = FirstAfter(time);
        var (a, b) = (Samples[after - 1], Samples[after]);
        var share = (time - a.Time) / (b.Time - a.Time);
        return new LapSample(time, Vector3.Lerp(a.Position, b.Position, share), Quaternion.Slerp(a.Rotation, b.Rotation, share));
    }

    // Binary search: the first sample later than the time (there is one, the time being inside the recording).
    private int FirstAfter(float time)
    {
        var (low, high) = (1, Samples.Count - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (Samples[middle].Time > time)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }
}

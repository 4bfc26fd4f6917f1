namespace Estrada.Desktop.Window;

/// <summary>
/// The intervals between drawn frames: those of the last second for live figures (the status report, the
/// debug view) and, after a warm-up, all of them for a run's summary.
/// </summary>
public sealed class FrameTimes(float warmUpSeconds)
{
    private readonly Queue<(double At, double Milliseconds)> recent = new();
    private readonly List<double> measured = new();
    private double last = -1;

    /// <summary>When the first measured interval ended (seconds since the run started; negative before it).</summary>
    public double MeasuredFrom { get; private set; } = -1;

    /// <summary>When the last frame ended (seconds since the run started).</summary>
    public double LastFrameAt => last;

    /// <summary>Intervals measured after the warm-up, in milliseconds.</summary>
    public IReadOnlyList<double> Measured => measured;

    /// <summary>Frames per second over the last second.</summary>
    public double RecentFramesPerSecond => recent.Count == 0 ? 0 : recent.Count / (recent.Sum(frame => frame.Milliseconds) / 1000);

    /// <summary>The 99th-percentile interval of the last second, in milliseconds.</summary>
    public double RecentPercentile99 => Percentile(recent.Select(frame => frame.Milliseconds).ToList(), 0.99);

    /// <summary>Takes the end of a frame, in seconds since the run started.</summary>
    public void Frame(double now)
    {
        if (last >= 0)
        {
            var milliseconds = (now - last) * 1000;
            recent.Enqueue((now, milliseconds));
            if (last >= warmUpSeconds)
            {
                if (MeasuredFrom < 0)
                    MeasuredFrom = last;
                measured.Add(milliseconds);
            }
        }
        last = now;
        while (recent.Count > 0 && recent.Peek().At < now - 1)
            recent.Dequeue();
    }

    /// <summary>The interval that a share of all the intervals stays within (nearest rank); 0 for none.</summary>
    public static double Percentile(List<double> milliseconds, double share)
    {
        if (milliseconds.Count == 0)
            return 0;
        milliseconds.Sort();
        var rank = (int)Math.Ceiling(share * milliseconds.Count) - 1;
        return milliseconds[Math.Clamp(rank, 0, milliseconds.Count - 1)];
    }
}

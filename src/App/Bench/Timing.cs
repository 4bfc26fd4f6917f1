using System.Diagnostics;

namespace Estrada.App.Bench;

/// <summary>Repeats a piece of work and reports the median and spread of its cost.</summary>
public static class Timing
{
    /// <summary>Median milliseconds of one run over the given number of samples, after warm-up runs.</summary>
    public static (double Median, double P90) Milliseconds(Action work, int samples, int warmUp = 10)
    {
        for (var i = 0; i < warmUp; i++)
            work();
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return (times[samples / 2], times[(int)(samples * 0.9)]);
    }
}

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

    /// <summary>
    /// Median, 90th and 99th percentile milliseconds of one run over the given number of samples, after warm-up runs,
    /// and the bytes the runs allocated on this thread, per run.
    /// </summary>
    public static FrameFigures Frames(Action work, int samples, int warmUp = 10)
    {
        for (var i = 0; i < warmUp; i++)
            work();
        var times = new double[samples];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
            times[i] = Time(work);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return new FrameFigures(times[samples / 2], times[(int)(samples * 0.9)], times[(int)(samples * 0.99)], allocated / (double)samples);
    }

    /// <summary>Median and 90th percentile milliseconds of two pieces of work run alternately, after warm-up runs.</summary>
    public static ((double Median, double P90) First, (double Median, double P90) Second) MillisecondsSideBySide(
        Action first, Action second, int samples, int warmUp = 10)
    {
        for (var i = 0; i < warmUp; i++)
        {
            first();
            second();
        }
        var firstTimes = new double[samples];
        var secondTimes = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            firstTimes[i] = Time(first);
            secondTimes[i] = Time(second);
        }
        return (Summarise(firstTimes), Summarise(secondTimes));
    }

    private static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static (double Median, double P90) Summarise(double[] times)
    {
        Array.Sort(times);
        return (times[times.Length / 2], times[(int)(times.Length * 0.9)]);
    }
}

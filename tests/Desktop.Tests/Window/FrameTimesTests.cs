/*
 * Feeds made-up timestamps to the frame timer and checks its live figures, its summary and its
 * percentile rule.
 */
using Estrada.Desktop.Window;

namespace Estrada.Desktop.Tests.Window;

public sealed class FrameTimesTests
{
    [Fact]
    public void Live_figures_cover_the_last_second_and_the_summary_leaves_out_the_warm_up()
    {
        var times = new FrameTimes(warmUpSeconds: 0.95f);
        var now = 0.0;
        // A slow start (10 frames a second), then 100 frames at 20 ms with one 100 ms hitch early on.
        for (var i = 0; i < 10; i++)
            times.Frame(now += 0.1);
        for (var i = 0; i < 100; i++)
            times.Frame(now += i == 10 ? 0.1 : 0.02);

        // The hitch ends at 1.3 s and the run at 3.08 s. The summary therefore still holds its 100
        // ms, while the last second sees only 20 ms frames.
        Assert.Equal(100, times.Measured.Count);
        Assert.Equal(100, times.Measured.Max(), 3);
        Assert.InRange(times.RecentFramesPerSecond, 49, 51);
        Assert.Equal(20, times.RecentPercentile99, 3);
    }

    /// <summary>
    /// The rank is the share times the count, rounded up: 0.5 of three values gives 1.5, so the
    /// second smallest, 20. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, 0.99, 0)]
    [InlineData(new double[] { 5 }, 0.5, 5)]
    [InlineData(new double[] { 30, 10, 20 }, 0.5, 20)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.99, 10)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    public void The_percentile_is_the_nearest_rank(double[] intervals, double share, double expected) =>
        Assert.Equal(expected, FrameTimes.Percentile(intervals.ToList(), share));
}

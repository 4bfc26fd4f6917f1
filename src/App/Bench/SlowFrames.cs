using System.Globalization;
using Estrada.Desktop.Window;

namespace Estrada.App.Bench;

/// <summary>
/// The frames of a window run slower than one and a half times its median, and what ran in them beside the rest:
/// physics steps, garbage collections, moving meshes sent, the game's part of the frame and the wait for the picture.
/// </summary>
public static class SlowFrames
{
    /// <summary>A frame this many times the median counts as slow.</summary>
    public const double SlowFactor = 1.5;

    // The slowest frames listed one by one.
    private const int Listed = 8;

    /// <summary>The lines that describe the slow frames against all of them; none for no frames.</summary>
    public static IEnumerable<string> Describe(IReadOnlyList<FrameRecord> frames)
    {
        if (frames.Count == 0)
            yield break;
        var median = FrameTimes.Percentile(frames.Select(frame => frame.Milliseconds).ToList(), 0.5);
        var slow = frames.Where(frame => frame.Milliseconds > median * SlowFactor).ToList();
        yield return Invariant($"render: {slow.Count} of {frames.Count} frames over {SlowFactor} x the median {median:F1} ms");
        yield return Invariant($"render: all frames  {Averages(frames)}");
        if (slow.Count == 0)
            yield break;
        yield return Invariant($"render: slow frames {Averages(slow)}");
        foreach (var frame in slow.OrderByDescending(frame => frame.Milliseconds).Take(Listed))
            yield return Invariant($"render: slow frame {frame.Milliseconds:F1} ms: game {frame.EngineMilliseconds:F1}, picture {frame.PresentMilliseconds:F1}, {frame.PhysicsSteps} physics steps {frame.PhysicsMilliseconds:F1} ms, GC {frame.Collections0}/{frame.Collections1}/{frame.Collections2}, {frame.MeshUploads} meshes sent, {frame.Draws} draws");
    }

    private static string Averages(IReadOnlyList<FrameRecord> frames) => Invariant(
        $"game {frames.Average(frame => frame.EngineMilliseconds):F1} ms, picture {frames.Average(frame => frame.PresentMilliseconds):F1} ms, physics steps {frames.Average(frame => frame.PhysicsSteps):F2} taking {frames.Average(frame => frame.PhysicsMilliseconds):F1} ms (two or more in {frames.Count(frame => frame.PhysicsSteps >= 2)}), with a collection {frames.Count(frame => frame.Collections0 + frame.Collections1 + frame.Collections2 > 0)} (gen 2: {frames.Count(frame => frame.Collections2 > 0)}), meshes sent {frames.Average(frame => frame.MeshUploads):F1}, draws {frames.Average(frame => frame.Draws):F0}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/*
 * Holds the one ordered list of headless benchmarks, which both RunHeadless and BenchReport walk,
 * so adding an instance here puts it in the console run and in the report.
 */
namespace Estrada.App.Bench;

/// <summary>The benchmarks `bench` runs, in order.</summary>
public static class Benchmarks
{
    /// <summary>Every headless benchmark.</summary>
    public static IReadOnlyList<IBenchmark> Headless { get; } =
    [
        new FrameLoopBench(),
        new PhysicsBench(),
        new ControllerBench(),
        new DamageBench(),
        new MixerBench(),
        new GarageBench(),
        new WheelGripBench(),
        new CityBench(),
        new TrafficBench(),
        new LapBench(),
        new OnFootBench(),
        new MenuBench(),
        new MiniGameBench(),
        new OnlineBench(),
        new HandlingBench(),
    ];

    /// <summary>Runs every headless benchmark, or those whose name contains the filter.</summary>
    public static int RunHeadless(TextWriter output, string? filter = null)
    {
        // The filter matches any part of the name, ignoring case: "SKID" picks "damage and skid
        // marks". A filter that matches nothing prints nothing and still returns 0.
        foreach (var benchmark in Headless.Where(b => filter is null || b.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
        {
            output.WriteLine($"== {benchmark.Name}");
            benchmark.Run(output);
        }
        return 0;
    }
}

/*
 * Times the same frame in three worlds: an empty one, one full of components without a frame hook,
 * and one full of components with a hook. Measure builds each world on a new engine with its own
 * data folder, so no world inherits objects from another. The empty world is the baseline that
 * shows what hookless objects add.
 */
using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.App.Bench;

/// <summary>Frame-loop cost of 5,000 objects with a per-frame hook, against 5,000 objects with none.</summary>
public sealed class FrameLoopBench : IBenchmark
{
    /// <summary>
    /// Shared by both filled worlds so that their figures compare like with like.
    /// </summary>
    private const int Objects = 5000;

    /// <inheritdoc />
    public string Name => "frame loop";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var empty = Measure(engine => { });
        var silent = Measure(engine =>
        {
            for (var i = 0; i < Objects; i++)
                engine.CreateObject($"quiet {i}").Add<Quiet>();
        });
        var busy = Measure(engine =>
        {
            for (var i = 0; i < Objects; i++)
                engine.CreateObject($"busy {i}").Add<Ticker>();
        });
        output.WriteLine(Line("empty world", empty));
        output.WriteLine(Line($"{Objects} objects without hooks", silent));
        output.WriteLine(Line($"{Objects} objects with a per-frame hook", busy));
        // Only the hookless figure has the empty world subtracted: 0.003 ms against 0.002 ms
        // reports 0.001 ms. The hook figure is the whole frame's median.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  objects without hooks add {silent.Median - empty.Median:0.000} ms per frame (target: nothing); per-frame hooks cost {busy.Median:0.000} ms (target < 0.5 ms)"));
    }

    /// <summary>
    /// The populate action runs once, before timing, so creating the objects is not counted.
    /// </summary>
    private static (double Median, double P90) Measure(Action<Engine> populate)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false });
        engine.Time.PhysicsStep = 0f;
        populate(engine);
        var result = Timing.Milliseconds(() => engine.Frame(1f / 60f), samples: 600, warmUp: 60);
        Directory.Delete(folder, recursive: true);
        return result;
    }

    private static string Line(string what, (double Median, double P90) time) =>
        string.Create(CultureInfo.InvariantCulture, $"  {what}: median {time.Median:0.000} ms, p90 {time.P90:0.000} ms per frame");

    /// <summary>
    /// Overrides nothing, which makes it the control case for Ticker.
    /// </summary>
    private sealed class Quiet : Component;

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Gives the hook one tiny piece of work, so the time measured is mainly that of calling
        /// it.
        /// </summary>
        private int frames;

        protected internal override void OnFrame() => frames++;
    }
}

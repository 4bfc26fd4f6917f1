using System.Globalization;
using Estrada.Content;
using Estrada.Game.AI;
using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.App.Bench;

/// <summary>
/// The whole city scene as it is played: the player's car driving up the avenue with the computer traffic
/// on its loops, a headless frame at a time (and the mixer's share of it); then the same frames with the traffic
/// parked out of the world, so the difference is what the traffic costs. The first ten seconds after the load are
/// reported apart: the runtime is still recompiling the hot code into its optimised form then, and a frame costs
/// up to several times what it costs once that is done.
/// </summary>
public sealed class TrafficBench : IBenchmark
{
    private const int Frames = 600;
    private const int SettlingFrames = 600;
    private const float FrameTime = 1f / 60f;

    /// <inheritdoc />
    public string Name => "Cidade";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Catalog = GameContent.Catalog() }))
        {
            GameContent.Register(engine);
            engine.Scenes.Load("Cidade");
            // The load completes in the next frame.
            engine.Frame(FrameTime);
            engine.Input.SetKey(Key.W, true);
            var settling = Timing.Frames(() => engine.Frame(FrameTime), samples: SettlingFrames, warmUp: 0);
            var withTraffic = Timing.Frames(() => engine.Frame(FrameTime), samples: Frames, warmUp: 0);
            // Each render discards a frame's worth of played sound and mixes as much again, as a frame does.
            var mixer = Timing.Frames(() => engine.Audio.Render(FrameTime), samples: Frames, warmUp: 30);
            var drivers = TrafficSpawner.AllDrivers(engine).ToList();
            foreach (var driver in drivers)
                driver.Object.SetActive(false);
            var alone = Timing.Frames(() => engine.Frame(FrameTime), samples: Frames, warmUp: 30);
            var perCar = drivers.Count == 0 ? 0 : (withTraffic.Median - alone.Median) / drivers.Count;
            output.WriteLine(Line($"the first {SettlingFrames * FrameTime:0} s after the load, with the traffic", settling));
            output.WriteLine(Line($"player driving with {drivers.Count} traffic cars", withTraffic));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the mixer's share with the traffic: median {mixer.Median:0.000} ms a frame"));
            output.WriteLine(Line("player alone", alone));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  one traffic car costs {perCar:0.000} ms a frame"));
        }
        Directory.Delete(folder, recursive: true);
    }

    private static string Line(string what, FrameFigures figures) => string.Create(CultureInfo.InvariantCulture,
        $"  {what}: median {figures.Median:0.000} ms, p90 {figures.P90:0.000} ms, p99 {figures.P99:0.000} ms a frame; {figures.BytesPerRun / 1024:0.0} KB allocated a frame");
}

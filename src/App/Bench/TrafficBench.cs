using System.Globalization;
using Estrada.Content;
using Estrada.Game.AI;
using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.App.Bench;

/// <summary>
/// The whole city scene as it is played: the player's car driving up the avenue with the computer traffic
/// on its loop, a headless frame at a time; then the same frames with the traffic parked out of the world,
/// so the difference is what the traffic costs.
/// </summary>
public sealed class TrafficBench : IBenchmark
{
    private const int Frames = 600;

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
            engine.Input.SetKey(Key.W, true);
            var withTraffic = Timing.Milliseconds(() => engine.Frame(1f / 60f), samples: Frames, warmUp: 120);
            var drivers = TrafficSpawner.AllDrivers(engine).ToList();
            foreach (var driver in drivers)
                driver.Object.SetActive(false);
            var alone = Timing.Milliseconds(() => engine.Frame(1f / 60f), samples: Frames, warmUp: 30);
            var perCar = drivers.Count == 0 ? 0 : (withTraffic.Median - alone.Median) / drivers.Count;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  player driving with {drivers.Count} traffic cars: median {withTraffic.Median:0.000} ms, p90 {withTraffic.P90:0.000} ms a frame"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  player alone: median {alone.Median:0.000} ms; one traffic car costs {perCar:0.000} ms a frame"));
        }
        Directory.Delete(folder, recursive: true);
    }
}

/*
 * Opens the dealership scene on a temporary data folder and times its Select_Car component's save
 * and load, then whole frames of the scene. All three measurements share one engine and one
 * screen, so they run in sequence on the same state.
 */
using System.Globalization;
using Estrada.Content.Scenes;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.App.Bench;

/// <summary>Cost of the garage file (encode, safe write, read back) and of one dealership frame.</summary>
public sealed class GarageBench : IBenchmark
{
    /// <inheritdoc />
    public string Name => "garage";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Catalog = new SceneCatalog(new ConcessionariaScene(), new CidadeScene()) }))
        {
            engine.Scenes.Load("Concessionaria");
            engine.Frame(1f / 60f);
            // The scene must contain a Select_Car once it has loaded and run a frame; the timings
            // below call its methods directly.
            var screen = engine.FindFirst<Select_Car>()!;
            // Saving is timed before loading, so the load samples follow completed saves in this
            // new folder.
            output.WriteLine(Line("save of the six-car catalogue", Timing.Milliseconds(screen.Saving, samples: 200)));
            output.WriteLine(Line("load of the six-car catalogue", Timing.Milliseconds(screen.Loading, samples: 200)));
            output.WriteLine(Line("dealership frame", Timing.Milliseconds(() => engine.Frame(1f / 60f), samples: 600, warmUp: 60)));
        }
        // Runs after the engine has been disposed at the end of the using block.
        Directory.Delete(folder, recursive: true);
    }

    private static string Line(string what, (double Median, double P90) time) =>
        string.Create(CultureInfo.InvariantCulture, $"  {what}: median {time.Median:0.000} ms, p90 {time.P90:0.000} ms");
}

/*
 * Times the way from the city menu to the dealership and prints three result lines. Run hands each
 * measurement to WithScene, which builds an engine of its own, loads the named scene, plays one
 * frame and then calls back with that engine. SteppedLoad drives its frames by hand, because the
 * end of the load and not a sample count decides when to stop.
 */
using System.Diagnostics;
using System.Globalization;
using Estrada.Content;
using Estrada.Game.Menus;
using Estrada.Platform.Core;

namespace Estrada.App.Bench;

/// <summary>
/// What the way into the car game costs: loading the menu over the city, an idle frame in it, and the loading
/// screen's stepped load of the dealership (how many frames it spreads over and its longest frame).
/// </summary>
public sealed class MenuBench : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    /// <inheritdoc />
    public string Name => "menus";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        // The empty callback leaves WithScene itself to be timed, so a sample covers building the
        // engine, registering content, the scene load, one frame, disposal and deleting the
        // folder.
        var load = Timing.Milliseconds(() => WithScene("Inicio", _ => { }), samples: 5, warmUp: 1);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  Inicio load (city at dusk, menu): median {load.Median:0.0} ms, p90 {load.P90:0.0} ms"));
        WithScene("Inicio", engine =>
        {
            var frame = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 300, warmUp: 30);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  idle frame in Inicio: median {frame.Median:0.000} ms, p90 {frame.P90:0.000} ms"));
        });
        WithScene("Carregando", engine =>
        {
            var (frames, longest, shown) = SteppedLoad(engine);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  Carregando to Concessionaria: {frames} frames, longest {longest:0.0} ms, progress shown {string.Join(" ", shown)}"));
        });
    }

    private static (int Frames, double Longest, IReadOnlyList<int> Shown) SteppedLoad(Engine engine)
    {
        var shown = new List<int>();
        var longest = 0.0;
        var frames = 0;
        // The cap of 600 frames, 10 s of game time, ends the loop if the dealership does not
        // become active.
        while (engine.Scenes.ActiveName != "Concessionaria" && frames < 600)
        {
            // Looked up before the clock starts, so the search is not timed; each progress value
            // is listed once, in the order first seen.
            if (engine.FindFirst<Carregar>() is { } screen && !shown.Contains(screen.progresso))
                shown.Add(screen.progresso);
            var start = Stopwatch.GetTimestamp();
            engine.Frame(FrameTime);
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
        }
        return (frames, longest, shown);
    }

    private static void WithScene(string scene, Action<Engine> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Catalog = GameContent.Catalog() }))
        {
            GameContent.Register(engine);
            engine.Scenes.Load(scene);
            engine.Frame(FrameTime);
            measure(engine);
        }
        Directory.Delete(folder, recursive: true);
    }
}

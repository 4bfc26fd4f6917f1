using System.Globalization;
using Estrada.Content;
using Estrada.Game.Modes;
using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.App.Bench;

/// <summary>
/// The play modes as they are played, a headless frame at a time: the player out of the car walking
/// through the city with the traffic on its loop, and the motorcycle scene being ridden.
/// </summary>
public sealed class OnFootBench : IBenchmark
{
    private const int Frames = 600;

    /// <inheritdoc />
    public string Name => "on foot";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var walking = Measure("Cidade", engine => engine.FindFirst<CONFIG>()?.sairCarro());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  walking in the city with the traffic: median {walking.Median:0.000} ms, p90 {walking.P90:0.000} ms a frame"));
        var riding = Measure("CENA1", engine => engine.FindFirst<CharacterPlayer>()?.entrarCarro());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  riding the motorcycle in CENA1: median {riding.Median:0.000} ms, p90 {riding.P90:0.000} ms a frame"));
    }

    private static (double Median, double P90) Measure(string scene, Action<Engine> switchMode)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        (double, double) figures;
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Catalog = GameContent.Catalog() }))
        {
            GameContent.Register(engine);
            engine.Scenes.Load(scene);
            for (var i = 0; i < 30; i++)
                engine.Frame(1f / 60f);
            switchMode(engine);
            engine.Input.SetKey(Key.W, true);
            var timing = Timing.Milliseconds(() => engine.Frame(1f / 60f), samples: Frames, warmUp: 60);
            figures = (timing.Median, timing.P90);
        }
        Directory.Delete(folder, recursive: true);
        return figures;
    }
}

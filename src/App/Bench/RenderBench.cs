using Estrada.Desktop;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;

namespace Estrada.App.Bench;

/// <summary>
/// The window benchmark (`bench --render`): frames per second of a scene of 2,000 still objects and ten
/// moving cars at 1280×720, drawn as fast as the GL allows.
/// </summary>
public static class RenderBench
{
    /// <summary>The frame rate the benchmark must reach under a virtual screen's software GL.</summary>
    public const double TargetFramesPerSecond = 30;

    /// <summary>Runs the benchmark window for some seconds and writes its figures; the exit code is 0 when the window ran.</summary>
    public static int Run(TextWriter output, float seconds = 6f)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), $"estrada-render-bench-{Environment.ProcessId}");
        using var engine = new Engine(new EngineSettings
        {
            DataFolder = dataFolder,
            Catalog = new SceneCatalog(new RenderBenchScene()),
            LogToConsole = false,
            Seed = 1,
        });
        engine.Scenes.Load("RenderBench");
        var statistics = new WindowStatistics();
        var exitCode = DesktopWindow.Run(engine, new WindowOptions
        {
            Title = "Estrada render benchmark",
            TargetFramesPerSecond = 0,
            Seconds = seconds,
            WarmUpSeconds = 1.5f,
            Statistics = statistics,
        });
        output.WriteLine($"render: {RenderBenchScene.StaticObjects} still objects, {RenderBenchScene.MovingCars} moving cars, {engine.Screen.Width}x{engine.Screen.Height}");
        output.WriteLine($"render: {statistics.FramesPerSecond:F1} frames/s over {statistics.Frames} frames (target >= {TargetFramesPerSecond}), slowest frame {statistics.SlowestFrameMilliseconds:F1} ms, {statistics.MeshDrawCalls} mesh draws per frame");
        output.WriteLine($"render: {statistics.ProcessorMillisecondsPerFrame:F1} ms of processor time per frame, all threads (the frame rate depends on how busy the machine is)");
        TryDelete(dataFolder);
        return exitCode;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still open elsewhere leaves a temporary folder behind; the figures are what matter.
        }
    }
}

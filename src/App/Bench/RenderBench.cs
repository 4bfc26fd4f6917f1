using System.Globalization;
using Estrada.App.DriveScripts;
using Estrada.App.Options;
using Estrada.Desktop.Window;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.App.Bench;

/// <summary>
/// The window benchmark (`bench --render`): frames per second of a scene of 2,000 still objects and ten
/// moving cars at 1280×720, drawn as fast as the GL allows; `bench --render SCENE` runs a scene of the game
/// instead, the player holding the throttle, and ends on its frame figures.
/// </summary>
public static class RenderBench
{
    /// <summary>The frame rate the benchmark must reach under a virtual screen's software GL.</summary>
    public const double TargetFramesPerSecond = 30;

    /// <summary>Seconds a game scene is driven; the first <see cref="SceneWarmUpSeconds"/> are left out of its figures.</summary>
    public const float SceneSeconds = 14f;

    /// <summary>Seconds of a game scene's start (its load and first frames) left out of its figures.</summary>
    public const float SceneWarmUpSeconds = 2f;

    // Full throttle from the scene's start: in the city, straight down the avenue with the traffic.
    private const string SceneDrive = "0.5-14:hold W";

    /// <summary>
    /// Runs a game scene in the window with the player driving, at a time of day and with the sun's shadows on or off
    /// if given, and writes its figures; the last line is the summary.
    /// </summary>
    public static int Run(TextWriter output, string? scene, TimeOnly? time, bool? shadows = null)
    {
        if (scene is null)
            return Run(output);
        var dataFolder = TemporaryFolder();
        var options = new CommandLine { StartScene = scene, DataFolder = dataFolder, Seed = 1, DriveScript = SceneDrive, TimeOfDay = time };
        using var engine = GameSession.Start(options, out var error);
        if (engine is null)
        {
            output.WriteLine(error);
            TryDelete(dataFolder);
            return 2;
        }
        // Measured at full scale: the figures are the renderer's, not the automatic scale's way out of them.
        RenderScale.SetAutomatic(engine.Prefs, false);
        if (shadows is { } wanted)
            engine.PlayerSettings.Shadows = wanted;
        var statistics = new WindowStatistics();
        var exitCode = DesktopWindow.Run(engine, new WindowOptions
        {
            Title = $"Estrada render benchmark: {scene}",
            TargetFramesPerSecond = 0,
            Seconds = SceneSeconds,
            WarmUpSeconds = SceneWarmUpSeconds,
            Statistics = statistics,
        });
        output.WriteLine($"render: {scene} at {(time ?? new TimeOnly(12, 0)):HH\\:mm}, shadows {(engine.PlayerSettings.Shadows ? "on" : "off")}, {engine.Screen.Width}x{engine.Screen.Height}, render scale {RenderScale.Get(engine.Prefs):F2}, {statistics.Frames} frames in {statistics.Seconds:F1} s");
        output.WriteLine($"render: the last frame sent {statistics.MeshDrawCalls} mesh draws of {statistics.Triangles} triangles to the view, {statistics.ShadowDrawCalls} of {statistics.ShadowTriangles} to the shadow map");
        output.WriteLine($"render: {statistics.ProcessorMillisecondsPerFrame:F1} ms of processor time per frame, all threads (the frame rate depends on how busy the machine is)");
        foreach (var line in SlowFrames.Describe(statistics.FrameRecords))
            output.WriteLine(line);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: median_fps={PerSecond(statistics.MedianFrameMilliseconds):F0} low1_fps={PerSecond(statistics.Percentile99FrameMilliseconds):F0} slowest_ms={statistics.SlowestFrameMilliseconds:F0} first_frame_s={statistics.SecondsToFirstFrame:F2} peak_mb={PeakMegabytes():F0}"));
        TryDelete(dataFolder);
        return exitCode;
    }

    /// <summary>Runs the benchmark window for some seconds and writes its figures; the exit code is 0 when the window ran.</summary>
    public static int Run(TextWriter output, float seconds = 6f)
    {
        var dataFolder = TemporaryFolder();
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

    /// <summary>The most memory this process has held so far, in megabytes.</summary>
    public static double PeakMegabytes() => System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);

    private static double PerSecond(double milliseconds) => milliseconds > 0 ? 1000 / milliseconds : 0;

    private static string TemporaryFolder() => Path.Combine(Path.GetTempPath(), $"estrada-render-bench-{Environment.ProcessId}");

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

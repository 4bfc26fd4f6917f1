using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Estrada.Desktop.Devices;
using Estrada.Desktop.Rendering;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;
using Raylib_cs;

namespace Estrada.Desktop.Window;

/// <summary>
/// Runs an engine in a raylib window: one engine frame per drawn frame at real frame time, resizing the
/// engine's screen with the window. An engine without an input source of its own polls the keyboard, mouse
/// and gamepad. F11 toggles full screen, F12 saves a screenshot into the data folder, F3 toggles the debug view (with the frame figures).
/// </summary>
public static class DesktopWindow
{
    // The longest frame time handed on after a scene load: one frame at 60 a second.
    private const float SteadyFrameSeconds = 1f / 60f;

    /// <summary>Opens the window and runs until it is closed, the game quits or the options' time is up; returns the exit code.</summary>
    public static int Run(Engine engine, WindowOptions options)
    {
        // A drawn game wants short collections over few: blocking full ones show as dropped frames.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        try
        {
            return RunWindow(engine, options);
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
    }

    private static int RunWindow(Engine engine, WindowOptions options)
    {
        NativeLog.RouteTo(engine.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            // raylib's own clean-up crashes after a failed start, so it is not called here.
            engine.Log.Error("The window could not be opened (is there a display?).");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.TargetFramesPerSecond);
            using var renderer = new RaylibRenderer();
            if (!renderer.ShaderReady)
                engine.Log.Error("The lit shader did not compile; the world is drawn unlit.");
            engine.Renderer = renderer;
            GraphicsFacts.Read(engine.SystemFacts);
            engine.InputSource ??= new DesktopInput();
            var exitCode = RunFrames(engine, options, renderer);
            engine.Renderer = null;
            return exitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunFrames(Engine engine, WindowOptions options, RaylibRenderer renderer)
    {
        using var audio = new AudioOutput(engine);
        var clock = Stopwatch.StartNew();
        var times = new FrameTimes(options.WarmUpSeconds);
        var processorAtStart = TimeSpan.Zero;
        var automaticScale = new AutomaticRenderScale();
        OfferFigures(engine, times, renderer);
        var fullScreen = false;
        var framesDrawn = 0;
        var loaded = false;
        var sceneStart = new SceneStartFrames();
        var records = new List<FrameRecord>();
        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
        {
            engine.Application.HasFocus = Raylib.IsWindowFocused();
            fullScreen = FollowFullScreen(engine, fullScreen);
            if (Raylib.IsWindowResized())
                engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            renderer.Scale = RenderScale.Get(engine.Prefs);
            Raylib.BeginDrawing();
            var scene = engine.Scenes.Active;
            var before = FrameWork.Start(renderer);
            engine.Frame(loaded ? Math.Min(Raylib.GetFrameTime(), SteadyFrameSeconds) : Raylib.GetFrameTime());
            // The frame that switched scenes took the load's time; the next one must not play it as game time.
            loaded = engine.Scenes.Active != scene;
            HandleWindowKeys(engine);
            audio.Update();
            FollowPointerVisibility(engine);
            DrawFigures(engine, times, renderer);
            framesDrawn++;
            var timeUp = options.Seconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds && framesDrawn >= options.MinimumFrames;
            if (timeUp && options.ScreenshotPath is { } path && !SaveScreenshot(engine, path))
                return 1;
            if (engine.Screen.TakeCaptureRequest() is { } asked)
                SaveScreenshot(engine, asked);
            if (engine.Input.GetKeyDown(Key.F12))
                SaveScreenshot(engine, Path.Combine(engine.Data.Folder, "screenshots", $"estrada-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
            var engineDone = before.Elapsed;
            Raylib.EndDrawing();
            var previousFrameAt = times.LastFrameAt;
            var measuredBefore = times.Measured.Count;
            times.Frame(clock.Elapsed.TotalSeconds);
            var frameMilliseconds = (times.LastFrameAt - previousFrameAt) * 1000;
            if (options.Statistics is not null && times.Measured.Count > measuredBefore)
                records.Add(before.Record(frameMilliseconds, engineDone, engine, renderer));
            if (framesDrawn == 1)
            {
                frameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                if (options.Statistics is { } statistics)
                    statistics.SecondsToFirstFrame = frameMilliseconds / 1000;
                engine.Log.Info($"First frame drawn {frameMilliseconds:F0} ms after the process started.");
            }
            if (sceneStart.Frame(engine.Scenes.ActiveName, loaded, frameMilliseconds) is { } firstFrames)
                engine.Log.Info(firstFrames);
            automaticScale.Frame(engine, times);
            if (times.Measured.Count == 1)
                processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            if (timeUp)
                break;
        }
        Report(options.Statistics, times, processorAtStart, renderer.LastFrameCounts);
        if (options.Statistics is { } figures)
            figures.FrameRecords = records;
        return 0;
    }

    private static void FollowPointerVisibility(Engine engine)
    {
        if (engine.Application.PointerVisible == !Raylib.IsCursorHidden())
            return;
        if (engine.Application.PointerVisible)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
    }

    /// <summary>The window's own keys, read from the engine's input so scripted runs can press them too.</summary>
    private static void HandleWindowKeys(Engine engine)
    {
        var input = engine.Input;
        var altEnter = (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) && input.GetKeyDown(Key.Enter);
        if (input.GetKeyDown(Key.F11) || altEnter)
        {
            engine.Screen.FullScreen = !engine.Screen.FullScreen;
            engine.PlayerSettings.FullScreen = engine.Screen.FullScreen;
            engine.PlayerSettings.Save(input);
        }
        if (input.GetKeyDown(Key.F3))
        {
            var debug = DebugLines.For(engine);
            debug.Enabled = !debug.Enabled;
        }
    }

    /// <summary>Makes the window follow the engine's full-screen flag (F11 or game code); borderless, so the desktop's mode stays.</summary>
    private static bool FollowFullScreen(Engine engine, bool fullScreen)
    {
        if (engine.Screen.FullScreen == fullScreen)
            return fullScreen;
        Raylib.ToggleBorderlessWindowed();
        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Log.Info(engine.Screen.FullScreen ? "Full screen (borderless) on." : "Full screen off: windowed.");
        return engine.Screen.FullScreen;
    }

    private static bool SaveScreenshot(Engine engine, string path)
    {
        if (ScreenCapture.Save(path) is { } problem)
        {
            engine.Log.Error($"The screenshot could not be saved to {path}: {problem}");
            return false;
        }
        engine.Log.Info($"Screenshot saved to {path}");
        return true;
    }

    /// <summary>Offers the last second's frame figures to status reports: frames per second, the 99th-percentile interval and the render scale.</summary>
    private static void OfferFigures(Engine engine, FrameTimes times, RaylibRenderer renderer)
    {
        engine.Probes.Register("fps", () => times.RecentFramesPerSecond.ToString("F0", CultureInfo.InvariantCulture));
        engine.Probes.Register("frame_ms_p99", () => times.RecentPercentile99.ToString("F1", CultureInfo.InvariantCulture));
        engine.Probes.Register("render_scale", () => renderer.Scale.ToString("F3", CultureInfo.InvariantCulture));
    }

    /// <summary>With the debug view on, the frame figures in the top left corner, over everything.</summary>
    private static void DrawFigures(Engine engine, FrameTimes times, RaylibRenderer renderer)
    {
        if (!DebugLines.For(engine).Enabled)
            return;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{times.RecentFramesPerSecond:F0} fps  p99 {times.RecentPercentile99:F1} ms  {renderer.MeshDrawCalls} draws  scale {renderer.Scale:F2}");
        Raylib.DrawRectangle(8, 8, Raylib.MeasureText(text, 20) + 16, 30, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(text, 16, 13, 20, Raylib_cs.Color.RayWhite);
    }

    private static void Report(WindowStatistics? statistics, FrameTimes times, TimeSpan processorAtStart, (int Draws, int Triangles, int ShadowDraws, int ShadowTriangles) counts)
    {
        if (statistics is null)
            return;
        var measured = times.Measured.ToList();
        statistics.Frames = measured.Count;
        statistics.Seconds = measured.Sum() / 1000;
        statistics.SlowestFrameMilliseconds = measured.Count == 0 ? 0 : measured.Max();
        statistics.MedianFrameMilliseconds = FrameTimes.Percentile(measured, 0.5);
        statistics.Percentile99FrameMilliseconds = FrameTimes.Percentile(measured, 0.99);
        (statistics.MeshDrawCalls, statistics.Triangles, statistics.ShadowDrawCalls, statistics.ShadowTriangles) = counts;
        if (measured.Count > 0)
            statistics.ProcessorMillisecondsPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds / measured.Count;
    }
}

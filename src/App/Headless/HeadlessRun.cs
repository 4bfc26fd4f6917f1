using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.App.Headless;

/// <summary>Runs the engine without a window at a fixed frame time and prints a summary line.</summary>
public static class HeadlessRun
{
    /// <summary>The fixed frame time of headless runs.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs for the given seconds; the exit code is the one a quit asked for, else 1 when an error was logged or an exception escaped.</summary>
    public static int Run(Engine engine, float seconds, TextWriter output)
    {
        var escaped = false;
        try
        {
            // Real time bounds the run, so a paused game (time scale 0) still ends.
            while (engine.Time.RealSinceStart < seconds - 1e-4f && !engine.Application.QuitRequested)
                engine.Frame(FrameTime);
        }
        catch (Exception exception)
        {
            escaped = true;
            engine.Log.Error($"Unhandled {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
        }
        var errors = engine.Log.ErrorCount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {engine.Time.FrameCount} frames, {engine.Time.Now:0.##} s, scene={engine.Scenes.ActiveName}, errors={errors}"));
        return engine.Application.ExitCode != 0 ? engine.Application.ExitCode : errors > 0 || escaped ? 1 : 0;
    }
}

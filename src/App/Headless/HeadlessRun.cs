using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.App.Headless;

/// <summary>Runs the engine without a window at a fixed frame time and prints a summary line.</summary>
public static class HeadlessRun
{
    /// <summary>The fixed frame time of headless runs.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Runs for the given seconds; the exit code is the one a quit asked for, else 1 when an error was logged. An
    /// exception out of a frame goes on to the crash report, after the summary line.
    /// </summary>
    public static int Run(Engine engine, float seconds, TextWriter output)
    {
        try
        {
            // Real time bounds the run, so a paused game (time scale 0) still ends.
            while (engine.Time.RealSinceStart < seconds - 1e-4f && !engine.Application.QuitRequested)
                engine.Frame(FrameTime);
        }
        finally
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless: {engine.Time.FrameCount} frames, {engine.Time.Now:0.##} s, scene={engine.Scenes.ActiveName}, errors={engine.Log.ErrorCount}"));
        }
        return engine.Application.ExitCode != 0 ? engine.Application.ExitCode : engine.Log.ErrorCount > 0 ? 1 : 0;
    }
}

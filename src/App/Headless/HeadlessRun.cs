using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Estrada.Game.Online;
using Estrada.Platform.Core;

namespace Estrada.App.Headless;

/// <summary>Runs the engine without a window at a fixed frame time and prints a summary line.</summary>
public static class HeadlessRun
{
    /// <summary>The fixed frame time of headless runs.</summary>
    public const float FrameTime = 1f / 60f;

    // A paced run that fell this far behind the wall clock (a stall) starts counting afresh rather than racing to catch up.
    private const double LongestLag = 0.25;

    /// <summary>Pacing that holds while the engine is in an online room, however it got there (the command line or the menu).</summary>
    public static Func<bool> InRoom(Engine engine)
    {
        var presence = RoomPresence.Of(engine);
        return () => presence.InRoom;
    }

    /// <summary>
    /// Runs for the given seconds (null: until stopped by a signal or a quit); the exit code is the one a quit asked
    /// for, else 1 when an error was logged. While <paramref name="paced"/> holds the run waits for the wall clock after
    /// each frame, a frame per <see cref="FrameTime"/>, so processes on one machine share one time line. An exception
    /// out of a frame goes on to the crash report, after the summary line.
    /// </summary>
    public static int Run(Engine engine, float? seconds, TextWriter output, Func<bool>? paced = null)
    {
        var stopped = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var clock = Stopwatch.StartNew();
        long frames = -1;
        try
        {
            // Real time bounds the run, so a paused game (time scale 0) still ends.
            while ((seconds is not { } limit || engine.Time.RealSinceStart < limit - 1e-4f) && !engine.Application.QuitRequested && !Volatile.Read(ref stopped))
            {
                engine.Frame(FrameTime);
                if (paced?.Invoke() == true)
                    WaitForWallClock(clock, ref frames);
                else
                    frames = -1;
            }
        }
        finally
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless: {engine.Time.FrameCount} frames, {engine.Time.Now:0.##} s, scene={engine.Scenes.ActiveName}, errors={engine.Log.ErrorCount}"));
        }
        return engine.Application.ExitCode != 0 ? engine.Application.ExitCode : engine.Log.ErrorCount > 0 ? 1 : 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stopped, true);
        }
    }

    private static void WaitForWallClock(Stopwatch clock, ref long frames)
    {
        // The first paced frame, or the first after unpaced ones, counts from now.
        if (frames < 0)
        {
            clock.Restart();
            frames = 0;
        }
        frames++;
        var ahead = frames * (double)FrameTime - clock.Elapsed.TotalSeconds;
        if (ahead > 0)
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        else if (ahead < -LongestLag)
        {
            clock.Restart();
            frames = 0;
        }
    }
}

/*
 * Measures what recording and replaying a lap costs, using a lap the autopilot has just driven in
 * a headless engine. Run loads the scene, gets past the select screen with ClickSelect and steps
 * frames until the recorder holds a finished lap. That lap feeds the playback timing and the size
 * figures, while the recording timing calls the same recorder directly, with no engine frames in
 * between.
 */
using System.Globalization;
using Estrada.Content;
using Estrada.Content.Scenes;
using Estrada.Game.AI;
using Estrada.Game.State;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Core;

namespace Estrada.App.Bench;

/// <summary>
/// The Pista's recorded laps: one lap driven on the autopilot, then what a frame spends recording the lap under
/// way and driving a ghost from a recording (its pose looked up, the shell posed and faded), and the recording's size.
/// </summary>
public sealed class LapBench : IBenchmark
{
    private const int Frames = 3000;
    private const float FrameTime = 1f / 60f;

    /// <inheritdoc />
    public string Name => "Pista voltas";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Catalog = GameContent.Catalog() }))
        {
            GameContent.Register(engine);
            // Added before the scene loads, so the setting is already in place for whatever the
            // scene creates.
            engine.Resources.Add(AutopilotSetting.ResourceName, new AutopilotSetting { Enabled = true });
            engine.Scenes.Load(PistaScene.SceneName);
            engine.Frame(FrameTime);
            ClickSelect(engine);
            var recorder = engine.FindFirst<LapRecorder>()!;
            // The limit counts simulated time, not wall-clock time: 120 s at 1/60 s is about 7,200
            // frames, however fast they run.
            for (var frame = 0; frame < 120 / FrameTime && recorder.LastLap is null; frame++)
                engine.Frame(FrameTime);
            if (recorder.LastLap is not { } lap)
            {
                output.WriteLine("  the autopilot did not finish a lap in two minutes; no figures");
                return;
            }
            var time = 0f;
            // The captured time grows by one frame per call, so successive calls record successive
            // instants rather than the same one again.
            var recording = Timing.Milliseconds(() => recorder.Record(time += FrameTime), samples: Frames, warmUp: 60);
            var shell = CarShell.Of(recorder.timer!.car!, "Bench ghost");
            var at = 0f;
            var playback = Timing.Milliseconds(() =>
            {
                // Wraps at the end of the lap so the lookup stays within the recording: in a 40 s
                // lap, 39.99 s plus a frame becomes about 0.007 s.
                at = (at + FrameTime) % lap.Seconds;
                shell.Pose(lap.PoseAt(at));
                shell.SetOpacity(GhostLap.Opacity * GhostLap.Fade(10f));
            }, samples: Frames, warmUp: 60);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  recording a lap: median {recording.Median * 1000:0.0} µs, p90 {recording.P90 * 1000:0.0} µs a frame"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ghost playback: median {playback.Median * 1000:0.0} µs, p90 {playback.P90 * 1000:0.0} µs a frame"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  a lap of {lap.Seconds:0.00} s: {lap.Samples.Count} samples, {GhostFile.Encode(lap).Length / 1024f:0.0} KiB as a ghost file"));
        }
        Directory.Delete(folder, recursive: true);
    }

    // The select screen's "Select" button, as a click at its place on the reference screen.
    private static void ClickSelect(Engine engine)
    {
        var centre = new System.Numerics.Vector2(engine.Screen.Width / 2f, 75f);
        engine.Input.SetMousePosition(centre);
        // Press and release need a frame between them; set back to back, only the released state
        // would be left for the next frame to see.
        engine.Input.SetMouseButton(0, true);
        engine.Frame(FrameTime);
        engine.Input.SetMouseButton(0, false);
        engine.Frame(FrameTime);
        engine.Frame(FrameTime);
    }
}

/*
 * Times the mini-game in throwaway headless engines, which WithLevel builds, loads with a scene,
 * hands to a callback and tears down again. The load figures pass an empty callback, so they time
 * that whole cycle. The frame figure does its work inside the callback: it first plays until a
 * stack has built up, steering the mouse towards falling pieces, and then times further frames
 * played in the same way.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Content;
using Estrada.Game.MiniGame;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.App.Bench;

/// <summary>
/// What the mini-game costs: loading its menu and a level (pictures and backdrops are painted at load), and a
/// frame of level 10 once a tall stack sways on the plate.
/// </summary>
public sealed class MiniGameBench : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    /// <inheritdoc />
    public string Name => "mini-game";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        foreach (var scene in new[] { "Menu", "Game" })
        {
            // Each sample covers engine creation, content registration, the scene load, two
            // frames, disposal and the folder's deletion.
            var load = Timing.Milliseconds(() => WithLevel(scene, _ => { }), samples: 5, warmUp: 1);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {scene} load: median {load.Median:0.0} ms, p90 {load.P90:0.0} ms"));
        }
        WithLevel("Game", engine =>
        {
            engine.FindFirst<PauseManager>()!.UnPauseGame();
            // Ends at 25 caught pieces or after 3,600 frames (one simulated minute), whichever
            // comes first, so the stack may be smaller than 25.
            for (var frame = 0; frame < 60 * 60 && engine.RunInside(() => GameController.catchedIngredients.Count) < 25; frame++)
            {
                CatchEverythingButTheTopBun(engine);
                engine.Frame(FrameTime);
            }
            // Counted before the timing starts; the timed frames go on catching, so this is the
            // height at the start of the measurement.
            var stacked = engine.RunInside(() => GameController.catchedIngredients.Count);
            var time = Timing.Milliseconds(() =>
            {
                CatchEverythingButTheTopBun(engine);
                engine.Frame(FrameTime);
            }, samples: 300, warmUp: 30);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  level 10 frame with {stacked} pieces stacked: median {time.Median:0.000} ms, p90 {time.P90:0.000} ms"));
        });
    }

    /// <summary>Points the mouse at the lowest falling piece that is not the top bun.</summary>
    private static void CatchEverythingButTheTopBun(Engine engine)
    {
        // Of uncaught pieces at heights 6.0, 3.2 and 1.1, the first is too high and the one at 1.1
        // is chosen. With no candidate MinBy gives null, and the mouse stays where it was.
        var next = engine.FindAll<IngredientController>()
            .Where(p => !p.IsCaught && p.ingredientID != 0 && p.Transform.Position.Y < 5.5f)
            .MinBy(p => p.Transform.Position.Y);
        if (next is null || Camera.Main(engine) is not { } camera)
            return;
        var screen = camera.WorldToScreenPoint(next.Transform.Position);
        engine.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
    }

    private static void WithLevel(string scene, Action<Engine> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Seed = 3, Catalog = GameContent.Catalog() }))
        {
            GameContent.Register(engine);
            // Stored before the load, so the scene finds this progress when it starts.
            engine.Prefs.SetInt(PreferenceKeys.MiniGameProgress, 10);
            engine.Scenes.Load(scene);
            engine.Frame(FrameTime);
            engine.Frame(FrameTime);
            measure(engine);
        }
        Directory.Delete(folder, recursive: true);
    }
}

using System.Globalization;
using Estrada.App.Headless;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.App.Soak;

/// <summary>
/// `--headless --soak N`: every scene of the catalogue in turn for N minutes of game time under seeded random
/// play. It fails on an error line, an escaped exception, a non-finite transform, a body fallen below the world,
/// or a managed heap (after a full collection) more than 8 MB above the size it had after the first scene's
/// first minute, measured again once the first scene has run anew at the end.
/// </summary>
public sealed class SoakRun
{
    /// <summary>Frames per minute of game time at the headless frame time.</summary>
    public const int FramesPerMinute = 3600;

    /// <summary>How far the managed heap may grow over the run, in bytes.</summary>
    // The 4 km² city leaves close to 5 MB of lasting capacity in the physics and object tables once visited;
    // a leak grows with every visit and still shows well past this.
    public const long AllowedGrowth = 8L * 1024 * 1024;

    /// <summary>A body this far below the ground has fallen out of the world.</summary>
    public const float WorldFloor = -100f;

    // Seconds spent in a scene the play moved on to before the soak's scene is loaded again.
    private const int FramesElsewhere = 300;
    private const int FramesBetweenChecks = 30;
    private const int ErrorLinesShown = 10;

    private readonly Engine engine;
    private readonly TextWriter output;
    private int exceptions;
    private int badTransforms;
    private int fallenBodies;

    private SoakRun(Engine engine, TextWriter output)
    {
        this.engine = engine;
        this.output = output;
    }

    /// <summary>Soaks every scene of the engine's catalogue for the minutes each; the exit code is 1 when a check failed.</summary>
    public static int Run(Engine engine, float minutes, int seed, TextWriter output)
    {
        engine.Log.ToConsole = false;
        engine.InputSource = new SoakInput(seed);
        return new SoakRun(engine, output).Run(minutes);
    }

    private int Run(float minutes)
    {
        var scenes = engine.Scenes.Catalog.Names;
        var frames = Math.Max(1, (int)(minutes * FramesPerMinute));
        var baselineFrame = Math.Min(frames, FramesPerMinute);
        long baseline = 0;
        foreach (var scene in scenes)
        {
            var reloads = Soak(scene, frames, scene == scenes[0] ? baselineFrame : -1, heap => baseline = heap);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {scene} {frames / (float)FramesPerMinute:0.##} min, {reloads} reloads, errors={engine.Log.ErrorCount}, heap={Megabytes(Heap()):0.0} MB"));
        }
        // The first scene again: whatever the others left behind shows as heap above its first measure.
        long final = 0;
        Soak(scenes[0], baselineFrame, baselineFrame, heap => final = heap);
        var grew = final - baseline > AllowedGrowth;
        var failed = engine.Log.ErrorCount > 0 || exceptions > 0 || badTransforms > 0 || fallenBodies > 0 || grew;
        foreach (var line in engine.Log.Lines.Where(line => line.Level == LogLevel.Error).Take(ErrorLinesShown))
            output.WriteLine($"soak: error: {line.Text}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {scenes.Count} scenes, {scenes.Count * frames / (float)FramesPerMinute:0.##} min of game time, errors={engine.Log.ErrorCount}, exceptions={exceptions}, " +
            $"bad_transforms={badTransforms}, fallen_bodies={fallenBodies}, heap_start={Megabytes(baseline):0.0} MB, heap_end={Megabytes(final):0.0} MB, " +
            $"growth={Megabytes(final - baseline):+0.0;-0.0} MB (at most {Megabytes(AllowedGrowth):0} MB): {(failed ? "FAILED" : "passed")}"));
        return failed ? 1 : 0;
    }

    /// <summary>Plays a scene for the frames, loading it again whenever the play has stayed elsewhere a while; gives the reloads.</summary>
    private int Soak(string scene, int frames, int measureAt, Action<long> measured)
    {
        engine.Scenes.Load(scene);
        var reloads = 0;
        var elsewhere = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            Frame();
            elsewhere = engine.Scenes.ActiveName == scene ? 0 : elsewhere + 1;
            if (elsewhere >= FramesElsewhere)
            {
                engine.Scenes.Load(scene);
                reloads++;
                elsewhere = 0;
            }
            if (frame % FramesBetweenChecks == 0)
                CheckWorld();
            if (frame == measureAt)
                measured(HeapIn(scene));
        }
        return reloads;
    }

    private void Frame()
    {
        try
        {
            engine.Frame(HeadlessRun.FrameTime);
        }
        catch (Exception exception)
        {
            exceptions++;
            engine.Log.Error($"Unhandled {exception.GetType().Name} in {engine.Scenes.ActiveName}: {exception.Message}\n{exception.StackTrace}");
        }
    }

    private void CheckWorld()
    {
        foreach (var sceneObject in engine.WorldObjects)
        {
            if (sceneObject.IsDestroyed || Finite(sceneObject.Transform))
                continue;
            badTransforms++;
            engine.Log.Error($"The transform of '{sceneObject.Name}' in {engine.Scenes.ActiveName} is not finite");
        }
        foreach (var body in engine.FindAll<RigidBody>().Where(body => !body.IsKinematic && body.Transform.Position.Y < WorldFloor))
        {
            fallenBodies++;
            engine.Log.Error($"The body of '{body.Object.Name}' in {engine.Scenes.ActiveName} fell below the world (y={body.Transform.Position.Y:0})");
        }
    }

    private static bool Finite(Transform transform)
    {
        var position = transform.Position;
        var rotation = transform.Rotation;
        return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);
    }

    /// <summary>The heap with the scene active (loaded anew if the play had left it), so two measures compare alike.</summary>
    private long HeapIn(string scene)
    {
        if (engine.Scenes.ActiveName != scene)
        {
            engine.Scenes.Load(scene);
            Frame();
        }
        return Heap();
    }

    /// <summary>The managed heap after a full, compacting collection.</summary>
    private static long Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}

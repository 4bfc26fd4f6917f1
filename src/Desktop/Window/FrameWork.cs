using System.Diagnostics;
using Estrada.Desktop.Rendering;
using Estrada.Platform.Core;

namespace Estrada.Desktop.Window;

/// <summary>The counts taken at a frame's start, so its end can say what ran in between.</summary>
internal readonly struct FrameWork
{
    private readonly long started;
    private readonly int collections0, collections1, collections2, uploads;

    private FrameWork(RaylibRenderer renderer)
    {
        started = Stopwatch.GetTimestamp();
        collections0 = GC.CollectionCount(0);
        collections1 = GC.CollectionCount(1);
        collections2 = GC.CollectionCount(2);
        uploads = renderer.MeshUploads;
    }

    public static FrameWork Start(RaylibRenderer renderer) => new(renderer);

    /// <summary>Milliseconds since the start.</summary>
    public double Elapsed => Stopwatch.GetElapsedTime(started).TotalMilliseconds;

    /// <summary>The frame's record, given its whole interval and when the game's part of it ended.</summary>
    public FrameRecord Record(double milliseconds, double engineMilliseconds, Engine engine, RaylibRenderer renderer) =>
        new(milliseconds, engineMilliseconds, Elapsed - engineMilliseconds, engine.PhysicsStepsInLastFrame, engine.PhysicsMillisecondsInLastFrame,
            GC.CollectionCount(0) - collections0, GC.CollectionCount(1) - collections1, GC.CollectionCount(2) - collections2,
            renderer.MeshUploads - uploads, renderer.MeshDrawCalls);
}

namespace Estrada.Desktop.Window;

/// <summary>Frame-rate figures of a window run, after its warm-up.</summary>
public sealed class WindowStatistics
{
    /// <summary>Frames drawn after the warm-up.</summary>
    public int Frames { get; internal set; }

    /// <summary>Wall-clock seconds those frames took.</summary>
    public double Seconds { get; internal set; }

    /// <summary>The slowest of those frames, in milliseconds.</summary>
    public double SlowestFrameMilliseconds { get; internal set; }

    /// <summary>The median frame interval, in milliseconds.</summary>
    public double MedianFrameMilliseconds { get; internal set; }

    /// <summary>The 99th-percentile frame interval, in milliseconds (its inverse is the 1 % low frame rate).</summary>
    public double Percentile99FrameMilliseconds { get; internal set; }

    /// <summary>Processor time the whole process spent per frame (all threads, software GL's included), in milliseconds.</summary>
    public double ProcessorMillisecondsPerFrame { get; internal set; }

    /// <summary>Mesh draw calls of the last frame's views.</summary>
    public int MeshDrawCalls { get; internal set; }

    /// <summary>Triangles the last frame's views sent.</summary>
    public int Triangles { get; internal set; }

    /// <summary>Mesh draw calls into the last frame's shadow map.</summary>
    public int ShadowDrawCalls { get; internal set; }

    /// <summary>Triangles sent into the last frame's shadow map.</summary>
    public int ShadowTriangles { get; internal set; }

    /// <summary>Seconds from the process's start to the end of the first frame drawn in the window.</summary>
    public double SecondsToFirstFrame { get; internal set; }

    /// <summary>Every measured frame, in order: what it took and what ran in it.</summary>
    public IReadOnlyList<FrameRecord> FrameRecords { get; internal set; } = [];

    /// <summary>Average frames per second after the warm-up.</summary>
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;
}

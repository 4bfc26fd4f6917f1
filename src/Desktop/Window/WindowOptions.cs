namespace Estrada.Desktop.Window;

/// <summary>How the desktop window runs.</summary>
public sealed class WindowOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Estrada";

    /// <summary>Width of the window at start, in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height of the window at start, in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Frames per second to hold to (0: as fast as possible).</summary>
    public int TargetFramesPerSecond { get; init; } = 60;

    /// <summary>Seconds to run before closing by itself (null: until the window is closed or the game quits).</summary>
    public float? Seconds { get; init; }

    /// <summary>Frames to draw at least before closing after <see cref="Seconds"/> (a slow machine still gets its frames).</summary>
    public int MinimumFrames { get; init; }

    /// <summary>A PNG file to save the last frame into before closing after <see cref="Seconds"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds at the start left out of the frame-rate figures (loading, shader compiling).</summary>
    public float WarmUpSeconds { get; init; } = 1f;

    /// <summary>Filled with frame-rate figures when the run ends, if given.</summary>
    public WindowStatistics? Statistics { get; init; }
}

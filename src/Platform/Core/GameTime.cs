namespace Estrada.Platform.Core;

/// <summary>
/// The engine's clocks: frame time, scaled and real time, time scale and physics step. The running clocks are
/// summed in double, so a day of small frames keeps its length; they are handed out as floats.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame time the engine accepts; longer hitches are cut to this.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private float scale = 1f;
    private float physicsStep = 0.02f;
    private double now;
    private double realSinceStart;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float Delta { get; internal set; }

    /// <summary>Real seconds of this frame, not scaled.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public float Now => (float)now;

    /// <summary>Real seconds since the engine started.</summary>
    public float RealSinceStart => (float)realSinceStart;

    /// <summary>How many frames have run.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Whether a physics step is running now.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Adds one frame's scaled and real seconds to the running clocks.</summary>
    internal void Advance(float scaled, float unscaled)
    {
        now += scaled;
        realSinceStart += unscaled;
    }

    /// <summary>Multiplier of game time against real time; 0 freezes the game.</summary>
    public float Scale
    {
        get => scale;
        set => scale = Math.Max(0f, value);
    }

    /// <summary>Seconds of one physics step; 0 runs no steps.</summary>
    public float PhysicsStep
    {
        get => physicsStep;
        set => physicsStep = Math.Max(0f, value);
    }
}

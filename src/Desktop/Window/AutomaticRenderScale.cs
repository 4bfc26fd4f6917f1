using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Desktop.Window;

/// <summary>
/// Lowers the render scale a step when the frame rate has stayed under <see cref="SlowFramesPerSecond"/> for
/// <see cref="SlowSeconds"/> (a scene change starts the count again, so a load's slow frames do not count),
/// down to the smallest scale. It never raises it: the player does that on the settings panel.
/// </summary>
public sealed class AutomaticRenderScale
{
    /// <summary>The frame rate under which frames count as slow.</summary>
    public const double SlowFramesPerSecond = 55;

    /// <summary>How long frames must stay slow before the scale goes down a step.</summary>
    public const double SlowSeconds = 3;

    /// <summary>How much the scale goes down at a time.</summary>
    public const float Step = 0.125f;

    private double slowSince = -1;
    private Scene? scene;

    /// <summary>Looks at the frame figures after a frame and lowers the scale kept in the preferences when they call for it.</summary>
    public void Frame(Engine engine, FrameTimes times)
    {
        var now = times.LastFrameAt;
        if (!RenderScale.IsAutomatic(engine.Prefs) || times.Measured.Count == 0 || engine.Scenes.Active != scene
            || times.RecentFramesPerSecond >= SlowFramesPerSecond)
        {
            scene = engine.Scenes.Active;
            slowSince = -1;
            return;
        }
        if (slowSince < 0)
            slowSince = now;
        var scale = RenderScale.Get(engine.Prefs);
        if (now - slowSince < SlowSeconds || scale <= RenderScale.Minimum)
            return;
        RenderScale.Set(engine.Prefs, scale - Step);
        slowSince = -1;
        engine.Log.Info($"Frames stayed under {SlowFramesPerSecond} a second for {SlowSeconds} s: the world is now drawn at {RenderScale.Get(engine.Prefs):P0} of the window.");
    }
}

using Estrada.Game.World;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Hud;

/// <summary>The frame-rate overlay, off until F2 switches it on (and F2 again off).</summary>
public static class FrameRateHud
{
    /// <summary>Places the overlay and its key.</summary>
    public static void Build(SceneBuilder scene)
    {
        var holder = scene.Object("FPSDisplay");
        var overlay = holder.Add<FPSDisplay>(fps => fps.Enabled = false);
        holder.Add<KeyToggle>(toggle => toggle.Target = overlay);
    }
}

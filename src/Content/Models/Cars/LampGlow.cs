using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// Makes a lamp's glass glow with its lights: the brighter the strongest of them (a switched-off one
/// counts as dark), the nearer its emission comes to <see cref="Lit"/> from <see cref="Dark"/>.
/// </summary>
public sealed class LampGlow : Component
{
    public Light[] Lights = [];
    public Color Dark = Color.Black;
    public Color Lit = Color.White;
    private MeshRenderer? glass;
    private float shown = -1f;

    protected override void OnFirstFrame() => glass = Object.Get<MeshRenderer>();

    // After the frame's updates, so the glow matches this frame's lights.
    protected override void OnAfterFrame()
    {
        if (glass is null)
            return;
        var level = 0f;
        foreach (var light in Lights)
            if (light.Enabled)
                level = MathF.Max(level, Math.Clamp(light.Intensity, 0f, 1f));
        if (MathF.Abs(level - shown) < 0.005f)
            return;
        shown = level;
        glass.Material.Emission = Color.Lerp(Dark, Lit, level);
    }
}

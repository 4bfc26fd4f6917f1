using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>Makes a delivery column breathe: its see-through colour and its glow rise and fall about once every two seconds.</summary>
public sealed class MarkerPulse : Component
{
    /// <summary>How see-through the column is at its faintest (its most is this plus <see cref="AlphaSwing"/>).</summary>
    public const float LeastAlpha = 0.18f;

    private const float AlphaSwing = 0.14f;
    private const float PulsesPerSecond = 0.55f;

    private Material? look;
    private Color glow;

    protected override void OnFirstFrame()
    {
        look = Object.Get<MeshRenderer>()?.Material;
        glow = look?.Emission ?? Color.Black;
    }

    protected override void OnFrame()
    {
        if (look is null)
            return;
        var wave = 0.5f + 0.5f * MathF.Sin(Time.Now * PulsesPerSecond * 2f * MathF.PI);
        look.Color = look.Color.WithAlpha(LeastAlpha + AlphaSwing * wave);
        var strength = 0.7f + 0.6f * wave;
        look.Emission = glow * new Color(strength, strength, strength);
    }
}

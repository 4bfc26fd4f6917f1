using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>The scene-wide light that comes from no lamp: ambient colour and distance fog. A scene has one.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Whether distant surfaces fade into the fog colour.</summary>
    public bool Fog { get; set; }

    /// <summary>The colour far surfaces fade to.</summary>
    public Color FogColor { get; set; } = new(0.6f, 0.68f, 0.78f);

    /// <summary>Distance at which fog begins, in metres.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance at which surfaces are fully fogged, in metres.</summary>
    public float FogEnd { get; set; } = 400f;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.View.Lightings.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Lightings.Remove(this);
}

using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>A light that shades lit materials: the sun, a lamp or a headlight.</summary>
public sealed class Light : Component
{
    /// <summary>Directional, point or spot.</summary>
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point or spot light reaches, in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.View.Lights.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Lights.Remove(this);
}

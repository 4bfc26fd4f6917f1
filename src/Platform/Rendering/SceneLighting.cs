using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>
/// The scene-wide light that comes from no lamp: ambient colour and distance fog, and for a scene under the open
/// sky the sky drawn behind it (from the fog colour at the horizon to <see cref="SkyTop"/> overhead, with the sun's
/// disc and, by night, stars). A scene has one.
/// </summary>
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

    /// <summary>Whether a sky is drawn where no surface is, instead of the camera's clear colour.</summary>
    public bool Sky { get; set; }

    /// <summary>The sky's colour overhead; at the horizon it is the fog colour, so far surfaces melt into it.</summary>
    public Color SkyTop { get; set; } = new(0.3f, 0.45f, 0.75f);

    /// <summary>How brightly the stars show, 0 (by day) to 1.</summary>
    public float Stars { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Engine.View.Lightings.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Lightings.Remove(this);
}

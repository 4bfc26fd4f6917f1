/*
 * Keeps one view's light values as mutable state: single values are replaced through setters,
 * while the per-light arrays are allocated once and refilled in place.
 */
using System.Numerics;

namespace Estrada.Desktop;

/// <summary>The lighting of one camera's view, in GL space, as the shader takes it.</summary>
internal sealed class ViewLighting
{
    public Vector3 Eye { get; set; }
    public Vector3 Ambient { get; set; }
    /// <summary>
    /// Starts as the unit vector (0, -1, 0), since a zero vector would have no direction.
    /// </summary>
    public Vector3 SunDirection { get; set; } = -Vector3.UnitY;
    public Vector3 SunColor { get; set; }
    public bool Fog { get; set; }
    public Vector3 FogColor { get; set; }
    public float FogStart { get; set; }
    public float FogEnd { get; set; }
    /// <summary>
    /// Setting this neither resizes nor clears the arrays below; old entries stay until
    /// overwritten.
    /// </summary>
    public int LightCount { get; set; }
    public Vector3[] LightPositions { get; } = new Vector3[LitShader.MaximumLights];
    public Vector3[] LightColors { get; } = new Vector3[LitShader.MaximumLights];
    public Vector3[] LightDirections { get; } = new Vector3[LitShader.MaximumLights];
    public float[] LightRanges { get; } = new float[LitShader.MaximumLights];
    public float[] LightCones { get; } = new float[LitShader.MaximumLights];
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// The lighting of one camera's view, in GL space, as the shader takes it: what the whole view shares, and
/// for each draw the lamps whose reach touches it.
/// </summary>
internal sealed class ViewLighting
{
    private static readonly Color DefaultAmbient = new(0.35f, 0.37f, 0.42f);

    // A lamp fading out (a brake lamp let go) adds under one step of an 8-bit channel below this.
    private const float FaintestIntensity = 0.004f;

    // The nearest lamps the camera may see that light the frame at all (of them, a draw takes as many as the shader does).
    private const int LampsPerFrame = 8;

    private readonly List<Light> lamps = new();

    public Vector3 Eye { get; private set; }
    public Vector3 Forward { get; private set; }
    public Vector3 Ambient { get; private set; }
    public Vector3 SunDirection { get; private set; } = -Axis.Up;
    public Vector3 SunColor { get; private set; }
    public bool Fog { get; private set; }
    public Vector3 FogColor { get; private set; }
    public float FogStart { get; private set; }
    public float FogEnd { get; private set; }
    public int LightCount { get; private set; }
    public Vector3[] LightPositions { get; } = new Vector3[LitShader.MaximumLights];
    public Vector3[] LightColors { get; } = new Vector3[LitShader.MaximumLights];
    public Vector3[] LightDirections { get; } = new Vector3[LitShader.MaximumLights];
    /// <summary>One over each lamp's range.</summary>
    public float[] LightReaches { get; } = new float[LitShader.MaximumLights];
    public float[] LightCones { get; } = new float[LitShader.MaximumLights];
    /// <summary>How steeply each cone's edge ramps up: to full over the outer quarter of the cone.</summary>
    public float[] LightConeScales { get; } = new float[LitShader.MaximumLights];

    /// <summary>Whether any lamp the camera may see shines this frame.</summary>
    public bool AnyLamp => lamps.Count > 0;

    /// <summary>
    /// Takes the scene's ambient and fog, the brightest directional light as the sun, and the point and spot
    /// lights bright enough to show whose reach the camera may see, nearest first.
    /// </summary>
    public void Prepare(SceneLighting? scene, ComponentSet<Light> lights, ViewVolume volume, Camera camera)
    {
        var eye = camera.Transform.Position;
        Eye = GlSpace.Point(eye);
        Forward = GlSpace.Point(camera.Transform.Forward);
        Ambient = RaylibColors.Rgb(scene?.Ambient ?? DefaultAmbient);
        Fog = scene?.Fog ?? false;
        FogColor = RaylibColors.Rgb(scene?.FogColor ?? Color.Gray);
        FogStart = scene?.FogStart ?? 0f;
        FogEnd = scene?.FogEnd ?? 1f;
        var sun = SunOf(lights);
        lamps.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Directional && light.Intensity > FaintestIntensity && volume.MaySee(light.Transform.Position, light.Range))
                lamps.Add(light);
        }
        SunDirection = sun is null ? -Axis.Up : GlSpace.Point(sun.Transform.Forward);
        SunColor = sun is null ? Vector3.Zero : RaylibColors.Rgb(sun.Color) * sun.Intensity;
        lamps.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(b.Transform.Position, eye)));
        if (lamps.Count > LampsPerFrame)
            lamps.RemoveRange(LampsPerFrame, lamps.Count - LampsPerFrame);
        LightCount = 0;
    }

    /// <summary>The brightest directional light, which shades as the sun.</summary>
    public static Light? SunOf(ComponentSet<Light> lights)
    {
        Light? sun = null;
        for (var i = 0; i < lights.Count; i++)
            if (lights[i] is { Kind: LightKind.Directional } light && (sun is null || light.Intensity > sun.Intensity))
                sun = light;
        return sun;
    }

    /// <summary>
    /// Takes, for one draw, the lamps whose reach touches its box (world space), nearest the eye first, as many
    /// as the shader takes; returns how many. A draw no lamp reaches is shaded without the lamp loop.
    /// </summary>
    public int ChooseLampsFor(Bounds bounds)
    {
        LightCount = 0;
        foreach (var lamp in lamps)
        {
            if (LightCount == LitShader.MaximumLights)
                break;
            var position = lamp.Transform.Position;
            if (Vector3.DistanceSquared(Vector3.Clamp(position, bounds.Min, bounds.Max), position) <= lamp.Range * lamp.Range)
                Take(lamp, LightCount++);
        }
        return LightCount;
    }

    private void Take(Light lamp, int i)
    {
        LightPositions[i] = GlSpace.Point(lamp.Transform.Position);
        LightColors[i] = RaylibColors.Rgb(lamp.Color) * lamp.Intensity;
        LightDirections[i] = GlSpace.Point(lamp.Transform.Forward);
        LightReaches[i] = 1f / Math.Max(lamp.Range, 0.01f);
        // A point light has no cone: one below −1 ramps to full before any direction.
        var cone = lamp.Kind == LightKind.Spot ? MathF.Cos(lamp.SpotAngle * MathF.PI / 360f) : -2f;
        LightCones[i] = cone;
        LightConeScales[i] = lamp.Kind == LightKind.Spot ? 4f / Math.Max(1f - cone, 1e-3f) : 1f;
    }
}

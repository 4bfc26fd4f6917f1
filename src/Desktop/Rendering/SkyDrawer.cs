using System.Numerics;
using Estrada.Platform.Rendering;
using Raylib_cs;
using Camera = Estrada.Platform.Rendering.Camera;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// The sky behind an outdoor scene: one screen-filling triangle at the far depth, drawn after the solid surfaces
/// so that only the pixels none of them covered are shaded. Each pixel's view direction gives a gradient from the
/// horizon's colour up to the sky's top, the sun's disc with a glow round it, and by night a field of stars fixed
/// to the sky.
/// </summary>
internal sealed class SkyDrawer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 viewForward;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        out vec3 fragDirection;
        void main()
        {
            // The unnormalised view direction is affine in screen position, so it interpolates exactly.
            fragDirection = viewForward + viewRight * vertexPosition.x + viewUp * vertexPosition.y;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragDirection;
        uniform vec3 horizon;
        uniform vec3 top;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float stars;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec3 d = normalize(fragDirection);
            float up = max(d.y, 0.0);
            vec3 color = mix(horizon, top, smoothstep(0.0, 0.55, sqrt(up)));
            float toSun = dot(d, -sunDirection);
            color += sunColor * (smoothstep(0.9992, 0.9996, toSun) * 2.0 + pow(max(toSun, 0.0), 64.0) * 0.35);
            if (stars > 0.0)
            {
                vec3 cell = floor(d * 180.0);
                float star = step(0.9965, hash(cell)) * smoothstep(0.02, 0.2, up);
                color += vec3(star * stars * (0.5 + 0.5 * hash(cell + 7.0)));
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int forward, right, upward, horizon, top, sunDirection, sunColor, stars;

    public SkyDrawer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        forward = Location("viewForward");
        right = Location("viewRight");
        upward = Location("viewUp");
        horizon = Location("horizon");
        top = Location("top");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        stars = Location("stars");
    }

    /// <summary>Draws the sky of a scene whose lighting asks for one, behind what is drawn already (GL space, depth test on).</summary>
    public void Draw(SceneLighting? scene, ViewLighting lighting, Camera camera)
    {
        if (scene is not { Sky: true })
            return;
        var transform = camera.Transform;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Set(forward, GlSpace.Point(transform.Forward));
        Set(right, GlSpace.Point(transform.Right) * halfHeight * camera.Aspect);
        Set(upward, GlSpace.Point(transform.Up) * halfHeight);
        Set(horizon, RaylibColors.Rgb(scene.FogColor));
        Set(top, RaylibColors.Rgb(scene.SkyTop));
        Set(sunDirection, lighting.SunDirection);
        Set(sunColor, lighting.SunColor);
        Raylib.SetShaderValue(shader, stars, scene.Stars, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(3f, -1f, 0f);
        Rlgl.Vertex3f(-1f, 3f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);
}

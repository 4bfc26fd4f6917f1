using System.Numerics;
using Raylib_cs;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Our GLSL 330 surface shader: sun, ambient, up to four point or spot lights (the nearest of those that reach the draw), a touch of sun highlight,
/// vertex colour and alpha, texture tiling, emission and linear distance fog, in GL world space. Sun and
/// highlight are worked out per vertex (exact on our flat-shaded faces, and cheap under software GL);
/// lamps per fragment, so pools of light show on big faces too. Fog goes by the distance along the view
/// direction, which interpolates exactly across a triangle however big. Unlit surfaces get full light and
/// no highlight. Variants near the camera take the sun's shadow map and keep the sun from what it hides.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The most point and spot lights one draw takes: a software GL runs the lamp loop for every fragment of the draw, so each costs the whole draw.</summary>
    public const int MaximumLights = 4;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec3 sunDirection;
        uniform float shine;
        uniform int twoSided;
        uniform int lit;
        out vec4 fragBase;
        out vec2 fragSun;
        out float fragDepth;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -sunDirection);
            if (twoSided == 1) facing = abs(facing);
            vec3 eye = normalize(viewPosition - position);
            // The sun's highlight, cos^48 by squaring: pow costs a log and an exp per vertex in a software GL.
            float h = max(dot(n, normalize(eye - sunDirection)), 0.0);
            h *= h; h *= h; h *= h; h *= h;
            // Only how much sun falls here and its highlight travel to the fragment, not colours: a software GL sets
            // up and interpolates every output of every triangle. The colours are the fragment's uniforms.
            fragSun = lit == 1 ? vec2(max(facing, 0.0), h * h * h * shine) : vec2(0.0);
            fragBase = colDiffuse * vertexColor;
        #ifdef SHADOWS
            fragShadow = vec3(shadowMatrix * vec4(position, 1.0));
        #endif
            fragDepth = dot(position - viewPosition, viewForward);
            fragTexCoord = vertexTexCoord;
            fragPosition = position;
            fragNormal = n;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragBase;
        in vec2 fragSun;
        in float fragDepth;
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        in vec3 fragNormal;
        #ifdef SHADOWS
        in vec3 fragShadow;
        uniform sampler2DShadow texture1;
        uniform float shadowStrength;
        #endif
        uniform sampler2D texture0;
        uniform vec2 tiling;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 sunColor;
        uniform int lit;
        uniform int lightCount;
        uniform vec3 lightPosition[4];
        uniform vec3 lightColor[4];
        uniform vec3 lightDirection[4];
        uniform float lightReach[4];
        uniform float lightCone[4];
        uniform float lightConeScale[4];
        uniform float fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragBase;
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord * tiling);
        #endif
            float sun = 1.0;
        #ifdef SHADOWS
            // One filtered lookup (the GL blends the four nearest comparisons): a soft edge a texel wide for the
            // price of one tap. Past the square's middle the shadow fades out, so its edge never shows. A shadow
            // keeps the sky light.
            float sunlit = texture(texture1, vec3(fragShadow.xy, fragShadow.z - 0.0003));
            vec2 fromMiddle = abs(fragShadow.xy - 0.5) * 2.0;
            float reach = 1.0 - smoothstep(0.6, 0.95, max(fromMiddle.x, fromMiddle.y));
            sun = 1.0 - shadowStrength * reach * (1.0 - sunlit);
        #endif
            vec3 light = (lit == 1 ? ambient : vec3(1.0)) + sunColor * (fragSun.x * sun);
            vec3 added = emission + sunColor * (fragSun.y * sun);
        #ifdef LAMPS
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            for (int i = 0; i < lightCount; i++)
            {
                // One inverse square root gives both the direction and the distance; the cone's soft edge is a
                // ramp (a point light's cone lies below −1, so its ramp is always full). No division, no branch.
                vec3 toLight = lightPosition[i] - fragPosition;
                float squared = max(dot(toLight, toLight), 1e-8);
                float inverse = inversesqrt(squared);
                vec3 l = toLight * inverse;
                float fade = clamp(1.0 - squared * inverse * lightReach[i], 0.0, 1.0);
                fade *= fade * clamp((dot(-l, lightDirection[i]) - lightCone[i]) * lightConeScale[i], 0.0, 1.0);
                light += lightColor[i] * fade * (max(dot(n, l), 0.0) * 0.85 + 0.15);
            }
        #endif
            float fog = fogOn * clamp((fragDepth - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb * light + added, fogColor, fog), base.a);
        }
        """;

    private readonly int tiling, emission, lit, shine, twoSided, viewPosition, viewForward, ambient, sunDirection, sunColor;
    private readonly int lightCount, lightPosition, lightColor, lightDirection, lightReach, lightCone, lightConeScale;
    private readonly int fogOn, fogColor, fogStart, fogEnd;
    private readonly int shadowMatrix, shadowStrength;

    /// <summary>
    /// Compiles one variant: sampling a texture or not, shading by lamps or not, shadowed or not. A software GL runs every
    /// instruction of a fragment shader, taken branches or not, so what a draw does not need is left out.
    /// </summary>
    public LitShader(bool textured, bool lamps, bool shadows)
    {
        var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (lamps ? "#define LAMPS\n" : "") + (shadows ? "#define SHADOWS\n" : "");
        Shadowed = shadows;
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        tiling = Location("tiling");
        emission = Location("emission");
        lit = Location("lit");
        shine = Location("shine");
        twoSided = Location("twoSided");
        viewPosition = Location("viewPosition");
        viewForward = Location("viewForward");
        ambient = Location("ambient");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        lightCount = Location("lightCount");
        lightPosition = Location("lightPosition");
        lightColor = Location("lightColor");
        lightDirection = Location("lightDirection");
        lightReach = Location("lightReach");
        lightCone = Location("lightCone");
        lightConeScale = Location("lightConeScale");
        fogOn = Location("fogOn");
        fogColor = Location("fogColor");
        fogStart = Location("fogStart");
        fogEnd = Location("fogEnd");
        shadowMatrix = Location("shadowMatrix");
        shadowStrength = Location("shadowStrength");
    }

    /// <summary>Whether this variant takes the sun's shadow map.</summary>
    public bool Shadowed { get; }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Sets what one camera's view shares: eye, sun, ambient and fog (GL space).</summary>
    public void SetView(ViewLighting view)
    {
        Set(viewPosition, view.Eye);
        Set(viewForward, view.Forward);
        Set(ambient, view.Ambient);
        Set(sunDirection, view.SunDirection);
        Set(sunColor, view.SunColor);
        Raylib.SetShaderValue(Shader, fogOn, view.Fog ? 1f : 0f, ShaderUniformDataType.Float);
        Set(fogColor, view.FogColor);
        Raylib.SetShaderValue(Shader, fogStart, view.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, view.FogEnd, ShaderUniformDataType.Float);
    }

    /// <summary>Sets this frame's shadow map: where the world falls on it, and how dark its shadows are (a shadow keeps the sky light).</summary>
    public void SetShadows(SunShadows shadows)
    {
        Raylib.SetShaderValueMatrix(Shader, shadowMatrix, GlSpace.ForRaylib(shadows.WorldToMap));
        Raylib.SetShaderValue(Shader, shadowStrength, 0.9f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the lamps last chosen for a draw.</summary>
    public void SetLamps(ViewLighting view)
    {
        Raylib.SetShaderValue(Shader, lightCount, view.LightCount, ShaderUniformDataType.Int);
        if (view.LightCount == 0)
            return;
        Raylib.SetShaderValueV(Shader, lightPosition, view.LightPositions, ShaderUniformDataType.Vec3, view.LightCount);
        Raylib.SetShaderValueV(Shader, lightColor, view.LightColors, ShaderUniformDataType.Vec3, view.LightCount);
        Raylib.SetShaderValueV(Shader, lightDirection, view.LightDirections, ShaderUniformDataType.Vec3, view.LightCount);
        Raylib.SetShaderValueV(Shader, lightReach, view.LightReaches, ShaderUniformDataType.Float, view.LightCount);
        Raylib.SetShaderValueV(Shader, lightCone, view.LightCones, ShaderUniformDataType.Float, view.LightCount);
        Raylib.SetShaderValueV(Shader, lightConeScale, view.LightConeScales, ShaderUniformDataType.Float, view.LightCount);
    }

    /// <summary>Sets one material's own values.</summary>
    public void SetSurface(Vector2 textureTiling, Vector3 emissionColor, bool isLit, float shininess, bool doubleSided)
    {
        Raylib.SetShaderValue(Shader, twoSided, doubleSided ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, tiling, textureTiling, ShaderUniformDataType.Vec2);
        Set(emission, emissionColor);
        Raylib.SetShaderValue(Shader, lit, isLit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shine, shininess, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}

using System.Numerics;
using System.Runtime.InteropServices;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Raylib_cs;
using Camera = Estrada.Platform.Rendering.Camera;
using Material = Estrada.Platform.Rendering.Material;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: each frame the solid geometry near the main camera is drawn, depth only, as the sun
/// sees it into a square fitted to the ground ahead of the camera; the lit shader then compares against it
/// (filtered, so edges are soft) and fades the shadows out towards the square's edge. Off without a sun, at
/// night, with the setting off, or when the GL lacks what it needs (said once in the log).
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>Half the side of the shadowed square, in metres: shadows reach about this far from its centre.</summary>
    public const float Reach = 32f;

    private const int MapSize = 1024;
    // How far behind and beyond the square's centre, along the sun, geometry still casts into it.
    private const float DepthReach = 120f;
    // Casters beyond the square but tall enough to throw a shadow into it.
    private const float CasterMargin = 30f;
    // A sun fainter than this casts nothing worth drawing.
    private const float FaintestSun = 0.05f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly Shader depthShader;
    private readonly MeshDrawer drawer = new();
    private uint framebuffer;
    private Texture2D map;
    private bool failed;
    private Vector3 center;

    public SunShadows()
    {
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
    }

    /// <summary>Counts the draws into the map.</summary>
    public MeshDrawer Drawer => drawer;

    /// <summary>Whether this frame's map holds the sun's view.</summary>
    public bool Active { get; private set; }

    /// <summary>The depth map, for the lit shader's shadow sampler.</summary>
    public Texture2D Map => map;

    /// <summary>From GL world space to the map: x and y in 0..1 across it, z the depth as stored (row vectors).</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    /// <summary>Why shadows could not be made, once, for the log; null while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Whether a box (world space) may receive or cast a shadow in this frame's square.</summary>
    public bool Touches(Bounds bounds, float margin = 0f)
    {
        if (!Active)
            return false;
        var nearest = Vector3.Clamp(center, bounds.Min, bounds.Max);
        var reach = Reach * 1.42f + margin;
        return Vector2.DistanceSquared(new Vector2(nearest.X, nearest.Z), new Vector2(center.X, center.Z)) <= reach * reach;
    }

    /// <summary>
    /// Draws the sun's view of the still batches and moving renderers near the camera into the map, or turns
    /// shadows off for the frame. Call before the frame's views are drawn, outside any render target.
    /// </summary>
    public void Render(bool wanted, Light? sun, Camera? camera, SceneGeometry geometry, GpuMeshCache meshes, long frame)
    {
        Active = false;
        if (!wanted || failed || sun is null || camera is null || sun.Intensity < FaintestSun)
            return;
        if (framebuffer == 0 && !Make())
            return;
        var forward = camera.Transform.Forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(0f, 0f, 1e-4f));
        center = camera.Transform.Position + flat * (Reach * 0.6f);
        Fit(GlSpace.Point(sun.Transform.Forward), GlSpace.Point(center));
        Active = true;
        Draw(geometry, meshes, frame);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(map.Id);
        }
    }

    /// <summary>Makes the depth texture and its framebuffer, set to compare and filter as the shader samples it.</summary>
    private bool Make()
    {
        try
        {
            var depth = Rlgl.LoadTextureDepth(MapSize, MapSize, false);
            framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            map = new Texture2D { Id = depth, Width = MapSize, Height = MapSize, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
            if (depth == 0 || !Rlgl.FramebufferComplete(framebuffer))
                return Fail("the GL made no depth framebuffer");
            Rlgl.EnableTexture(depth);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareReferenceToTexture);
            Gl.TexParameteri(Gl.Texture2D, Gl.TextureCompareFunction, Gl.LessOrEqual);
            Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, Gl.Linear);
            Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
            Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, Gl.ClampToEdge);
            Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, Gl.ClampToEdge);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fail($"the GL library could not be reached ({exception.Message})");
        }
    }

    private bool Fail(string why)
    {
        failed = true;
        Failure = $"Sun shadows are off: {why}.";
        return false;
    }

    /// <summary>
    /// The sun's orthographic view of the square, its centre snapped to whole texels so that shadow edges stand
    /// still as the camera moves.
    /// </summary>
    private void Fit(Vector3 sunDirection, Vector3 glCenter)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitX : Axis.Up;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, sunDirection, up);
        var local = Vector3.Transform(glCenter, view);
        var texel = 2f * Reach / MapSize;
        var x = MathF.Round(local.X / texel) * texel;
        var y = MathF.Round(local.Y / texel) * texel;
        var projection = Matrix4x4.CreateOrthographicOffCenter(x - Reach, x + Reach, y - Reach, y + Reach, -local.Z - DepthReach, -local.Z + DepthReach);
        LightView = view;
        LightProjection = projection;
        // Clip space (x, y in −1..1; z in 0..1, stored by the GL as 0.5 + z / 2) to the map's 0..1 square.
        WorldToMap = view * projection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
    }

    private Matrix4x4 LightView { get; set; }

    private Matrix4x4 LightProjection { get; set; }

    private void Draw(SceneGeometry geometry, GpuMeshCache meshes, long frame)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, MapSize, MapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(LightProjection));
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(LightView));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        // Back faces only: a lit face then never shades itself, and the ground (a single face up) casts nothing.
        Rlgl.SetCullFace(0);
        drawer.Begin();
        foreach (var batch in geometry.Batches)
            if (!batch.Waiting && Casts(batch.Material) && Touches(batch.Bounds, CasterMargin))
                foreach (var cell in batch.Cells)
                    if (Touches(cell.Bounds, CasterMargin))
                        drawer.Draw(depthShader, cell.Mesh, Matrix4x4.Identity, Raylib_cs.Color.White);
        foreach (var drawn in geometry.Moving)
            if (Casts(drawn.Material!) && Touches(drawn.Bounds, CasterMargin))
                DrawMoving(drawn, meshes.Get(drawn.Mesh!, frame));
        drawer.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private void DrawMoving(DrawnRenderer drawn, GpuMesh gpu)
    {
        if (drawn.Material!.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        drawer.Draw(depthShader, gpu, GlSpace.Model(drawn.LocalToWorld), Raylib_cs.Color.White);
        if (drawn.Material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    private static bool Casts(Material material) => !material.Transparent && material.Lit;

    /// <summary>The few GL calls raylib does not wrap: a depth texture's compare mode, for filtered shadow lookups.</summary>
    private static class Gl
    {
        public const int Texture2D = 0x0DE1, TextureCompareMode = 0x884C, TextureCompareFunction = 0x884D, CompareReferenceToTexture = 0x884E;
        public const int LessOrEqual = 0x0203, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

        [DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
        public static extern void TexParameteri(int target, int name, int value);
    }
}

using System.Diagnostics;
using System.Numerics;
using Estrada.Desktop.Painting;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Raylib_cs;
using Camera = Estrada.Platform.Rendering.Camera;
using Material = Estrada.Platform.Rendering.Material;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Draws the engine's world with raylib: the sun's shadow map, then every enabled camera in depth order with our
/// lit shader, still geometry merged into batches, moving meshes one by one (uploaded again only when their version
/// changes), the sky where no surface is, transparent surfaces back to front, particles, 3D text and, with the debug view on, debug lines; then
/// the canvases and the overlay. A scene being loaded is readied ahead, so its first frame makes nothing.
/// Needs an open raylib window.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private const string GlossProperty = "_Glossiness";

    // Indexed by textured (1), lamps (2) and shadowed (4).
    private readonly LitShader[] shaders = Enumerable.Range(0, 8).Select(i => new LitShader(textured: (i & 1) != 0, lamps: (i & 2) != 0, shadows: (i & 4) != 0)).ToArray();
    private readonly MeshDrawer drawer = new();
    // The material each shader's surface values were last set for in this view, so a run of one material sets them once.
    private readonly Material?[] surfaceOf = new Material?[8];
    private readonly SceneGeometry geometry = new();
    private readonly TextureCache textures = new();
    private readonly DesktopFont font = DesktopFont.Load();
    private readonly CanvasPainter canvases;
    private readonly OverlayPainter overlay;
    private readonly BillboardDrawer billboards = new();
    private readonly GpuMeshCache meshes = new();
    private readonly ViewLighting lighting = new();
    private readonly List<DrawnRenderer> transparent = new();
    private readonly List<(float Distance, Material Material, GpuMesh Gpu, bool FarOnly, Bounds Bounds)> visibleStill = new();
    private readonly ScaledTarget scaled = new();
    private readonly ShaderWarmUp warmUp;
    private readonly SunShadows shadows = new();
    private readonly SkyDrawer sky = new();
    private bool shadowFailureTold;
    private long frame;
    private float fogEnd;

    /// <summary>Loads the shaders, the font and the default surface; call after the window is open.</summary>
    public RaylibRenderer()
    {
        var quads = new QuadPainter(font);
        canvases = new CanvasPainter(quads, textures);
        overlay = new OverlayPainter(quads, textures);
        warmUp = new ShaderWarmUp(shaders, textures, scaled, drawer);
    }

    /// <summary>Whether the lit shader compiled (false leaves raylib's default one, unlit).</summary>
    public bool ShaderReady => shaders.All(shader => shader.IsValid);

    /// <summary>The share of the window's size the world is drawn at, then stretched to fill it (0.5–1); canvases and the overlay stay at full size.</summary>
    public float Scale { get; set; } = RenderScale.Maximum;

    /// <summary>How many draw calls of meshes the last frame's views made.</summary>
    public int MeshDrawCalls => drawer.Draws;

    /// <summary>What the last frame sent: meshes and triangles drawn in the views, and those drawn into the shadow map.</summary>
    public (int Draws, int Triangles, int ShadowDraws, int ShadowTriangles) LastFrameCounts =>
        (drawer.Draws, drawer.Triangles, shadows.Drawer.Draws, shadows.Drawer.Triangles);

    /// <summary>How many times a moving mesh was sent to the GPU so far (once, then once per version change).</summary>
    public int MeshUploads => meshes.Uploads;

    /// <summary>Draws every enabled camera's view, in depth order; the first clears the screen.</summary>
    public void DrawWorld(Engine engine)
    {
        frame++;
        drawer.ResetCounts();
        shadows.Drawer.ResetCounts();
        var view = engine.View;
        geometry.Update(view.Renderers, frame);
        var cameras = Camera.AllInDrawingOrder(engine);
        shadows.Render(engine.PlayerSettings.Shadows, ViewLighting.SunOf(view.Lights), Camera.Main(engine) ?? cameras.FirstOrDefault(), geometry, meshes, frame);
        if (shadows.Failure is { } failure && !shadowFailureTold)
        {
            engine.Log.Warning(failure);
            shadowFailureTold = true;
        }
        var offScreen = scaled.Begin(Scale);
        if (cameras.Count == 0)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (var i = 0; i < cameras.Count; i++)
            DrawView(view, cameras[i], clearColor: i == 0);
        if (offScreen)
            scaled.End();
        view.DebugLines.Expire();
        meshes.FreeUnused(frame);
    }

    /// <summary>Draws the UI canvases over the world.</summary>
    public void DrawCanvases(Engine engine) => canvases.Draw(engine.View.Ui);

    /// <summary>Draws the overlay recorded this frame, over everything; the frame's drawing ends here, so unused textures go.</summary>
    public void DrawOverlay(Engine engine)
    {
        overlay.Draw(engine.View.Overlay);
        textures.EndFrame();
    }

    /// <summary>
    /// Readies a scene that is built but not shown: its still geometry merged into batches and sent, its other meshes
    /// and its textures sent, and a first draw made with each surface shader the GL has not drawn with yet (a software
    /// GL compiles a shader for the state it is drawn in only then). Logs what it did.
    /// </summary>
    public void Prepare(Engine engine, Scene scene)
    {
        var clock = Stopwatch.StartNew();
        var texturesBefore = textures.Count;
        var renderers = scene.Renderers().ToList();
        var (single, batches) = geometry.Prepare(renderers, frame);
        foreach (var drawn in single)
            meshes.Get(drawn.Mesh!, frame);
        Texture? sample = null;
        foreach (var material in renderers.Select(renderer => renderer.SharedMaterial).Distinct())
            if (material?.MainTexture is { } texture)
                textures.Get(sample = texture);
        var shaders = renderers.Count > 0 ? warmUp.Warm(sample, Scale) : 0;
        engine.Log.Info($"Warmed up '{scene.Name}': {renderers.Count} meshes ({batches} batches, {single.Count} on their own), " +
                        $"{textures.Count - texturesBefore} textures, {shaders} shaders in {clock.ElapsedMilliseconds} ms.");
    }

    /// <summary>Frees every GPU resource.</summary>
    public void Dispose()
    {
        geometry.Dispose();
        shadows.Dispose();
        sky.Dispose();
        scaled.Dispose();
        warmUp.Dispose();
        meshes.Dispose();
        textures.Dispose();
        font.Dispose();
        billboards.Dispose();
        foreach (var shader in shaders)
            shader.Dispose();
    }

    private void DrawView(FrameView view, Camera camera, bool clearColor)
    {
        var transform = camera.Transform;
        var eye = transform.Position;
        var eyeView = new Camera3D
        {
            Position = GlSpace.Point(eye),
            Target = GlSpace.Point(eye + transform.Forward),
            Up = GlSpace.Point(transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        if (clearColor)
            Raylib.ClearBackground(RaylibColors.From(camera.ClearColor));
        else
            ClearDepthOnly();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(eyeView);
        var volume = new ViewVolume(camera);
        lighting.Prepare(view.Lighting, view.Lights, volume, camera);
        Array.Clear(surfaceOf);
        foreach (var shader in shaders)
        {
            shader.SetView(lighting);
            if (shader.Shadowed && shadows.Active)
                shader.SetShadows(shadows);
        }
        // Solid surfaces skip blending: a software GL then writes fragments without reading the screen back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Where the fog is the colour the screen is cleared to, what lies wholly past its end would be drawn in that very colour.
        fogEnd = clearColor && lighting.Fog && RaylibColors.Rgb(camera.ClearColor) == lighting.FogColor ? lighting.FogEnd : float.PositiveInfinity;
        DrawOpaque(volume);
        sky.Draw(view.Lighting, lighting, camera);
        Rlgl.EnableColorBlend();
        DrawTransparent(volume);
        DrawBillboards(view, camera, volume);
        if (view.DebugLines is { Enabled: true } debug)
            foreach (var line in debug.Lines)
                Raylib.DrawLine3D(GlSpace.Point(line.From), GlSpace.Point(line.To), RaylibColors.From(line.Color));
        Raylib.EndMode3D();
    }

    private static void ClearDepthOnly()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Draws what is solid, nearest first so hidden fragments fail the depth test early (software GL gains most). A
    /// still area wholly far away is drawn at once in its far version; nearer, each cell it shows, far or whole.
    /// </summary>
    private void DrawOpaque(ViewVolume volume)
    {
        visibleStill.Clear();
        foreach (var batch in geometry.Batches)
            if (!batch.Waiting && Shows(volume, batch.Bounds))
                AddVisible(volume, batch);
        visibleStill.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        transparent.Clear();
        drawer.Begin();
        foreach (var drawn in geometry.Moving)
        {
            if (!Shows(volume, drawn.Bounds))
                continue;
            if (drawn.Material!.Transparent)
                transparent.Add(drawn);
            else
                DrawSurface(drawn.Material, meshes.Get(drawn.Mesh!, frame), GlSpace.Model(drawn.LocalToWorld), drawn.Bounds);
        }
        foreach (var (_, material, gpu, farOnly, bounds) in visibleStill)
            DrawSurface(material, gpu, Matrix4x4.Identity, bounds, farOnly);
        drawer.End();
    }

    private void AddVisible(ViewVolume volume, StaticBatch batch)
    {
        var distance = volume.NearestDistance(batch.Bounds);
        if (distance > FarDetail.Distance)
        {
            if (batch.Far is { } far)
                visibleStill.Add((distance, batch.Material, far, false, batch.Bounds));
            return;
        }
        foreach (var cell in batch.Cells)
        {
            if (!Shows(volume, cell.Bounds))
                continue;
            var cellDistance = volume.NearestDistance(cell.Bounds);
            var farOnly = cellDistance > FarDetail.Distance;
            if (!farOnly || cell.HasFar)
                visibleStill.Add((cellDistance, batch.Material, cell.Mesh, farOnly, cell.Bounds));
        }
    }

    private bool Shows(ViewVolume volume, Bounds bounds) => volume.MaySee(bounds) && volume.NearestDepth(bounds) < fogEnd;

    private void DrawTransparent(ViewVolume volume)
    {
        if (transparent.Count == 0)
            return;
        transparent.Sort((a, b) => volume.DistanceTo(b.Bounds.Center).CompareTo(volume.DistanceTo(a.Bounds.Center)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        drawer.Begin();
        foreach (var drawn in transparent)
            DrawSurface(drawn.Material!, meshes.Get(drawn.Mesh!, frame), GlSpace.Model(drawn.LocalToWorld), drawn.Bounds);
        drawer.End();
        Rlgl.EnableDepthMask();
    }

    private void DrawBillboards(FrameView view, Camera camera, ViewVolume volume)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        billboards.DrawTexts(view.Texts, volume, font.WorldFont);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        billboards.DrawParticles(view.Emitters, camera, volume, textures);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSurface(Material material, GpuMesh gpu, Matrix4x4 model, Bounds bounds, bool farOnly = false)
    {
        var lamps = material.Lit && lighting.AnyLamp && lighting.ChooseLampsFor(bounds) > 0;
        // Glass and glows take no shadow: the few shadowed draws that blend would cost a compiled shader each.
        var shadowed = material.Lit && !material.Transparent && shadows.Touches(bounds);
        var index = (material.MainTexture is null ? 0 : 1) + (lamps ? 2 : 0) + (shadowed ? 4 : 0);
        var shader = shaders[index];
        if (lamps)
            shader.SetLamps(lighting);
        if (surfaceOf[index] != material)
        {
            shader.SetSurface(material.MainTextureScale, RaylibColors.Rgb(material.Emission), material.Lit, material.GetFloat(GlossProperty), material.DoubleSided);
            surfaceOf[index] = material;
        }
        var albedo = material.MainTexture is { } own ? textures.Get(own) : TextureCache.White;
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        drawer.Draw(shader.Shader, gpu, model, RaylibColors.From(material.Color), albedo.Id, shadowed ? shadows.Map.Id : 0, farOnly);
        if (material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }
}

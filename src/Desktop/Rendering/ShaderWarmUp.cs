using System.Numerics;
using Raylib_cs;
using Texture = Estrada.Platform.Rendering.Texture;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Draws a speck with every surface shader, solid and blended (shadowed ones only solid, as blended surfaces take no shadow), before a scene shows: a software GL compiles a
/// shader for the state it is drawn in only then, which would otherwise stall the scene's first frame.
/// Each shader and state is warmed once per window.
/// </summary>
internal sealed class ShaderWarmUp(IReadOnlyList<LitShader> shaders, TextureCache textures, ScaledTarget scaled, MeshDrawer drawer) : IDisposable
{
    private readonly HashSet<(int Shader, bool Blended)> warmed = new();
    private GpuMesh? speck;

    /// <summary>
    /// Warms the shaders not yet drawn with, in the state the world is drawn in (where the next frame's world goes,
    /// which clears it); textured ones with a scene's texture, so they sample as its surfaces do, and only when the
    /// scene has one. Returns how many were warmed.
    /// </summary>
    public int Warm(Texture? sample, float scale)
    {
        var pending = Enumerable.Range(0, shaders.Count)
            .Where(index => sample is not null || index % 2 == 0)
            .SelectMany(index => shaders[index].Shadowed ? new[] { (index, false) } : [(index, false), (index, true)])
            .Where(key => !warmed.Contains(key)).ToList();
        if (pending.Count == 0)
            return 0;
        speck ??= SpeckMesh();
        var offScreen = scaled.Begin(scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        var albedo = sample is null ? TextureCache.White : textures.Get(sample);
        drawer.Begin();
        foreach (var (index, blended) in pending)
        {
            if (blended)
                Rlgl.DisableDepthMask();
            else
                Rlgl.DisableColorBlend();
            drawer.Draw(shaders[index].Shader, speck, Matrix4x4.Identity, Color.White, albedo.Id);
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
            warmed.Add((index, blended));
        }
        drawer.End();
        Rlgl.DisableDepthTest();
        if (offScreen)
            scaled.End();
        return pending.Count;
    }

    /// <summary>Frees the speck.</summary>
    public void Dispose() => speck?.Dispose();

    private static GpuMesh SpeckMesh()
    {
        var geometry = new GeometryBuffer();
        foreach (var corner in new[] { new Vector3(0, 0, -0.5f), new Vector3(1, 0, -0.5f), new Vector3(0, 1, -0.5f) })
        {
            geometry.Positions.Add(corner);
            geometry.Normals.Add(Vector3.UnitZ);
            geometry.TexCoords.Add(new Vector2(corner.X, corner.Y));
            geometry.Colors.Add(uint.MaxValue);
            geometry.Indices.Add(geometry.Positions.Count - 1);
        }
        var gpu = new GpuMesh();
        gpu.Upload(geometry, dynamic: false);
        return gpu;
    }
}

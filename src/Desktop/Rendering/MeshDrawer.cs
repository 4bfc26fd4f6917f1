using System.Numerics;
using Raylib_cs;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Draws GPU meshes straight through rlgl between <see cref="Begin"/> and <see cref="End"/>, leaving the shader and the
/// textures bound from one draw to the next and sending a model's matrices only when they change. raylib's DrawMesh
/// unbinds the shader and the textures after every draw, and a software GL then works its whole state out afresh for
/// each one. Nothing of raylib's own batch (lines, text, the sky) may be drawn in between.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private const int TextureUnits = 2;

    private readonly Dictionary<uint, Matrix4x4> modelOf = new();
    private Matrix4x4 viewProjection;

    /// <summary>Meshes drawn since the counts were last reset.</summary>
    public int Draws { get; private set; }

    /// <summary>Triangles sent since the counts were last reset (a software GL shades their vertices and sets them up on the drawing thread).</summary>
    public int Triangles { get; private set; }

    /// <summary>Starts the counts afresh, once a frame.</summary>
    public void ResetCounts() => (Draws, Triangles) = (0, 0);

    /// <summary>Starts a run of draws with the current view and projection of rlgl.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        modelOf.Clear();
    }

    /// <summary>
    /// Draws a mesh with a shader (its uniforms other than these set already), a model matrix (row vectors, GL
    /// space), a colour and up to two textures (0 leaves a unit as it is); all its triangles or only the leading ones
    /// it was sent with. Textures are bound every time, as loading one binds it too; the GL takes a texture already
    /// bound for nothing.
    /// </summary>
    public void Draw(Shader shader, GpuMesh mesh, Matrix4x4 model, Color color, uint texture0 = 0, uint texture1 = 0, bool leadingOnly = false)
    {
        Rlgl.EnableShader(shader.Id);
        if (!modelOf.ContainsKey(shader.Id))
            SetSamplers(shader);
        SetMatrices(shader, model);
        var colorLocation = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLocation >= 0)
        {
            var channels = new Vector4(color.R, color.G, color.B, color.A) / 255f;
            Rlgl.SetUniform(colorLocation, &channels, (int)ShaderUniformDataType.Vec4, 1);
        }
        Bind(0, texture0);
        Bind(1, texture1);
        Triangles += mesh.DrawChunks(leadingOnly);
        Draws++;
    }

    /// <summary>Ends the run: unbinds what it left bound, so raylib's own drawing finds the state it expects.</summary>
    public void End()
    {
        for (var unit = TextureUnits - 1; unit >= 0; unit--)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    private void SetMatrices(Shader shader, Matrix4x4 model)
    {
        if (modelOf.TryGetValue(shader.Id, out var last) && last == model)
            return;
        modelOf[shader.Id] = model;
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], GlSpace.ForRaylib(model * viewProjection));
        var forRaylib = GlSpace.ForRaylib(model);
        if (shader.Locs[(int)ShaderLocationIndex.MatrixModel] is var modelLocation and >= 0)
            Rlgl.SetUniformMatrix(modelLocation, forRaylib);
        if (shader.Locs[(int)ShaderLocationIndex.MatrixNormal] is var normalLocation and >= 0)
            Rlgl.SetUniformMatrix(normalLocation, Matrix4x4.Invert(forRaylib, out var inverse) ? Matrix4x4.Transpose(inverse) : forRaylib);
    }

    private void Bind(int unit, uint texture)
    {
        if (texture == 0)
            return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>Points a shader's two samplers at their units, the first time it draws in a run.</summary>
    private static void SetSamplers(Shader shader)
    {
        ReadOnlySpan<ShaderLocationIndex> samplers = [ShaderLocationIndex.MapAlbedo, ShaderLocationIndex.MapMetalness];
        for (var unit = 0; unit < samplers.Length; unit++)
        {
            var location = shader.Locs[(int)samplers[unit]];
            if (location >= 0)
                Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }
}

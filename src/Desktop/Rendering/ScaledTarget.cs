using System.Numerics;
using Raylib_cs;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// An off-screen picture smaller than the window that the world is drawn into, then stretched (smoothly
/// filtered) over the whole window; at full scale the world goes straight to the window instead.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D texture;
    private bool made;

    /// <summary>Starts drawing into a picture of the window's size times the scale; false (drawing goes to the window) at full scale.</summary>
    public bool Begin(float scale)
    {
        if (scale >= 0.999f)
            return false;
        var width = Math.Max(1, (int)(Raylib.GetScreenWidth() * scale));
        var height = Math.Max(1, (int)(Raylib.GetScreenHeight() * scale));
        if (!made || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Dispose();
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            made = true;
        }
        Raylib.BeginTextureMode(texture);
        return true;
    }

    /// <summary>Ends the drawing into the picture and stretches it over the window, replacing what was there.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        // Render textures are stored upside down; a negative height flips the picture back.
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Copied without blending: glass leaves the picture's alpha below one, which must not show the window through.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, window, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (made)
            Raylib.UnloadRenderTexture(texture);
        made = false;
    }
}

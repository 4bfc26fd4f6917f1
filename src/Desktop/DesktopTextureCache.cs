using Raylib_cs;
using PlatformTexture = Estrada.Platform.Rendering.Texture;

namespace Estrada.Desktop;

/// <summary>
/// GPU copies of platform textures: uploaded on first use, re-uploaded when a texture's version changes,
/// and released when not drawn for a while. Needs an open window.
/// </summary>
public static class DesktopTextureCache
{
    private const int FramesKeptUnused = 600;

    private static readonly Dictionary<PlatformTexture, Entry> Entries = new(ReferenceEqualityComparer.Instance);
    private static long frame;

    /// <summary>The GPU texture for a platform texture, current with its pixels.</summary>
    public static Texture2D Get(PlatformTexture texture)
    {
        if (!Entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), -1);
            Entries[texture] = entry;
        }
        if (entry.Version != texture.Version)
        {
            Fill(entry.Gpu, texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: textures not drawn for a while are released.</summary>
    public static void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in Entries.Where(pair => frame - pair.Value.LastUsed > FramesKeptUnused).ToList())
        {
            Raylib.UnloadTexture(entry.Gpu);
            Entries.Remove(texture);
        }
    }

    private static Texture2D Upload(PlatformTexture texture)
    {
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    private static unsafe void Fill(Texture2D gpu, PlatformTexture texture)
    {
        var bytes = TexturePixels.Rgba(texture);
        fixed (byte* data = bytes)
            Raylib.UpdateTexture(gpu, data);
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public long LastUsed { get; set; }
    }
}

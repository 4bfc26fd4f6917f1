using Raylib_cs;
using Texture = Estrada.Platform.Rendering.Texture;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// The window's textures on the GPU, for 3D surfaces and the UI alike (a texture used by both is uploaded once):
/// repeating (floors and roads tile) and mipmapped (no shimmer far away); uploaded again when their version
/// changes, freed when unused for a while, and all freed with the window.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int FramesBeforeFreeing = 600;
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private long frame;

    /// <summary>raylib's 1×1 white texture, for surfaces without one.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>How many textures are on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>The GPU texture of a texture, uploading it if it is new or changed.</summary>
    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Load(texture), Version = texture.Version };
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            // Made again whole: every mipmap level changes with the picture.
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Load(texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: textures unused for a while are freed.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in entries.Where(e => frame - e.Value.LastUsed > FramesBeforeFreeing).ToList())
        {
            Raylib.UnloadTexture(entry.Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static Texture2D Load(Texture texture)
    {
        var pixels = TexturePixels.RgbaWithMipmaps(texture, out var levels);
        uint id;
        fixed (byte* data = pixels)
            id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    private sealed class Entry
    {
        public Texture2D Gpu { get; set; }
        public int Version { get; set; }
        public long LastUsed { get; set; }
    }
}

using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Rendering;

/// <summary>A texture's pixels as the GPU takes them.</summary>
internal static class TexturePixels
{
    private const int BytesPerPixel = 4;

    /// <summary>Four bytes per pixel (red, green, blue, alpha), rows from the top.</summary>
    public static byte[] Rgba(Texture texture)
    {
        var bytes = new byte[texture.Pixels.Length * BytesPerPixel];
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            var pixel = RaylibColors.From(texture.Pixels[i]);
            bytes[i * 4] = pixel.R;
            bytes[i * 4 + 1] = pixel.G;
            bytes[i * 4 + 2] = pixel.B;
            bytes[i * 4 + 3] = pixel.A;
        }
        return bytes;
    }

    /// <summary>
    /// The pixels followed by every smaller level down to 1×1, each half the last (rounded down, at least 1) and
    /// each pixel the mean of the 2×2 it stands for. Made here rather than by the GL: a software GL compiles a
    /// drawing program the first time it makes mipmaps, which stalls that frame by tens of milliseconds.
    /// </summary>
    public static byte[] RgbaWithMipmaps(Texture texture, out int levels)
    {
        var sizes = LevelSizes(texture.Width, texture.Height);
        levels = sizes.Count;
        var all = new byte[sizes.Sum(size => size.Width * size.Height * BytesPerPixel)];
        Rgba(texture).CopyTo(all, 0);
        var from = 0;
        for (var level = 1; level < sizes.Count; level++)
        {
            var to = from + sizes[level - 1].Width * sizes[level - 1].Height * BytesPerPixel;
            Halve(all, from, sizes[level - 1], to, sizes[level]);
            from = to;
        }
        return all;
    }

    private static List<(int Width, int Height)> LevelSizes(int width, int height)
    {
        var sizes = new List<(int, int)> { (width, height) };
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            sizes.Add((width, height));
        }
        return sizes;
    }

    private static void Halve(byte[] pixels, int from, (int Width, int Height) source, int to, (int Width, int Height) target)
    {
        for (var y = 0; y < target.Height; y++)
        {
            var y0 = Math.Min(y * 2, source.Height - 1);
            var y1 = Math.Min(y * 2 + 1, source.Height - 1);
            for (var x = 0; x < target.Width; x++)
            {
                var x0 = Math.Min(x * 2, source.Width - 1);
                var x1 = Math.Min(x * 2 + 1, source.Width - 1);
                var at = to + (y * target.Width + x) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    var sum = pixels[from + (y0 * source.Width + x0) * BytesPerPixel + channel] + pixels[from + (y0 * source.Width + x1) * BytesPerPixel + channel]
                              + pixels[from + (y1 * source.Width + x0) * BytesPerPixel + channel] + pixels[from + (y1 * source.Width + x1) * BytesPerPixel + channel];
                    pixels[at + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}

using Estrada.Desktop.Rendering;
using Estrada.Platform.Rendering;
using Raylib_cs;

namespace Estrada.Desktop.Painting;

/// <summary>A painted picture as the bytes of a PNG file, encoded by raylib.</summary>
public static class PictureFile
{
    /// <summary>The picture's PNG bytes (rows from the top, with its alpha).</summary>
    public static unsafe byte[] Png(Texture texture)
    {
        var rgba = TexturePixels.Rgba(texture);
        fixed (byte* pixels = rgba)
        fixed (byte* fileType = ".png\0"u8)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var size = 0;
            var encoded = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (encoded is null || size <= 0)
                throw new InvalidOperationException($"raylib could not encode the picture '{texture.Name}' as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }
}

using Estrada.Platform.Rendering;

namespace Estrada.Desktop;

/// <summary>A texture's pixels as the GPU takes them.</summary>
internal static class TexturePixels
{
    /// <summary>Four bytes per pixel (red, green, blue, alpha), rows from the top.</summary>
    public static byte[] Rgba(Texture texture)
    {
        var bytes = new byte[texture.Pixels.Length * 4];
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
}

/*
 * Checks the mipmap chain made from a small texture: its number of levels, its byte length and the
 * value of each pixel.
 */
using Estrada.Desktop.Rendering;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Desktop.Tests.Rendering;

public sealed class TexturePixelsTests
{
    [Fact]
    public void Mipmaps_halve_down_to_one_pixel_and_average_what_each_pixel_covers()
    {
        // 5×2: odd widths round down (5, 2, 1) and the last column stands for itself.
        var texture = new Texture(5, 2);
        for (var x = 0; x < 5; x++)
        {
            texture.SetPixel(x, 0, x % 2 == 0 ? Color.White : Color.Black);
            texture.SetPixel(x, 1, Color.Black);
        }

        var pixels = TexturePixels.RgbaWithMipmaps(texture, out var levels);

        Assert.Equal(3, levels);
        Assert.Equal((5 * 2 + 2 * 1 + 1) * 4, pixels.Length);
        var red = Enumerable.Range(0, pixels.Length / 4).Select(i => pixels[i * 4]).ToArray();
        // The first ten values are the full image. Each pixel of the 2×1 level averages four, one
        // white and three black: 255 / 4 rounds to 64. The white fifth column adds nothing to the
        // smaller levels.
        Assert.Equal(new byte[] { 255, 0, 255, 0, 255, 0, 0, 0, 0, 0, 64, 64, 64 }, red);
        Assert.All(Enumerable.Range(0, pixels.Length / 4), i => Assert.Equal(255, pixels[i * 4 + 3]));
    }
}

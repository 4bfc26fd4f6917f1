using System.Numerics;
using Raylib_cs;
using PlatformColor = Estrada.Platform.Core.Color;

namespace Estrada.Desktop;

/// <summary>Conversion of platform colours (0..1 channels) to raylib's byte colours.</summary>
internal static class RaylibColors
{
    public static Color From(PlatformColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The red, green and blue of a colour, as the shader takes them.</summary>
    public static Vector3 Rgb(PlatformColor color) => new(color.R, color.G, color.B);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}

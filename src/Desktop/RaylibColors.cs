using Estrada.Platform.Core;
using System.Numerics;

namespace Estrada.Desktop;

/// <summary>Conversions of our colours to raylib's.</summary>
internal static class RaylibColors
{
    /// <summary>A colour as raylib's four bytes.</summary>
    public static Raylib_cs.Color ToRaylib(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>The red, green and blue of a colour.</summary>
    public static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

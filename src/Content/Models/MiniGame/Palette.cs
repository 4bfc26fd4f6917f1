/*
 * Holds the mini-game's shared colours and the helpers that make or darken one. Channels passed to
 * Rgb must stay within 0 to 255, because each is cast to a byte.
 */
using Estrada.Platform.Core;

namespace Estrada.Content.Models.MiniGame;

/// <summary>The mini-game's bright colours, in one place.</summary>
public static class Palette
{
    public static readonly Color Cream = Rgb(255, 248, 232);
    public static readonly Color Ink = Rgb(74, 44, 32);
    public static readonly Color Tomato = Rgb(240, 74, 56);
    public static readonly Color Orange = Rgb(255, 150, 40);
    /// <summary>
    /// The sparkle on the falling pieces starts in this colour and fades towards a fully
    /// transparent White.
    /// </summary>
    public static readonly Color Sun = Rgb(255, 206, 60);
    public static readonly Color Leaf = Rgb(86, 190, 70);
    public static readonly Color Sky = Rgb(66, 170, 240);
    public static readonly Color Berry = Rgb(186, 84, 200);
    public static readonly Color White = Rgb(255, 255, 255);

    /// <summary>A colour from 0..255 channels.</summary>
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>The colour darkened by a share (0 = unchanged, 1 = black).</summary>
    public static Color Darker(Color color, float share) => new(color.R * (1f - share), color.G * (1f - share), color.B * (1f - share), color.A);
}

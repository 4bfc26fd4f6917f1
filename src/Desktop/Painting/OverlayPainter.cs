/*
 * Turns the overlay commands of a frame into quads drawn through QuadPainter. Draw walks the
 * commands in list order, so a later one covers an earlier one, and DrawCommand moves each
 * rectangle to the screen by the command's own matrix before its kind decides what is painted.
 * Within one command the background goes first, then any outline, then the text, since each layer
 * is painted over the last.
 */
using System.Numerics;
using Estrada.Desktop.Rendering;
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using PlatformColor = Estrada.Platform.Core.Color;

namespace Estrada.Desktop.Painting;

/// <summary>Draws the overlay commands an engine recorded this frame. Call inside a raylib drawing pass, after everything else.</summary>
internal sealed class OverlayPainter(QuadPainter quads, TextureCache textures)
{
    /// <summary>
    /// These shades are multiplied into a command's background colour, so that colour tints the box
    /// or button instead of replacing its grey.
    /// </summary>
    private static readonly PlatformColor BoxShade = new(0.25f, 0.25f, 0.25f, 0.8f);
    private static readonly PlatformColor ButtonShade = new(0.35f, 0.35f, 0.35f, 0.9f);
    private static readonly PlatformColor PressedShade = new(0.55f, 0.55f, 0.55f, 0.95f);
    private static readonly PlatformColor EdgeShade = new(0.7f, 0.7f, 0.7f, 0.9f);

    /// <summary>Draws this frame's overlay over whatever was drawn before.</summary>
    public void Draw(Overlay overlay)
    {
        foreach (var command in overlay.Commands)
            DrawCommand(command);
    }

    private void DrawCommand(OverlayCommand command)
    {
        var rect = command.Rect;
        var matrix = command.Transform;
        // Three transformed corners are enough because the quad keeps only a top-left point, two
        // edge lengths and the angle of the top edge. Moves, turns and scaling survive this; a
        // skew in the matrix does not.
        var quad = ScreenQuad.FromCorners(
            Vector2.Transform(new Vector2(rect.X, rect.Y), matrix),
            Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix),
            Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix));
        var textColor = RaylibColors.From(command.TextColor);
        switch (command.Kind)
        {
            case OverlayCommandKind.Label:
                quads.Text(quad, command.Text, command.FontSize, textColor, TextAlignment.UpperLeft, wrap: true);
                break;
            case OverlayCommandKind.Box:
                QuadPainter.Fill(quad, RaylibColors.From(command.BackgroundColor * BoxShade));
                quads.Text(quad, command.Text, command.FontSize, textColor, TextAlignment.UpperCenter, wrap: false);
                break;
            case OverlayCommandKind.Button:
                QuadPainter.Fill(quad, RaylibColors.From(command.BackgroundColor * (command.Pressed ? PressedShade : ButtonShade)));
                QuadPainter.Outline(quad, RaylibColors.From(command.BackgroundColor * EdgeShade));
                quads.Text(quad, command.Text, command.FontSize, textColor, TextAlignment.MiddleCenter, wrap: false);
                break;
            // A texture command without a texture matches no case and draws nothing. The white
            // tint leaves the picture's colours as they are.
            case OverlayCommandKind.Texture when command.Texture is { } texture:
                QuadPainter.Picture(quad, textures.Get(texture), 0f, 1f, Raylib_cs.Color.White);
                break;
        }
    }
}

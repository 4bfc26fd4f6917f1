using System.Numerics;
using Estrada.Desktop.Rendering;
using Estrada.Platform.Core;
using Estrada.Platform.UI;
using PlatformColor = Estrada.Platform.Core.Color;

namespace Estrada.Desktop.Painting;

/// <summary>
/// Draws every canvas of an engine in sort order, each in hierarchy order: images (tint, button tint,
/// fill, rotation) and texts (size, colour, alignment, word wrap). Call inside a raylib drawing pass.
/// </summary>
internal sealed class CanvasPainter(QuadPainter quads, TextureCache textures)
{
    /// <summary>Draws the canvases over whatever was drawn before.</summary>
    public void Draw(UiSystem ui)
    {
        foreach (var element in ui.ElementsInDrawOrder())
            DrawElement(ui, element);
    }

    private void DrawElement(UiSystem ui, UiRect element)
    {
        var corners = element.CanvasCorners();
        var quad = ScreenQuad.FromCorners(
            ui.ReferenceToTopLeftPixels(corners[3]), ui.ReferenceToTopLeftPixels(corners[2]), ui.ReferenceToTopLeftPixels(corners[0]));
        var referenceHeight = element.LocalRect().Height;
        var pixelsPerUnit = referenceHeight > 0f ? quad.Height / referenceHeight : ui.Scale;
        var tint = element.Object.Get<UiButton>() is { Enabled: true } button ? button.CurrentTint : PlatformColor.White;
        foreach (var graphic in element.Object.Components.OfType<UiGraphic>())
        {
            if (!graphic.Enabled)
                continue;
            if (graphic is UiImage image)
                DrawImage(quad, image, tint);
            else if (graphic is UiText text)
                quads.Text(quad, text.Text, text.FontSize * pixelsPerUnit, RaylibColors.From(text.Color), text.Alignment, wrap: true);
        }
    }

    private void DrawImage(ScreenQuad quad, UiImage image, PlatformColor tint)
    {
        var (start, end) = image.VisibleSpan;
        if (end <= start)
            return;
        var color = RaylibColors.From(image.Color * tint);
        var part = quad.Span(start, end);
        if (image.Texture is { } texture)
            QuadPainter.Picture(part, textures.Get(texture), start, end, color);
        else
            QuadPainter.Fill(part, color);
    }
}

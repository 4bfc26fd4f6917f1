/*
 * Paints one badge texture for each of the eleven ingredients, using the normalised coordinates of
 * PicturePainter, where y runs downwards. All starts each chain with Badge, which makes a new
 * painter and lays down the rim and pale disc, then adds the food and ends with ToTexture. Later
 * shapes cover earlier ones, so the order of calls in a chain decides what stays visible. The
 * array order must match the order of Looks in IngredientModels, because both turn a position into
 * an id by adding one. Each call to All paints a new set of textures.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using static Estrada.Content.Models.MiniGame.Palette;

namespace Estrada.Content.Models.MiniGame;

/// <summary>The mission slots' pictures of the eleven ingredients: a white round badge with the food drawn flat on it.</summary>
public static class IngredientPictures
{
    /// <summary>The picture of each ingredient id from 1 to 11, at index id − 1.</summary>
    public static Texture[] All() =>
    [
        Badge("Bread").Rect(0.26f, 0.28f, 0.74f, 0.74f, Rgb(214, 140, 62), 0.1f).Rect(0.32f, 0.36f, 0.68f, 0.68f, Rgb(252, 226, 170), 0.07f).ToTexture(),
        Badge("Cheese").Triangle(new(0.22f, 0.7f), new(0.78f, 0.7f), new(0.7f, 0.3f), Rgb(255, 205, 40))
            .Circle(0.45f, 0.6f, 0.05f, Rgb(230, 165, 20)).Circle(0.62f, 0.5f, 0.04f, Rgb(230, 165, 20)).ToTexture(),
        Badge("Tomato").Circle(0.5f, 0.5f, 0.28f, Rgb(226, 38, 38)).Circle(0.5f, 0.5f, 0.22f, Rgb(250, 92, 80))
            .Circle(0.42f, 0.44f, 0.035f, Rgb(255, 226, 160)).Circle(0.58f, 0.44f, 0.035f, Rgb(255, 226, 160)).Circle(0.5f, 0.6f, 0.035f, Rgb(255, 226, 160)).ToTexture(),
        Scallops(Badge("Lettuce"), 0.5f, 0.5f, 0.24f, Rgb(96, 200, 60)).Circle(0.5f, 0.5f, 0.2f, Rgb(150, 230, 90))
            .Rect(0.485f, 0.32f, 0.515f, 0.68f, Rgb(220, 250, 190)).ToTexture(),
        Badge("Meat").Circle(0.5f, 0.5f, 0.28f, Rgb(122, 64, 36))
            .Rect(0.3f, 0.4f, 0.7f, 0.44f, Rgb(66, 30, 16), 0.02f).Rect(0.27f, 0.52f, 0.73f, 0.56f, Rgb(66, 30, 16), 0.02f).ToTexture(),
        Badge("Egg").Circle(0.44f, 0.5f, 0.24f, Rgb(250, 250, 244)).Circle(0.6f, 0.56f, 0.18f, Rgb(250, 250, 244))
            .Circle(0.5f, 0.52f, 0.11f, Rgb(255, 176, 20)).Circle(0.47f, 0.49f, 0.03f, Rgb(255, 230, 150)).ToTexture(),
        Badge("Onion").Circle(0.5f, 0.5f, 0.28f, Rgb(176, 84, 196)).Circle(0.5f, 0.5f, 0.22f, Rgb(246, 226, 250))
            .Circle(0.5f, 0.5f, 0.16f, Rgb(196, 104, 214)).Circle(0.5f, 0.5f, 0.1f, Rgb(250, 236, 252)).ToTexture(),
        Badge("Pickles").Circle(0.35f, 0.42f, 0.13f, Rgb(70, 150, 40)).Circle(0.35f, 0.42f, 0.08f, Rgb(180, 220, 90))
            .Circle(0.63f, 0.42f, 0.13f, Rgb(70, 150, 40)).Circle(0.63f, 0.42f, 0.08f, Rgb(180, 220, 90))
            .Circle(0.49f, 0.64f, 0.13f, Rgb(70, 150, 40)).Circle(0.49f, 0.64f, 0.08f, Rgb(180, 220, 90)).ToTexture(),
        Wave(Wave(Badge("Bacon"), 0.42f, 0.1f, Rgb(212, 66, 62)), 0.42f, 0.03f, Rgb(255, 214, 190))
            .ToTexture(),
        Badge("Sauce").Triangle(new(0.5f, 0.2f), new(0.31f, 0.55f), new(0.69f, 0.55f), Rgb(236, 40, 30)).Circle(0.5f, 0.58f, 0.2f, Rgb(236, 40, 30))
            .Circle(0.43f, 0.55f, 0.05f, Rgb(255, 140, 120)).ToTexture(),
        Badge("Olive").Circle(0.5f, 0.5f, 0.26f, Rgb(52, 60, 40)).Circle(0.44f, 0.44f, 0.06f, Rgb(120, 130, 100)).Circle(0.5f, 0.5f, 0.1f, Rgb(240, 60, 40)).ToTexture(),
    ];

    /// <summary>The round white badge every picture sits on, with a coloured rim.</summary>
    private static PicturePainter Badge(string name) =>
        new PicturePainter(name).Circle(0.5f, 0.5f, 0.48f, Rgb(255, 170, 60)).Circle(0.5f, 0.5f, 0.43f, Rgb(255, 252, 242));

    /// <summary>
    /// Paints a disc with a bumpy rim, from eight small circles and one large one in the same
    /// colour. The bumps reach 0.8 + 0.42 = 1.22 times the radius, so the lettuce's 0.24 spreads to
    /// about 0.29, inside the badge's pale disc of 0.43.
    /// </summary>
    private static PicturePainter Scallops(PicturePainter painter, float x, float y, float radius, Color color)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            // Neighbouring centres lie about 0.61 radius apart, less than the two bump radii
            // together (0.84), so the bumps overlap and leave no gaps along the rim.
            painter.Circle(x + MathF.Cos(angle) * radius * 0.8f, y + MathF.Sin(angle) * radius * 0.8f, radius * 0.42f, color);
        }
        // The bumps reach inwards only to 0.38 of the radius, so this disc fills the hole they
        // leave in the middle.
        return painter.Circle(x, y, radius, color);
    }

    /// <summary>A wavy band across the badge, as a strip of bacon.</summary>
    private static PicturePainter Wave(PicturePainter painter, float y, float halfHeight, Color color) =>
        painter.Fill(p => p.X > 0.2f && p.X < 0.8f && MathF.Abs(p.Y - (y + 0.06f * MathF.Sin(p.X * 18f)) - 0.08f) <= halfHeight, color);

}

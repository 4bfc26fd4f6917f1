using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;

namespace Estrada.Content.Props;

/// <summary>
/// A beach stage: a raised deck under a roof on four posts, a backdrop, and a speaker on either side that plays
/// the stage's music and whose cone pulses with it.
/// </summary>
public static class Stage
{
    private static readonly Vector3 Deck = new(14f, 1.2f, 8f);
    private const float RoofHeight = 6.5f;

    private static readonly Color DeckColor = new(0.35f, 0.22f, 0.12f);
    private static readonly Color Steel = new(0.25f, 0.26f, 0.28f);
    private static readonly Color Backdrop = new(0.55f, 0.10f, 0.45f);
    private static readonly Color Canvas = new(0.95f, 0.95f, 0.92f);

    /// <summary>Builds the stage with its front towards local +z of the facing, centred at a ground point.</summary>
    public static void Place(WorldSite site, Transform parent, Vector3 ground, Quaternion facing)
    {
        var stage = site.Scene.Object("Palco", parent: parent).Transform;
        Vector3 At(float x, float y, float z) => ground + Vector3.Transform(new Vector3(x, y, z), facing);
        var geometry = site.Geometry.For(site.Looks.Painted, ground);
        var turn = Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(ground);
        var shape = new Models.MeshBuilder()
            .Box(new Vector3(0, Deck.Y / 2, 0), Deck, DeckColor)
            .Box(new Vector3(0, RoofHeight / 2 + Deck.Y / 2, -Deck.Z / 2 + 0.2f), new Vector3(Deck.X, RoofHeight - Deck.Y / 2, 0.3f), Backdrop)
            .Box(new Vector3(0, RoofHeight + 0.3f, 0), new Vector3(Deck.X + 1f, 0.5f, Deck.Z + 1f), Canvas);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            shape.Box(new Vector3(x * Deck.X / 2, RoofHeight / 2, z * Deck.Z / 2), new Vector3(0.3f, RoofHeight, 0.3f), Steel);
        geometry.Add(shape, turn);
        site.Solid("Palco", stage, At(0, Deck.Y / 2, 0), Deck, facing, site.Surfaces.Concrete);
        Speaker.Place(site, stage, "Caixa de Som Esquerda", At(-Deck.X / 2 - 1.8f, 0, 1f), facing);
        Speaker.Place(site, stage, "Caixa de Som Direita", At(Deck.X / 2 + 1.8f, 0, 1f), facing);
    }
}

/*
 * Builds a parking level's screen on two canvases and stores the parts that change during play in
 * the ParkingChallenge it is given. Fit lays out the level's own canvas, then calls Card for the
 * result canvas, whose higher sort order (20 against 3) puts it in front. Only layout happens
 * here: the clock, bay, result title and detail texts start empty, and the buttons get no click
 * handlers.
 */
using System.Numerics;
using Estrada.Game.Challenges;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>
/// A parking level's HUD: the level's name, the clock and the wheels in the bay at the top left under the fuel
/// panel, the keys at the bottom left, and the result card in the middle ("Estacionado!" with the stars, or why it failed) with
/// "Próximo", "Repetir" and "Voltar à lista".
/// </summary>
public static class ChallengeHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y up, so offsets from the top edge are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Builds the HUD and fits the level's run with it.</summary>
    public static void Fit(SceneBuilder scene, ParkingChallenge challenge, string title)
    {
        // The level number is read once for the heading below, so challenge.Level must be set
        // before this call.
        var canvas = UiBuilder.Canvas(scene, "CanvasDesafio", sortOrder: 3);
        UiBuilder.Panel(scene, canvas, "Placar", TopLeft, new Vector2(16, -84), new Vector2(420, 150), UiBuilder.PanelColor);
        UiBuilder.Text(scene, canvas, "Titulo", $"Nível {challenge.Level}: {title}", TopLeft, new Vector2(32, -92), new Vector2(400, 40), 26, MenuLook.Amber,
            TextAlignment.MiddleLeft);
        challenge.ClockText = UiBuilder.Text(scene, canvas, "Tempo", "", TopLeft, new Vector2(32, -138), new Vector2(400, 50), 40, Color.White,
            TextAlignment.MiddleLeft);
        challenge.BayText = UiBuilder.Text(scene, canvas, "RodasNaVaga", "", TopLeft, new Vector2(32, -188), new Vector2(400, 36), 24, MenuLook.Paper,
            TextAlignment.MiddleLeft);
        UiBuilder.Text(scene, canvas, "Teclas", "Espaço: freio de mão\nC: câmera (vista de cima)\nR: recomeçar\nEsc: pausa", Vector2.Zero,
            new Vector2(24, 16), new Vector2(320, 110), 20, MenuLook.Paper, TextAlignment.MiddleLeft);
        Card(scene, challenge);
    }

    private static void Card(SceneBuilder scene, ParkingChallenge challenge)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasResultado", sortOrder: 20);
        // Dimmer and card share this parent, and it is what challenge.Card receives, so switching
        // that one object affects both.
        var root = scene.Object("Resultado", parent: canvas.Transform);
        UiBuilder.Fill(root);
        UiBuilder.Panel(scene, root, "Escurecer", Vector2.Zero, Vector2.Zero, new Vector2(4000, 4000), MenuLook.Night.WithAlpha(0.45f));
        var card = UiBuilder.Panel(scene, root, "Cartao", UiBuilder.Centre, Vector2.Zero, new Vector2(620, 420), MenuLook.Night.WithAlpha(0.94f)).Object;
        challenge.Card = root;
        challenge.CardTitle = UiBuilder.Text(scene, card, "TituloResultado", "", Top, new Vector2(0, -60), new Vector2(580, 70), 54, MenuLook.Amber);
        // Stars are stored left to right: i = 0, 1, 2 gives x = -90, 0, 90, leaving 26 units
        // between the 64-wide panels.
        challenge.CardStars = [.. Enumerable.Range(0, 3).Select(i =>
            UiBuilder.Panel(scene, card, $"Estrela{i + 1}", Top, new Vector2((i - 1) * 90, -150), new Vector2(64, 64), MenuLook.Amber))];
        challenge.CardDetail = UiBuilder.Text(scene, card, "Detalhe", "", Top, new Vector2(0, -220), new Vector2(580, 40), 28, MenuLook.Paper);
        // Three 180-wide buttons centred at -200, 0 and 200 span 580 of the card's 620 units; a
        // wider button or longer row needs a wider card.
        var bottom = new Vector2(0.5f, 0f);
        challenge.NextButton = UiBuilder.Button(scene, card, "BotaoProximo", "Próximo", bottom, new Vector2(-200, 50), new Vector2(180, 64), MenuLook.Amber, 28,
            MenuLook.Night);
        challenge.RetryButton = UiBuilder.Button(scene, card, "BotaoRepetir", "Repetir", bottom, new Vector2(0, 50), new Vector2(180, 64), MenuLook.Teal, 28);
        challenge.ListButton = UiBuilder.Button(scene, card, "BotaoLista", "Voltar à lista", bottom, new Vector2(200, 50), new Vector2(180, 64), MenuLook.Slate, 26);
    }
}

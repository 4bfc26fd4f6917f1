using System.Collections.Immutable;
using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Game.Modes;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>
/// The HUD of walking and of the workshop. On the driving canvas: the leave-car button and the
/// workshop button (shown at the workshop). The walking canvas "CanvasJogador": the get-in button
/// (shown at a car door) and the walking controls with the on-screen stick in touch mode. The
/// workshop canvas "CanvasOF": skin buttons 1-4 and paint swatches. The workshop panel: paint,
/// close and the two wheel-style arrows.
/// </summary>
public static class PlayModesHud
{
    /// <summary>The paint swatches' colours, left to right.</summary>
    public static readonly ImmutableArray<Color> Swatches =
    [
        new(0.85f, 0.1f, 0.1f), new(0.95f, 0.55f, 0.1f), new(0.95f, 0.85f, 0.15f), new(0.2f, 0.65f, 0.25f),
        new(0.15f, 0.35f, 0.8f), new(0.55f, 0.2f, 0.65f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.1f, 0.12f),
    ];

    private static readonly Color ButtonColor = new(0.12f, 0.14f, 0.18f, 0.85f);
    private static readonly Color WorkshopColor = new(0.15f, 0.5f, 0.8f, 0.92f);
    private static readonly Color EnterColor = new(0.2f, 0.6f, 0.3f, 0.92f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>Makes a button's label name the get-in-or-out key of the device used last.</summary>
    private static void Hint(UiButton button, string text) =>
        button.Object.Add<BindingHint>(hint =>
        {
            hint.Label = button.Object.GetInChildren<UiText>(includeInactive: true);
            hint.Text = text;
            hint.Button = GameButtons.EnterExit;
        });

    /// <summary>Builds the buttons onto the driving canvas and the three canvases of walking and the workshop.</summary>
    public static PlayModesHudParts Build(SceneBuilder scene, SceneObject drivingCanvas, bool touch)
    {
        var leave = UiBuilder.Button(scene, drivingCanvas, "BotaoSairCarro", "Sair (E)", TopLeft, new Vector2(16, -152), new Vector2(150, 56), ButtonColor, 26f);
        var workshop = UiBuilder.Button(scene, drivingCanvas, "BotaoOficina", "Oficina", TopLeft, new Vector2(16, -220), new Vector2(150, 56), WorkshopColor, 26f);
        workshop.Object.SetActive(false);
        Hint(leave, "Sair");
        scene.Object("OfertaSair").Add<LeaveButtonOffer>(offer => offer.Button = leave);

        var walking = UiBuilder.Canvas(scene, "CanvasJogador", sortOrder: 1);
        var enter = UiBuilder.Button(scene, walking, "BotaoEntrar", "Entrar (E)", BottomCentre, new Vector2(0, 40), new Vector2(220, 64), EnterColor, 28f);
        enter.Object.SetActive(false);
        Hint(enter, "Entrar");
        UiBuilder.Text(scene, walking, "DicaAndar", "WASD andar · Shift correr · botão direito gira a câmera", TopLeft, new Vector2(16, -16), new Vector2(700, 32), 20, Color.White, TextAlignment.MiddleLeft);
        var controls = scene.Object("ControleJogador", parent: walking.Transform);
        UiBuilder.Fill(controls);
        var stickArea = UiBuilder.Panel(scene, controls, "Analogico", BottomLeft, new Vector2(40, 40), new Vector2(220, 220), new Color(1f, 1f, 1f, 0.18f));
        stickArea.RaycastTarget = true;
        var stick = stickArea.Object.Add<OnScreenJoystick>();
        stickArea.Object.SetActive(touch);
        walking.SetActive(false);
        controls.SetActive(false);

        var garage = UiBuilder.Canvas(scene, "CanvasOF", sortOrder: 2);
        UiBuilder.Panel(scene, garage, "FundoOficina", TopLeft, new Vector2(16, -16), new Vector2(420, 250), UiBuilder.PanelColor);
        UiBuilder.Text(scene, garage, "TituloOficina", "Oficina", TopLeft, new Vector2(32, -24), new Vector2(380, 40), 32, Color.White, TextAlignment.MiddleLeft);
        var skins = Enumerable.Range(1, 4).Select(i =>
            UiBuilder.Button(scene, garage, $"BotaoSkin{i}", $"Skin {i}", TopLeft, new Vector2(32 + (i - 1) * 100, -76), new Vector2(90, 52), ButtonColor, 22f)).ToArray();
        var swatches = Swatches.Select((colour, i) =>
            UiBuilder.Button(scene, garage, $"Amostra{i + 1}", "", TopLeft, new Vector2(32 + (i % 4) * 100, -144 - (i / 4) * 56), new Vector2(90, 48), colour)).ToArray();
        garage.SetActive(false);

        var panel = UiBuilder.Canvas(scene, "PainelOficina", sortOrder: 3);
        var paint = UiBuilder.Button(scene, panel, "BotaoPintar", "Pintar", BottomCentre, new Vector2(-120, 32), new Vector2(200, 64), WorkshopColor, 28f);
        var close = UiBuilder.Button(scene, panel, "BotaoFechar", "Fechar", BottomCentre, new Vector2(120, 32), new Vector2(200, 64), ButtonColor, 28f);
        var previous = UiBuilder.Button(scene, panel, "BotaoRodaAnterior", "< Rodas", RightMiddle, new Vector2(-196, -40), new Vector2(170, 64), ButtonColor, 26f);
        var next = UiBuilder.Button(scene, panel, "BotaoRodaProxima", "Rodas >", RightMiddle, new Vector2(-16, -40), new Vector2(170, 64), ButtonColor, 26f);
        panel.SetActive(false);
        return new PlayModesHudParts(leave, workshop, walking, enter, controls, stick, garage, skins, swatches, panel, paint, close, previous, next);
    }
}

/*
 * Lays out the online-play card once and hands its pieces to an OnlinePanel component, which gets
 * the object references, the two field colours, the game version and the play scene's name. Build
 * takes its dimmer and card from SettingsHud.Backdrop, adds one label and one button per field,
 * then the hint, the message line and the bottom buttons. No click listeners are attached here, so
 * reacting to presses is left to the component.
 */
using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>Builds the "Jogar online" card: four labelled fields, a line for what went wrong, and the card's three buttons.</summary>
public static class OnlinePanelHud
{
    /// <summary>The button on the menu that opens the card.</summary>
    public const string OpenButtonName = "BotaoOnline";

    /// <summary>The fields' object names, in <see cref="OnlineField"/> order (drive scripts press them).</summary>
    public static readonly string[] FieldNames = ["CampoNome", "CampoEndereco", "CampoPorta", "CampoSenha"];

    /// <summary>
    /// Drives the row count: Build indexes FieldNames with the same row, so a label added here
    /// without a matching name there throws an index error. Keep both in the same order.
    /// </summary>
    private static readonly string[] Labels = ["Seu nome", "Endereço da sala", "Porta", "Senha (opcional)"];
    /// <summary>
    /// Above the pause canvas's 25 and below the quit question's 40.
    /// </summary>
    private const int SortOrder = 30;
    private const float RowHeight = 72f;
    private static readonly Color FieldFace = Color.FromBytes(32, 40, 58);
    private static readonly Color TypingFace = MenuLook.Slate;

    /// <summary>Builds the card (hidden until opened) over its own canvas.</summary>
    public static OnlinePanel Build(SceneBuilder scene, string gameVersion, string playScene)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasOnline", SortOrder);
        var root = SettingsHud.Backdrop(scene, canvas, "PainelOnline", new Vector2(780, 620), "JOGAR ONLINE", out var card);
        var top = new Vector2(0.5f, 1f);
        var fields = new UiButton[Labels.Length];
        var texts = new UiText[Labels.Length];
        for (var row = 0; row < Labels.Length; row++)
        {
            // Offsets run down from the card's top edge: -100, -172, -244 and -316 for the four
            // rows.
            var y = -100f - row * RowHeight;
            UiBuilder.Text(scene, card, $"RotuloOnline{row}", Labels[row], top, new Vector2(-200, y), new Vector2(300, 52), 28, MenuLook.Paper, TextAlignment.MiddleLeft);
            fields[row] = UiBuilder.Button(scene, card, FieldNames[row], "", top, new Vector2(150, y), new Vector2(380, 52), FieldFace, 28);
            // A field is a button whose empty label serves as its text display. The label is
            // looked up among the button's children, and the next line fails if there is none.
            texts[row] = fields[row].Object.GetInChildren<UiText>(includeInactive: true)!;
            texts[row].Alignment = TextAlignment.MiddleLeft;
            // Inset, so typed text does not touch the field's edge.
            texts[row].Object.Get<UiRect>()!.SizeDelta = new Vector2(-28, 0);
        }
        // Sits one row step below the last field, at -100 - 4 * 72 = -388, so it moves down by
        // itself when a field is added; the card's height of 620 does not grow with it.
        UiBuilder.Text(scene, card, "DicaOnline", "Criar sala usa nome, porta e senha; Entrar usa também o endereço da sala.", top,
            new Vector2(0, -100f - Labels.Length * RowHeight), new Vector2(720, 36), 20, MenuLook.Paper);
        var message = UiBuilder.Text(scene, card, "AvisoOnline", "", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(720, 40), 24, MenuLook.Amber);
        var bottom = new Vector2(0.5f, 0f);
        var create = UiBuilder.Button(scene, card, "BotaoCriarSala", "Criar sala", bottom, new Vector2(-250, 30), new Vector2(220, 64), MenuLook.Teal, 30);
        var join = UiBuilder.Button(scene, card, "BotaoEntrar", "Entrar", bottom, new Vector2(0, 30), new Vector2(220, 64), MenuLook.Teal, 30);
        var back = UiBuilder.Button(scene, card, "BotaoVoltarOnline", "Voltar", bottom, new Vector2(250, 30), new Vector2(220, 64), MenuLook.Amber, 30, MenuLook.Night);
        // The component sits on its own object instead of inside root. Fields and FieldTexts are
        // parallel arrays: one index means the same field in both.
        return scene.Object("Online").Add<OnlinePanel>(panel =>
        {
            panel.Root = root;
            panel.Fields = fields;
            panel.FieldTexts = texts;
            panel.CreateButton = create;
            panel.JoinButton = join;
            panel.BackButton = back;
            panel.Message = message;
            panel.FieldFace = FieldFace;
            panel.TypingFace = TypingFace;
            panel.GameVersion = gameVersion;
            panel.PlayScene = playScene;
        });
    }
}

/*
 * Builds the settings panel and the controls panel on one shared canvas, and supplies the dimmed
 * backdrop that the pause and online cards use too. Build makes the controls panel first, then
 * lays out one row per settings label and passes the row widgets, as parallel arrays, to a
 * SettingsPanel that also holds the controls panel. BuildControls does the same for a
 * ControlsPanel, with a keyboard cell and a gamepad cell per action. Apart from OpenButton, the
 * code attaches no click listeners; the two components receive the buttons instead.
 */
using System.Numerics;
using Estrada.Game.Menus;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Hud;

/// <summary>Builds the settings panel and its controls panel: dark cards over a dimmed screen, in the menus' colours.</summary>
public static class SettingsHud
{
    /// <summary>The settings button's object name on the menus and the pause card.</summary>
    public const string OpenButtonName = "BotaoConfiguracoes";

    /// <summary>
    /// Higher than the pause canvas's 25, because PauseHud builds this panel alongside its own
    /// card, and lower than the quit question's 40.
    /// </summary>
    private const int SortOrder = 30;
    private const float RowHeight = 46f;
    /// <summary>
    /// Cells in the controls table are 30 high, so this step leaves a gap of 2 between rows.
    /// </summary>
    private const float ControlRowHeight = 32f;
    private static readonly Color Card = MenuLook.Night.WithAlpha(0.96f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Cell = MenuLook.Slate;
    private static readonly Color Track = Color.FromBytes(32, 40, 58);

    /// <summary>Builds both panels (hidden until opened) and returns the settings panel.</summary>
    public static SettingsPanel Build(SceneBuilder scene)
    {
        var canvas = UiBuilder.Canvas(scene, "CanvasConfiguracoes", SortOrder);
        var controls = BuildControls(scene, canvas);
        // The card's size is fixed while the number of rows follows SettingsPanel.RowLabels, so
        // check the space above the bottom buttons when adding a row.
        var root = Backdrop(scene, canvas, "PainelConfiguracoes", new Vector2(820, 680), "CONFIGURAÇÕES", out var card);
        var values = new UiText[SettingsPanel.RowLabels.Length];
        // Entries stay null for rows without a bar, so whoever reads this array must check before
        // using one.
        var bars = new UiImage?[values.Length];
        var lower = new UiButton[values.Length];
        var raise = new UiButton[values.Length];
        for (var row = 0; row < values.Length; row++)
        {
            // Row 0 lies at -94, row 1 at -140, row 2 at -186. Controls 44 high with a step of 46
            // leave 2 units between rows.
            var y = -94f - row * RowHeight;
            var top = new Vector2(0.5f, 1f);
            UiBuilder.Text(scene, card, $"Rotulo{row}", SettingsPanel.RowLabels[row], top, new Vector2(-200, y), new Vector2(340, 44), 26, MenuLook.Paper,
                TextAlignment.MiddleLeft);
            lower[row] = UiBuilder.Button(scene, card, $"Menos{row}", "<", top, new Vector2(60, y), new Vector2(48, 44), Cell, 28);
            raise[row] = UiBuilder.Button(scene, card, $"Mais{row}", ">", top, new Vector2(340, y), new Vector2(48, 44), Cell, 28);
            // Rows up to and including EffectsVolume get a bar with a small number above it; later
            // rows show a larger text value. This relies on the enum's bar rows coming first and
            // on RowLabels following the enum's order, so a new volume row belongs before
            // EffectsVolume or must become the new limit here.
            if (row <= (int)SettingsRow.EffectsVolume)
            {
                // Track and bar share one position and size, so the track shows wherever the bar
                // is not filled. In row 0 both lie at -94 - 18 = -112 and the number at -94 + 8 =
                // -86.
                UiBuilder.Panel(scene, card, $"Trilho{row}", top, new Vector2(200, y - 18), new Vector2(200, 12), Track);
                var bar = UiBuilder.Panel(scene, card, $"Barra{row}", top, new Vector2(200, y - 18), new Vector2(200, 12), MenuLook.Amber);
                bar.Type = ImageType.Filled;
                bars[row] = bar;
                values[row] = UiBuilder.Text(scene, card, $"Valor{row}", "", top, new Vector2(200, y + 8), new Vector2(200, 22), 20, MenuLook.Paper);
            }
            else
            {
                values[row] = UiBuilder.Text(scene, card, $"Valor{row}", "", top, new Vector2(200, y), new Vector2(220, 44), 26, MenuLook.Amber);
            }
        }
        var controlsButton = UiBuilder.Button(scene, card, "BotaoControles", "Controles", new Vector2(0.5f, 0f), new Vector2(-150, 30), new Vector2(260, 64),
            MenuLook.Teal, 30);
        var back = UiBuilder.Button(scene, card, "BotaoVoltarConfiguracoes", "Voltar", new Vector2(0.5f, 0f), new Vector2(150, 30), new Vector2(260, 64),
            MenuLook.Amber, 30, MenuLook.Night);
        // Index i in Values, Bars, Lower and Raise refers to the same settings row, so the arrays
        // must keep equal length and order.
        return scene.Object("Configuracoes").Add<SettingsPanel>(panel =>
        {
            panel.Root = root;
            panel.Values = values;
            panel.Bars = bars;
            panel.Lower = lower;
            panel.Raise = raise;
            panel.ControlsButton = controlsButton;
            panel.BackButton = back;
            panel.Controls = controls;
        });
    }

    /// <summary>A menu button that opens the panel.</summary>
    public static UiButton OpenButton(SceneBuilder scene, SceneObject canvas, SettingsPanel panel, Vector2 anchor, Vector2 position)
    {
        var button = UiBuilder.Button(scene, canvas, OpenButtonName, "Configurações", anchor, position, new Vector2(230, 56), UiBuilder.PanelColor, 26);
        // The panel must already be built, since its Open method is bound here. PauseHud borrows
        // just the object name and gives its own button to PauseOverlay.
        button.OnClick.AddListener(panel.Open);
        return button;
    }

    /// <summary>
    /// Lays out the table of actions from ControlsPanel.Actions and wires its component. The card
    /// does not grow with the number of actions, so a longer list needs a look at the room left
    /// above the message line and the bottom buttons.
    /// </summary>
    private static ControlsPanel BuildControls(SceneBuilder scene, SceneObject canvas)
    {
        var root = Backdrop(scene, canvas, "PainelControles", new Vector2(900, 700), "CONTROLES", out var card);
        var top = new Vector2(0.5f, 1f);
        // The three headings use the same x offsets and widths as the cells in the loop below;
        // change them together or the columns no longer line up.
        UiBuilder.Text(scene, card, "CabecalhoAcao", "Ação", top, new Vector2(-250, -78), new Vector2(320, 30), 22, MenuLook.Amber, TextAlignment.MiddleLeft);
        UiBuilder.Text(scene, card, "CabecalhoTeclado", "Teclado", top, new Vector2(80, -78), new Vector2(260, 30), 22, MenuLook.Amber);
        UiBuilder.Text(scene, card, "CabecalhoControle", "Controle", top, new Vector2(320, -78), new Vector2(180, 30), 22, MenuLook.Amber);
        var count = ControlsPanel.Actions.Length;
        var keyCells = new UiButton[count];
        var padCells = new UiButton[count];
        for (var row = 0; row < count; row++)
        {
            // The first row is at -108, 30 below the headings at -78, and the next ones follow at
            // -140 and -172.
            var y = -108f - row * ControlRowHeight;
            UiBuilder.Text(scene, card, $"Acao{row}", ControlsPanel.Actions[row].Label, top, new Vector2(-250, y), new Vector2(320, 30), 22, MenuLook.Paper,
                TextAlignment.MiddleLeft);
            keyCells[row] = UiBuilder.Button(scene, card, $"Tecla{row}", "", top, new Vector2(80, y), new Vector2(260, 30), Cell, 20);
            padCells[row] = UiBuilder.Button(scene, card, $"Botao{row}", "", top, new Vector2(320, y), new Vector2(180, 30), Cell, 20);
        }
        var message = UiBuilder.Text(scene, card, "Aviso", "", new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(840, 30), 21, MenuLook.Amber);
        var reset = UiBuilder.Button(scene, card, "BotaoPadroes", "Restaurar padrões", new Vector2(0.5f, 0f), new Vector2(-150, 24), new Vector2(280, 60),
            MenuLook.Brick, 28);
        var back = UiBuilder.Button(scene, card, "BotaoVoltarControles", "Voltar", new Vector2(0.5f, 0f), new Vector2(150, 24), new Vector2(260, 60),
            MenuLook.Amber, 28, MenuLook.Night);
        return scene.Object("Controles").Add<ControlsPanel>(panel =>
        {
            panel.Root = root;
            panel.KeyCells = keyCells;
            panel.PadCells = padCells;
            // Select keeps the order of the cells, so KeyTexts[i] is the label of KeyCells[i], and
            // PadTexts pairs with PadCells in the same way. Each cell must contain a UiText, even
            // though it starts empty.
            panel.KeyTexts = keyCells.Select(cell => cell.Object.GetInChildren<UiText>(includeInactive: true)!).ToArray();
            panel.PadTexts = padCells.Select(cell => cell.Object.GetInChildren<UiText>(includeInactive: true)!).ToArray();
            panel.Message = message;
            panel.ResetButton = reset;
            panel.BackButton = back;
        });
    }

    /// <summary>A full-screen dimmer that takes every click, with a titled card in the middle; returns the dimmer.</summary>
    internal static SceneObject Backdrop(SceneBuilder scene, SceneObject canvas, string name, Vector2 size, string title, out SceneObject card)
    {
        // Everything hangs under this root, so hiding it hides dimmer and card together. Callers
        // add their content to the card but give the root to their component. The child names
        // below repeat in each backdrop, so a name alone does not tell one card from another.
        var root = scene.Object(name, parent: canvas.Transform);
        UiBuilder.Fill(root);
        root.Add<UiImage>(image => image.Color = Dim);
        card = UiBuilder.Panel(scene, root, "Cartao", UiBuilder.Centre, Vector2.Zero, size, Card).Object;
        UiBuilder.Panel(scene, card, "Faixa", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 6), MenuLook.Amber);
        // The title is 40 narrower than the card, for example 740 on a card 780 wide. Callers
        // start their own content at -78 or lower, which keeps it under the title.
        UiBuilder.Text(scene, card, "Titulo", title, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(size.X - 40, 56), 44, MenuLook.Amber);
        return root;
    }
}

/*
 * Builds the list of parking challenges on top of the dusk backdrop: a dimming panel, the titles,
 * a grid of level buttons and a way back to "Inicio". LevelButton makes one button with its lock
 * text and star marks, and Build collects these in three arrays that share one index per level.
 * ChallengeList then receives the arrays and the name of the level scene, so it is added only
 * after all buttons exist. The number of buttons follows ChallengeLevels.All.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Content.Sounds;
using Estrada.Content.World.Challenges;
using Estrada.Game.Challenges;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.Scenes;

/// <summary>
/// "Desafios", the parking challenges' list over the city at dusk: ten level buttons ("Nivel1" … "Nivel10")
/// in two rows, each with its name and the stars won so far, the closed ones greyed out, and the way back to
/// "Inicio".
/// </summary>
public sealed class DesafiosScene : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "Desafios";

    /// <summary>
    /// The grid fills row by row; an eleventh level would start a third row.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(210, 150);

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        // The backdrop's own steps (0.7, then 0.9) are passed on, so progress keeps rising until
        // the final 1 below.
        foreach (var progress in DuskBackdrop.Build(scene, Tatu.Definition, new Vector3(-2.5f, 1.9f, 8.5f)))
            yield return progress;

        var canvas = UiBuilder.Canvas(scene, "Canvas");
        // At 55 percent opacity the panel darkens the city behind the text while leaving it
        // visible.
        UiBuilder.Panel(scene, canvas, "Faixa", Vector2.Zero, Vector2.Zero, new Vector2(4000, 4000), MenuLook.Night.WithAlpha(0.55f));
        var topLeft = new Vector2(0f, 1f);
        UiBuilder.Text(scene, canvas, "Titulo", "DESAFIOS", topLeft, new Vector2(60, -30), new Vector2(800, 100), 88, MenuLook.Amber, TextAlignment.MiddleLeft);
        UiBuilder.Text(scene, canvas, "Subtitulo", "Estacione na vaga antes do tempo acabar, sem encostar em nada", topLeft, new Vector2(64, -130),
            new Vector2(1100, 40), 28, MenuLook.Paper, TextAlignment.MiddleLeft);
        // Sized from the level list, so index i means the same level in all three arrays.
        var buttons = new UiButton[ChallengeLevels.All.Count];
        var locks = new UiText[buttons.Length];
        var stars = new UiImage[buttons.Length][];
        for (var i = 0; i < buttons.Length; i++)
            (buttons[i], locks[i], stars[i]) = LevelButton(scene, canvas, ChallengeLevels.All[i], i);
        var back = UiBuilder.Button(scene, canvas, BackToMenuHud.ButtonName, "Voltar", Vector2.Zero, new Vector2(60, 40), new Vector2(220, 64), MenuLook.Slate, 28);
        // The button and the back key are wired separately, so a new target has to be set in both
        // calls.
        BackToMenuHud.Bind(scene, back, InicioScene.SceneName);
        BackToMenuHud.OnBackKey(scene, InicioScene.SceneName);
        scene.Object("Lista de desafios").Add<ChallengeList>(list =>
        {
            list.Buttons = buttons;
            list.Locks = locks;
            list.Stars = stars;
            list.LevelScene = DesafioScene.SceneName;
        });
        Soundtrack.Music(scene, SoundNames.MenuMusic);
        yield return 1f;
    }

    /// <summary>A level's button: "Nível n" over the level's title, three star marks under them (or, closed, the word saying so).</summary>
    private static (UiButton Button, UiText Lock, UiImage[] Stars) LevelButton(SceneBuilder scene, SceneObject canvas, ChallengeLevel level, int index)
    {
        // Remainder gives the column and whole division the row. Index 7 is column 2, row 1: x =
        // 60 + 2 * 234 = 528 and y = -200 - 174 = -374. The anchor is the top left corner, so
        // lower rows have a more negative y.
        var position = new Vector2(60 + index % Columns * (ButtonSize.X + 24), -200 - index / Columns * (ButtonSize.Y + 24));
        var button = UiBuilder.Button(scene, canvas, $"Nivel{level.Number}", "", new Vector2(0f, 1f), position, ButtonSize, MenuLook.Teal, 28);
        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(scene, button.Object, "Nome", $"Nível {level.Number}", top, new Vector2(0, -12), new Vector2(200, 44), 30, Color.White);
        UiBuilder.Text(scene, button.Object, "Descricao", level.Title, top, new Vector2(0, -58), new Vector2(196, 46), 18, MenuLook.Paper);
        // Starts empty and sits at the button's bottom, in the same place as the stars, so text
        // and stars are not meant to show together.
        var closed = UiBuilder.Text(scene, button.Object, "Bloqueio", "", new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(200, 32), 20, MenuLook.Amber);
        // Subtracting 1 centres the three marks, at -40, 0 and 40. They start in the dark Night
        // colour.
        var marks = Enumerable.Range(0, 3)
            .Select(star => UiBuilder.Panel(scene, button.Object, $"Estrela{star + 1}", new Vector2(0.5f, 0f), new Vector2((star - 1) * 40, 14), new Vector2(28, 28),
                MenuLook.Night))
            .ToArray();
        return (button, closed, marks);
    }
}

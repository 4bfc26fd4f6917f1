/*
 * Builds one level of the ingredient game: first the background, counter and catcher, then the
 * boards and panels, then the components that run them. Each panel method returns the objects
 * whose content changes during play, and Build hands these to GameController, PauseManager and
 * EveryLevelDone; the panels must therefore come first. Depth sets what covers what: a more
 * negative z is nearer the viewer, so boards lie at -1, then pause at -1.6, target at -1.9, finish
 * at -2.2 and done at -2.4. Parts of a panel are its children and use positions relative to it.
 */
using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Models.MiniGame;
using Estrada.Content.Sounds;
using Estrada.Game.MiniGame;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.Services.Outside;
using Estrada.Platform.UI;
using static Estrada.Content.Models.MiniGame.Palette;

namespace Estrada.Content.Scenes;

/// <summary>
/// "Game": one level of the ingredient catch. A kitchen wall that gives way to sky, the order board on the
/// left, level and earnings on the right, the plate the player moves along the counter, and the target, pause,
/// finish and all-done panels in front.
/// </summary>
public sealed class MiniGameLevelScene : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "Game";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        // A narrower view than the menu's: the pieces show larger and drop in from just above the top edge.
        Stage.CameraAndLight(scene, Rgb(70, 160, 240), 52f);
        // The tag is taken from IngredientController, so the object and the code that uses the
        // constant stay in step. At z 4 the picture lies behind the counter and the catcher.
        var background = Stage.Backdrop(scene, "Background", IngredientController.BackgroundTag, new Vector3(0f, 25f, 4f), new Vector2(34f, 68f),
            Backdrops.KitchenToSky());
        background.Add<PositionFixer>();
        Counter(scene);
        Catcher(scene);
        yield return 0.4f;

        var sounds = SoundLibrary.All;
        // The order appears twice, on the side board and on the opening panel, so two sets of
        // slots and counts go to the controller.
        var (missions, targets) = OrderBoard(scene);
        var moneyMade = ScoreBoard(scene);
        var (target, missionsSP, targetsSP) = TargetPanel(scene);
        var pause = PausePanel(scene);
        var finish = FinishPanel(scene);
        yield return 0.7f;

        scene.Object("AdManager", Ads.AdManagerTag).Add<Ads>();
        // MissionManager, the AudioSource and GameController share this one tagged object. The
        // controller is kept in a variable because EveryLevelDone needs it further down.
        var level = scene.Object("GameController", GameController.ControllerTag);
        level.Add<MissionManager>();
        level.Add<AudioSource>();
        var controller = level.Add<GameController>(c =>
        {
            c.availableIngredientsImage = IngredientPictures.All();
            c.availableIngredients = IngredientModels.Ingredients(scene.Engine);
            c.endIngredient = IngredientModels.EndPiece(scene.Engine);
            c.Missions = missions;
            c.MissionTargets = targets;
            c.MissionsSP = missionsSP;
            c.MissionTargetsSP = targetsSP;
            c.finishPlane = finish.Plane;
            c.levelStatusDynamic = finish.Status;
            c.moneyDynamic = finish.Earned;
            c.tipDynamic = finish.Tip;
            c.totalDynamic = finish.Total;
            c.moneyMadeText = moneyMade;
            c.winSfx = sounds[SoundNames.Win];
            c.loseSfx = sounds[SoundNames.Lose];
        });
        var pauseManager = scene.Object("PauseManager");
        pauseManager.Add<AudioSource>();
        // One tuple assignment sets all three fields. The target panel is shared with
        // GameController's slots and with EveryLevelDone.
        pauseManager.Add<PauseManager>(p => (p.pausePlane, p.targetPlane, p.tapSfx) = (pause, target, sounds[SoundNames.Tap]));
        var sharing = scene.Object("SharingSystem");
        sharing.Add<AudioSource>();
        sharing.Add<SharingSystem>(s => (s.gameTitle, s.cameraSfx) = (MiniGameSettings.Title, sounds[SoundNames.CameraShutter]));
        var done = DonePanel(scene);
        // Has to follow both the done panel and the controller, since it holds references to them.
        scene.Object("EveryLevelDone").Add<EveryLevelDone>(e => (e.donePlane, e.targetPlane, e.levelController) = (done, target, controller));
        Soundtrack.Music(scene, SoundNames.MiniGameMusic);
        yield return 1f;
    }

    /// <summary>The wooden counter along the bottom of the view.</summary>
    private static void Counter(SceneBuilder scene)
    {
        var wood = Rgb(196, 120, 64);
        // The body fills y -6.6 to -4.6. The darker top strip runs from -4.67 to -4.57 and starts
        // at z 0.9 instead of 1, so it overlaps the body and sticks out 0.1 towards the viewer
        // like a lip.
        var mesh = new MeshBuilder()
            .Box(new Vector3(0f, -5.6f, 1.5f), new Vector3(30f, 2f, 1f), wood)
            .Box(new Vector3(0f, -4.62f, 1.45f), new Vector3(30f, 0.1f, 1.1f), Darker(wood, 0.25f));
        // The material is unlit and sets no colour; the wood tones are given to the mesh boxes.
        StaticMesh.Place(scene, "Counter", mesh.ToMesh("Counter"), new Material("Counter") { Lit = false });
    }

    /// <summary>The catcher that follows the pointer, and its base: a plate with the bottom bun, where the stack starts.</summary>
    private static void Catcher(SceneBuilder scene)
    {
        var catcher = scene.Object("Catcher");
        // Height -4 puts the catcher just above the counter's top at -4.57, and z 0 puts it in
        // front of the counter.
        catcher.Transform.Position = new Vector3(0f, -4f, 0f);
        catcher.Add<PlayerController>();
        // The plate is a child at zero offset, so it moves along with the catcher that
        // PlayerController sits on.
        var plate = Board.Place(scene, "Base", catcher.Transform, Vector3.Zero);
        plate.Tag = IngredientController.BaseTag;
        plate.Add<MeshFilter>(f => f.SharedMesh = IngredientMeshes.PlateWithBun());
        plate.Add<MeshRenderer>(r => r.SharedMaterial = IngredientModels.Food());
        // The collider is on the plate, not on the catcher, and is only 0.2 thick, so contact
        // happens close to the plate itself.
        plate.Add<BoxCollider>(c => c.Size = new Vector3(1.3f, 0.2f, 1.2f));
        plate.Add<PositionFixer>();
    }

    /// <summary>The order board: six slots, each a picture with the count still needed under it.</summary>
    private static (SceneObject?[] Slots, SceneObject?[] Counts) OrderBoard(SceneBuilder scene)
    {
        var board = Board.Card(scene, "OrderBoard", null, new Vector3(-5.95f, 0.3f, -1f), new Vector2(2.9f, 7.4f), Cream);
        Board.Text(scene, "OrderTitle", board.Transform, new Vector3(0f, 3.05f, -0.02f), "ORDER", 0.55f, Tomato);
        var slots = new SceneObject?[6];
        var counts = new SceneObject?[6];
        for (var i = 0; i < 6; i++)
        {
            // Two columns, three rows: the remainder picks the side and whole division the row.
            // Slot 3 is at x = 0.65, y = 1.9 - 2.1 = -0.2.
            var position = new Vector3(i % 2 == 0 ? -0.65f : 0.65f, 1.9f - i / 2 * 2.1f, -0.03f);
            // Starts without a picture; the slots go to the controller, which also gets the
            // ingredient pictures.
            slots[i] = Board.Picture(scene, $"Mission{i}", board.Transform, position, 1.15f, null);
            // A child of its slot, so the count stays 0.88 below the picture wherever the slot is
            // placed.
            counts[i] = Board.Text(scene, $"MissionTarget{i}", slots[i]!.Transform, new Vector3(0f, -0.88f, -0.01f), "", 0.55f, Ink, shadow: false);
        }
        return (slots, counts);
    }

    /// <summary>The right board: the level, the money made so far and the pause button.</summary>
    private static SceneObject ScoreBoard(SceneBuilder scene)
    {
        var board = Board.Card(scene, "ScoreBoard", null, new Vector3(5.95f, 0.3f, -1f), new Vector2(2.9f, 5.2f), Cream);
        Board.Text(scene, "LevelTitle", board.Transform, new Vector3(0f, 1.9f, -0.02f), "LEVEL", 0.5f, Tomato);
        // The text starts empty and carries a FetchLevel component, as does the number on the
        // target panel.
        Board.Text(scene, "LevelNumber", board.Transform, new Vector3(0f, 1.0f, -0.02f), "", 1.0f, Ink, shadow: false).Add<FetchLevel>();
        Board.Text(scene, "EarnedTitle", board.Transform, new Vector3(0f, -0.3f, -0.02f), "EARNED", 0.5f, Leaf);
        Board.Picture(scene, "Coin", board.Transform, new Vector3(-0.8f, -1.3f, -0.03f), 0.75f, Backdrops.Coin());
        // Left aligned beside the coin, so a longer sum grows to the right and does not run over
        // it.
        var money = Board.Text(scene, "MoneyMade", board.Transform, new Vector3(-0.3f, -1.3f, -0.02f), "0", 0.7f, Ink, TextAlignment.MiddleLeft, shadow: false);
        // Has no parent, so its position is in world space: its lower edge at 3.15 clears the
        // board's top at 2.9.
        Board.Button(scene, "PauseBtn", "II", null, new Vector3(5.95f, 3.7f, -1.1f), new Vector2(1.1f, 1.1f), Sky, 0.55f);
        return money;
    }

    /// <summary>The panel a level opens on: the order with its counts and the start button.</summary>
    private static (SceneObject Plane, SceneObject?[] Slots, SceneObject?[] Counts) TargetPanel(SceneBuilder scene)
    {
        // Blocks taps, as the pause, finish and done panels do, so a tap on the card does not
        // reach what lies behind it.
        var panel = Board.Card(scene, "TargetPanel", null, new Vector3(0f, 0f, -1.9f), new Vector2(8.2f, 6.6f), Cream, blocksTaps: true);
        Header(scene, panel, 8.2f, 2.7f, Orange);
        Board.Text(scene, "Title", panel.Transform, new Vector3(-0.5f, 2.7f, -0.03f), "LEVEL", 0.7f, White);
        Board.Text(scene, "Number", panel.Transform, new Vector3(1.3f, 2.7f, -0.03f), "", 0.7f, White, shadow: false).Add<FetchLevel>();
        Board.Text(scene, "Subtitle", panel.Transform, new Vector3(0f, 1.6f, -0.03f), "Stack this order, then catch the top bun!", 0.36f, Ink);
        var slots = new SceneObject?[6];
        var counts = new SceneObject?[6];
        for (var i = 0; i < 6; i++)
        {
            // Here the grid is three columns by two rows. Slot 4 is at x = -2.7 + 2.5 = -0.2, y =
            // 0.45 - 1.5 = -1.05.
            var position = new Vector3(-2.7f + i % 3 * 2.5f, 0.45f - i / 3 * 1.5f, -0.03f);
            slots[i] = Board.Picture(scene, $"MissionSP{i}", panel.Transform, position, 1.3f, null);
            // The count stands to the right of its picture, because rows 1.5 apart leave little
            // room below a picture of 1.3.
            counts[i] = Board.Text(scene, $"MissionTargetSP{i}", slots[i]!.Transform, new Vector3(0.8f, 0f, -0.01f), "", 0.5f, Ink,
                TextAlignment.MiddleLeft, shadow: false);
        }
        // Buttons on the panels sit at -0.12, in front of the texts at -0.03 and the header at
        // -0.01.
        Board.Button(scene, "StartBtn", "START", panel.Transform, new Vector3(0f, -2.3f, -0.12f), new Vector2(3.2f, 1.05f), Leaf, 0.6f, pulses: true);
        return (panel, slots, counts);
    }

    /// <summary>The pause panel: resume, restart, back to the menu.</summary>
    private static SceneObject PausePanel(SceneBuilder scene)
    {
        var panel = Board.Card(scene, "PausePanel", null, new Vector3(0f, 0f, -1.6f), new Vector2(6f, 6.4f), Cream, blocksTaps: true);
        Header(scene, panel, 6f, 2.6f, Sky);
        Board.Text(scene, "Title", panel.Transform, new Vector3(0f, 2.6f, -0.03f), "PAUSED", 0.7f, White);
        Board.Button(scene, "ResumeBtn", "RESUME", panel.Transform, new Vector3(0f, 1.1f, -0.12f), new Vector2(3.6f, 1f), Leaf, 0.5f);
        Board.Button(scene, "RestartBtn", "RESTART", panel.Transform, new Vector3(0f, -0.3f, -0.12f), new Vector2(3.6f, 1f), Orange, 0.5f);
        // The finish and done panels have a button of the same name, so a search by name alone can
        // match more than one object.
        Board.Button(scene, "MenuBtn", "MENU", panel.Transform, new Vector3(0f, -1.7f, -0.12f), new Vector2(3.6f, 1f), Sky, 0.5f);
        return panel;
    }

    /// <summary>The finish panel: the result, the payout and the ways on.</summary>
    private static (SceneObject Plane, SceneObject Status, SceneObject Earned, SceneObject Tip, SceneObject Total) FinishPanel(SceneBuilder scene)
    {
        var panel = Board.Card(scene, "FinishPanel", null, new Vector3(0f, 0f, -2.2f), new Vector2(8f, 6.2f), Cream, blocksTaps: true);
        Header(scene, panel, 8f, 2.4f, Tomato);
        // Empty at first and placed at the header's height, so the result becomes the panel's
        // title.
        var status = Board.Text(scene, "LevelStatus", panel.Transform, new Vector3(0f, 2.4f, -0.03f), "", 0.62f, White, shadow: false);
        // Places a fixed label at the left edge and an empty value, right aligned, at the right
        // edge. Only the value is returned, since the label does not change.
        SceneObject Row(string label, string name, float y, float size, Color color)
        {
            Board.Text(scene, label + "Label", panel.Transform, new Vector3(-3.2f, y, -0.03f), label, size, Ink, TextAlignment.MiddleLeft);
            return Board.Text(scene, name, panel.Transform, new Vector3(3.2f, y, -0.03f), "", size, color, TextAlignment.MiddleRight, shadow: false);
        }
        var earned = Row("Earned", "Money", 1.15f, 0.5f, Ink);
        var tip = Row("Tip", "Tip", 0.4f, 0.5f, Ink);
        // A card 0.06 high serves as the line between the parts of the sum and the total.
        Board.Card(scene, "Rule", panel.Transform, new Vector3(0f, -0.1f, -0.02f), new Vector2(6.4f, 0.06f), Darker(Cream, 0.3f));
        var total = Row("Total", "Total", -0.65f, 0.62f, Leaf);
        var buttons = new[] { ("NextLevelBtn", "NEXT", Leaf), ("ReloadBtn", "RETRY", Orange), ("MenuBtn", "MENU", Sky), ("ShareBtn", "SHARE", Berry) };
        // Centres lie 1.84 apart, at -2.76, -0.92, 0.92 and 2.76, so the row is centred and
        // buttons 1.7 wide leave gaps of 0.14. A fifth button needs a new start and step. Only the
        // first one, NEXT, pulses.
        for (var i = 0; i < buttons.Length; i++)
            Board.Button(scene, buttons[i].Item1, buttons[i].Item2, panel.Transform, new Vector3(-2.76f + i * 1.84f, -2.05f, -0.12f), new Vector2(1.7f, 0.95f),
                buttons[i].Item3, 0.4f, pulses: i == 0);
        return (panel, status, earned, tip, total);
    }

    /// <summary>The card shown once every level is won, with its way back to the menu.</summary>
    private static SceneObject DonePanel(SceneBuilder scene)
    {
        // The nearest of the panels, so it covers the finish panel if both are showing.
        var panel = Board.Card(scene, "DonePanel", null, new Vector3(0f, 0f, -2.4f), new Vector2(8f, 5f), Cream, blocksTaps: true);
        Header(scene, panel, 8f, 1.75f, Leaf);
        Board.Text(scene, "Title", panel.Transform, new Vector3(0f, 1.75f, -0.03f), "ALL LEVELS DONE!", 0.62f, White);
        Board.Text(scene, "Line", panel.Transform, new Vector3(0f, 0.3f, -0.03f), "You finished every level. The kitchen is yours!", 0.36f, Ink);
        Board.Button(scene, "MenuBtn", "MENU", panel.Transform, new Vector3(0f, -1.3f, -0.12f), new Vector2(3f, 1f), Sky, 0.5f);
        return panel;
    }

    /// <summary>
    /// A coloured band 0.4 narrower than the panel, which leaves 0.2 on each side: a panel 8.2 wide
    /// gets a band of 7.8. It lies 0.01 in front of the card, behind the title text at -0.03, and y
    /// has to match the title's height.
    /// </summary>
    private static void Header(SceneBuilder scene, SceneObject panel, float width, float y, Color color) =>
        Board.Card(scene, "Header", panel.Transform, new Vector3(0f, y, -0.01f), new Vector2(width - 0.4f, 1.1f), color);
}

/*
 * Builds the mini-game's menu in two steps: the iterator places the camera, backdrop, title and
 * burgers and yields 0.5, then adds the buttons, wallet and behaviours and yields 1. Nothing is
 * placed until the caller enumerates it, and stopping after the first value leaves a menu without
 * buttons. Depth runs from the backdrop at z 5 through the burgers at 0 to the cards and buttons
 * near -1. The money text that Wallet returns goes to MenuController, so the wallet has to be
 * built before the controller.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models.MiniGame;
using Estrada.Content.Sounds;
using Estrada.Game.MiniGame;
using Estrada.Game.World;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;
using static Estrada.Content.Models.MiniGame.Palette;

namespace Estrada.Content.Scenes;

/// <summary>
/// "Menu": the mini-game's menu. Candy stripes drifting behind the title, two burgers turning on their plates,
/// the play button beating, the shop, settings, rate, share, back and exit buttons, the money and the level.
/// </summary>
public sealed class MiniGameMenuScene : ISceneBuilder
{
    /// <inheritdoc />
    public string Name => "Menu";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        Stage.CameraAndLight(scene, Rgb(255, 176, 72));
        Stage.Backdrop(scene, "MenuBackground", SceneObject.Untagged, new Vector3(0f, 4f, 5f), new Vector2(40f, 40f), Backdrops.CandyStripes())
            .Add<BackgroundMover>();
        Title(scene);
        // The two burgers mirror each other in x and turn in opposite directions through the sign
        // of the speed.
        Showcase(scene, "BurgerLeft", new Vector3(-6.6f, -2.2f, 0f), [4, 5, 2, 3], 20f);
        Showcase(scene, "BurgerRight", new Vector3(6.6f, -2.2f, 0f), [6, 9, 7, 8], -20f);
        yield return 0.5f;

        Board.Button(scene, "BtnStart", "PLAY", null, new Vector3(0f, 0.7f, -1f), new Vector2(4.4f, 1.4f), Tomato, 0.8f, pulses: true);
        var row = new[]
        {
            ("BtnShop", "SHOP", Sun), ("BtnSetting", "SETTINGS", Sky), ("BtnRate", "RATE", Leaf),
            ("ShareBtn", "SHARE", Berry), ("BtnAbertura", "BACK", Darker(Sky, 0.3f)), ("BtnExit", "EXIT", Darker(Tomato, 0.35f)),
        };
        // Lays the buttons out in rows of three: i % 3 picks the column and the integer division i
        // / 3 the row. BACK, at i = 4, lands in column 1 of row 1, so x = 0 and y = -1.05 - 1.3 =
        // -2.35. The steps of 2.35 and 1.3 leave gaps of 0.2 and 0.3 round buttons of 2.15 by 1.
        for (var i = 0; i < row.Length; i++)
            Board.Button(scene, row[i].Item1, row[i].Item2, null, new Vector3(-2.35f + i % 3 * 2.35f, -1.05f - i / 3 * 1.3f, -1f), new Vector2(2.15f, 1f),
                row[i].Item3, 0.42f);
        var money = Wallet(scene);
        var sounds = SoundLibrary.All;
        var menu = scene.Object("MenuController");
        menu.Add<AudioSource>();
        menu.Add<MenuController>(m => (m.tapSfx, m.money) = (sounds[SoundNames.Tap], money));
        menu.Add<RateUs>(r => r.packageName = MiniGameSettings.StoreId);
        var sharing = scene.Object("SharingSystem");
        sharing.Add<AudioSource>();
        sharing.Add<SharingSystem>(s => (s.gameTitle, s.cameraSfx) = (MiniGameSettings.Title, sounds[SoundNames.CameraShutter]));
        BackToMenuHud.OnBackKey(scene, AberturaScene.SceneName);
        Soundtrack.Music(scene, SoundNames.MiniGameMusic);
        yield return 1f;
    }

    private static void Title(SceneBuilder scene)
    {
        var title = Board.Card(scene, "TitleCard", null, new Vector3(0f, 3.05f, -1.2f), new Vector2(8.4f, 2.3f), Cream);
        Board.Text(scene, "Title", title.Transform, new Vector3(0f, 0.25f, -0.03f), "SNACK STACK", 1.15f, Tomato);
        Board.Text(scene, "Tagline", title.Transform, new Vector3(0f, -0.65f, -0.03f), "Catch the order, stack it high!", 0.42f, Ink);
    }

    /// <summary>A burger on a plate turning slowly: the given ingredient ids between the buns.</summary>
    private static void Showcase(SceneBuilder scene, string name, Vector3 position, int[] layers, float speed)
    {
        var stand = Board.Place(scene, name, null, position);
        stand.Transform.LocalScale = new Vector3(1.6f);
        // The stand holds the position and scale while this child does the turning, so the layers
        // under it spin together round the plate's centre.
        var spin = Board.Place(scene, "Spin", stand.Transform, Vector3.Zero);
        spin.Add<Turntable>(t => t.Speed = speed);
        var food = IngredientModels.Food();
        var looks = IngredientModels.IngredientLooks().ToArray();
        // Ingredient ids count from 1 and the looks from 0, hence id - 1; an id of 0 or beyond the
        // last look throws. Four ids give six meshes: the plate with its bun, the four fillings
        // and the top bun.
        var meshes = new[] { IngredientMeshes.PlateWithBun() }.Concat(layers.Select(id => looks[id - 1])).Append(IngredientMeshes.TopBun()).ToArray();
        for (var i = 0; i < meshes.Length; i++)
        {
            // Layers rise by 0.2 in the stand's local space, which its scale of 1.6 turns into
            // 0.32, so the sixth sits 1.6 above the plate.
            var layer = Board.Place(scene, $"Layer{i}", spin.Transform, new Vector3(0f, i * 0.2f, 0f));
            // The lambda captures the loop variable itself, so it has to run before i moves on;
            // after the loop the index would be past the end.
            layer.Add<MeshFilter>(f => f.SharedMesh = meshes[i]);
            layer.Add<MeshRenderer>(r => r.SharedMaterial = food);
        }
    }

    /// <summary>The coin and the stored money (top left) and the level reached (top right).</summary>
    private static SceneObject Wallet(SceneBuilder scene)
    {
        // Shares its size and height with the level badge, at the opposite x, so a change to one
        // needs the same in the other to keep the corners even.
        var wallet = Board.Card(scene, "Wallet", null, new Vector3(-7.3f, 4.3f, -1f), new Vector2(3.4f, 1.1f), Cream);
        Board.Picture(scene, "Coin", wallet.Transform, new Vector3(-1.1f, 0f, -0.03f), 0.85f, Backdrops.Coin());
        var money = Board.Text(scene, "Money", wallet.Transform, new Vector3(-0.5f, 0f, -0.03f), "0", 0.6f, Ink, TextAlignment.MiddleLeft, shadow: false);
        var level = Board.Card(scene, "LevelBadge", null, new Vector3(7.3f, 4.3f, -1f), new Vector2(3.4f, 1.1f), Cream);
        Board.Text(scene, "LevelTitle", level.Transform, new Vector3(-0.45f, 0f, -0.03f), "LEVEL", 0.48f, Tomato);
        // Starts empty and carries FetchLevel on its own object, so unlike the money text it is
        // not returned to the caller.
        Board.Text(scene, "LevelNumber", level.Transform, new Vector3(0.95f, 0f, -0.03f), "", 0.6f, Ink, shadow: false).Add<FetchLevel>();
        return money;
    }
}

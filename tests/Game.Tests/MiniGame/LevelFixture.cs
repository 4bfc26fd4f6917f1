/*
 * Builds a small level scene in a test engine and gives the tests short ways to read and drive it.
 * The constructor fills the preferences first and then loads the scene, which runs Build and lets
 * the controller set itself up from the stored values. Tests then call Catch in place of a real
 * landing and read the slots, texts and spawned pieces through the lookups. These search the
 * engine on every use, so they still find the current objects after the level has been reloaded.
 */
using System.Numerics;
using Estrada.Game.MiniGame;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Game.Tests.MiniGame;

/// <summary>
/// A level scene "Game" of the bare parts: the level controller with six slots of each set, the finish panel's
/// texts, eleven ingredient models and the end piece (each model on the layer of its id), a catcher base and a
/// background with their slides, and a camera looking at the play area from z = −10.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// A null argument leaves its preference unwritten, which is how a test gets the behaviour of
    /// an empty store; passing 0 would store a 0.
    /// </summary>
    public LevelFixture(int? storedProgress = null, float? storedMoney = null, bool physicsPieces = false)
    {
        Test = new TestEngine(new SceneCatalog([new DelegateScene("Game", Build)]));
        if (storedProgress is { } progress)
            Test.Engine.Prefs.SetInt(PreferenceKeys.MiniGameProgress, progress);
        if (storedMoney is { } money)
            Test.Engine.Prefs.SetFloat(PreferenceKeys.MiniGameMoney, money);
        // Has to be set before the load, because Build runs during it and Model reads this flag.
        PhysicsPieces = physicsPieces;
        Test.Load("Game");
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public GameController Controller => Engine.FindFirst<GameController>()!;

    public SceneObject Base => Engine.FindWithTag(IngredientController.BaseTag)!;

    public SceneObject Background => Engine.FindWithTag(IngredientController.BackgroundTag)!;

    private bool PhysicsPieces { get; }

    /// <summary>
    /// Only for slots in use: a hidden slot is not found by name, and the call then fails on null.
    /// </summary>
    public string Target(int slot) => Engine.FindByName($"Target{slot}")!.Get<TextMesh3D>()!.Text;

    public string TargetSP(int slot) => Engine.FindByName($"TargetSP{slot}")!.Get<TextMesh3D>()!.Text;

    public string Text(string name) => Engine.FindByName(name)!.Get<TextMesh3D>()!.Text;

    /// <summary>Reports a catch the way a landing piece does.</summary>
    public void Catch(int id)
    {
        // The id goes into the list first, so both calls below run with the new piece already
        // counted in it.
        GameController.catchedIngredients.Add(id);
        Controller.updateMissionUI(id);
        Controller.calculateRealtimeMoneyMade(id);
        // Id 0 is the end piece. This only raises the flag; the controller reacts in a later step,
        // so callers step the engine before they read the finish panel.
        if (id == 0)
            GameController.gameIsFinished = true;
    }

    /// <summary>The live pieces the controller spawned.</summary>
    public IReadOnlyList<SceneObject> Pieces() =>
        Engine.WorldObjects.Where(o => !o.IsDestroyed && o.Name.StartsWith("Ingredient-", StringComparison.Ordinal)).ToList();

    public void Dispose() => Test.Dispose();

    private void Build(SceneBuilder scene)
    {
        var camera = scene.Object("Main Camera", Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>();
        var plate = scene.Object("Base", IngredientController.BaseTag);
        plate.Add<BoxCollider>(c => c.Size = new Vector3(1.2f, 0.2f, 1f));
        plate.Add<PositionFixer>();
        scene.Object("Background", IngredientController.BackgroundTag).Add<PositionFixer>();
        // Ids start at 1 and indexes at 0, so the model of id n sits at index n − 1. The end
        // piece, id 0, is kept out of this array.
        var models = Enumerable.Range(1, 11).Select(id => Model(scene, id)).ToArray();
        var level = scene.Object("Level", GameController.ControllerTag);
        level.Add<MissionManager>();
        level.Add<Estrada.Platform.Audio.AudioSource>();
        level.Add<GameController>(c =>
        {
            c.availableIngredients = models;
            // Same order as the models: index 1 holds "picture2", the picture of id 2. Changing
            // one array without the other would put wrong pictures in the slots.
            c.availableIngredientsImage = Enumerable.Range(1, 11).Select(id => new Texture(2, 2, $"picture{id}")).ToArray();
            c.endIngredient = Model(scene, 0);
            // The four slot sets run in parallel, so index i in each of them belongs to the same
            // mission row.
            c.Missions = Slots(scene, "Mission", withRenderer: true);
            c.MissionTargets = Slots(scene, "Target", withRenderer: false);
            c.MissionsSP = Slots(scene, "MissionSP", withRenderer: true);
            c.MissionTargetsSP = Slots(scene, "TargetSP", withRenderer: false);
            c.finishPlane = scene.Object("FinishPlane");
            c.levelStatusDynamic = TextObject(scene, "LevelStatus");
            c.moneyDynamic = TextObject(scene, "Money");
            c.tipDynamic = TextObject(scene, "Tip");
            c.totalDynamic = TextObject(scene, "Total");
            c.moneyMadeText = TextObject(scene, "MoneyMade");
        });
    }

    /// <summary>
    /// Makes a template that the controller copies when it spawns. Id 0 gives the end piece, other
    /// ids an ingredient.
    /// </summary>
    private SceneObject Model(SceneBuilder scene, int id)
    {
        var model = scene.Engine.CreateTemplate(id == 0 ? "End" : $"Ingredient{id}");
        model.Tag = IngredientController.IngredientTag;
        // The layer tells the copies apart once they are renamed.
        model.Layer = id;
        // Without physics the copies have no body, collider or IngredientController, so they
        // cannot report a landing themselves and tests use Catch.
        if (!PhysicsPieces)
            return model;
        model.Add<RigidBody>(rb =>
        {
            // Gravity does not pull the piece and contacts cannot turn it, so it stays level.
            rb.UseGravity = false;
            rb.FreezeRotation = true;
        });
        model.Add<BoxCollider>(c => c.Size = new Vector3(1f, 0.18f, 1f));
        // Matches the layer set above, so a piece can be recognised by either value.
        model.Add<IngredientController>(i => i.ingredientID = id);
        return model;
    }

    private static SceneObject?[] Slots(SceneBuilder scene, string name, bool withRenderer) =>
        Enumerable.Range(0, 6).Select(i =>
        {
            var slot = withRenderer ? scene.Object($"{name}{i}") : TextObject(scene, $"{name}{i}");
            // A material for each slot, so that a picture set on one slot cannot appear on the
            // others.
            if (withRenderer)
                slot.Add<MeshRenderer>(r => r.SharedMaterial = new Material("slot"));
            return (SceneObject?)slot;
        }).ToArray();

    private static SceneObject TextObject(SceneBuilder scene, string name)
    {
        var text = scene.Object(name);
        text.Add<TextMesh3D>();
        return text;
    }
}

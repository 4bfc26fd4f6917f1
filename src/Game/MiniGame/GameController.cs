using System.Collections;
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Game.State;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;

namespace Estrada.Game.MiniGame;

/// <summary>
/// Runs one level of the ingredient-catch game: lays out the mission, drops a piece every couple of seconds,
/// keeps the books of the catches and, once the end piece is caught, pays out and moves the stored progress.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>The tag the ingredients find the level controller by.</summary>
    public const string ControllerTag = "GameController";

    /// <summary>The end piece was caught; the level is over.</summary>
    public static bool gameIsFinished { get => Level.Finished; set => Level.Finished = value; }

    /// <summary>Every mission row was satisfied.</summary>
    public static bool gameIsWon { get => Level.Won; set => Level.Won = value; }

    /// <summary>The level being played.</summary>
    public static int playerProgress { get => Level.Progress; set => Level.Progress = value; }

    /// <summary>Extra falling speed of every ingredient.</summary>
    public static float moveSpeed { get => Level.MoveSpeed; set => Level.MoveSpeed = value; }

    /// <summary>Ids of every caught piece in catch order, the end piece and non-mission pieces included.</summary>
    public static List<int> catchedIngredients { get => Level.Caught; set => Level.Caught = value; }

    // One level state per engine, so engines side by side (parallel tests) play their own levels.
    private static LevelState Level => Engine.StateOnThisThread<LevelState>();

    private bool showFinishPlaneFlag;
    public Texture?[] availableIngredientsImage = [];
    public SceneObject?[] availableIngredients = [];
    public SceneObject? endIngredient;
    private readonly float endIngredientChance = 0.25f;
    private readonly float relatedIngredientChance = 0.3f;
    public float ingredientCloneDelay = 2.0f;
    public SceneObject?[] Missions = [];
    public SceneObject?[] MissionTargets = [];
    public SceneObject?[] MissionsSP = [];
    public SceneObject?[] MissionTargetsSP = [];
    public SceneObject? finishPlane;
    public SceneObject? levelStatusDynamic;
    public SceneObject? moneyDynamic;
    public SceneObject? tipDynamic;
    public SceneObject? totalDynamic;
    public SceneObject? moneyMadeText;
    private List<Vector2> missionData = new();
    private float realtimeMoneyMade;
    private readonly float ingredientValue = 0.6f;
    private List<int> correctCollectedIngredient = new();
    private bool createIngredient;
    private Vector3 startPoint;
    private string? lastSpawn;
    private float zModifier;
    public AudioClip? winSfx;
    public AudioClip? loseSfx;

    /// <summary>The level's mission rows (x = ingredient id, y = count).</summary>
    public IReadOnlyList<Vector2> MissionRows => missionData;

    /// <summary>The money counted so far in this level.</summary>
    public float RealtimeMoneyMade => realtimeMoneyMade;

    protected override void OnCreate()
    {
        createIngredient = true;
        gameIsFinished = false;
        gameIsWon = false;
        showFinishPlaneFlag = false;
        startPoint = Vector3.Zero;
        zModifier = -0.01f;
        catchedIngredients = new List<int>();
        correctCollectedIngredient = new List<int>();
        missionData = new List<Vector2>();
        realtimeMoneyMade = 0f;
        finishPlane?.SetActive(false);
        playerProgress = Prefs.GetInt(PreferenceKeys.MiniGameProgress, 1);
        setMissionParameters(playerProgress);
        Engine.Probes.Register("level", () => NumberText.Int(playerProgress), this);
        Engine.Probes.Register("caught", () => NumberText.Int(catchedIngredients.Count), this);
        Engine.Probes.Register("earned", () => NumberText.Float(realtimeMoneyMade), this);
        Engine.Probes.Register("spawn", () => lastSpawn, this);
    }

    protected override void OnFrame()
    {
        if (gameIsFinished)
        {
            showFinishPlane();
            return;
        }
        if (createIngredient)
            cloneIngredient();
        if (Input.GetKeyDown(Key.R))
            Scenes.Load(Scenes.ActiveName);
    }

    /// <summary>Fetches the level's mission, shows its slots with pictures and counts, and sets the falling speed.</summary>
    public void setMissionParameters(int level)
    {
        for (var i = 0; i < 6; i++)
        {
            Slot(Missions, i)?.SetActive(false);
            Slot(MissionsSP, i)?.SetActive(false);
        }
        if (GetComponent<MissionManager>() is { } missions)
            missionData = missions.getLevelMissionData(level);
        else
            Log.Error($"The level controller '{Name}' has no MissionManager beside it; the level has no mission.");
        for (var i = 0; i < missionData.Count; i++)
        {
            var (id, count) = ((int)missionData[i].X, missionData[i].Y);
            var picture = id >= 1 && id <= availableIngredientsImage.Length ? availableIngredientsImage[id - 1] : null;
            ShowSlot(Slot(Missions, i), picture);
            ShowSlot(Slot(MissionsSP, i), picture);
            SetText(Slot(MissionTargets, i), NumberText.Float(count));
            SetText(Slot(MissionTargetsSP, i), "x " + NumberText.Float(count));
        }
        moveSpeed = level * 0.1f;
    }

    /// <summary>Drops one piece at the top: the end piece, a mission ingredient or any ingredient.</summary>
    public void cloneIngredient()
    {
        zModifier -= 0.001f;
        createIngredient = false;
        startPoint = new Vector3(Random.Range(-2.1f, 2.1f), 5.8f, zModifier);
        StartRoutine(reactiveIngredientCreation());
        if (ChooseModel() is not { } model)
            return;
        var piece = Copy(model, startPoint, EulerAngleMath.FromEuler(0f, 180f, 0f));
        lastSpawn = $"{model.Name}@{startPoint.X.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}";
        piece.Name = "Ingredient-" + NumberText.Int(Random.Range(100, 1000));
        var scale = piece.Transform.LocalScale;
        piece.Transform.LocalScale = new Vector3(scale.X - 0.05f, scale.Y - 0.05f, scale.Z);
    }

    /// <summary>Allows the next spawn once the delay has passed in game time.</summary>
    public IEnumerator reactiveIngredientCreation()
    {
        yield return Wait.Seconds(ingredientCloneDelay);
        createIngredient = true;
    }

    /// <summary>Brings the remaining counts under the slots up to date and notices when every row is met.</summary>
    public void updateMissionUI(int cID)
    {
        var done = 0;
        for (var i = 0; i < missionData.Count; i++)
        {
            var remaining = (int)missionData[i].Y - getCollectedIng((int)missionData[i].X);
            if (remaining <= 0)
            {
                SetText(Slot(MissionTargets, i), "©");
                done++;
            }
            else
            {
                SetText(Slot(MissionTargets, i), NumberText.Int(remaining));
            }
            if (done == missionData.Count)
            {
                Log.Info("All ingredients are collected...");
                gameIsWon = true;
            }
        }
    }

    /// <summary>Counts a caught piece towards the money while its mission row still needs it.</summary>
    public void calculateRealtimeMoneyMade(int cID)
    {
        if (isCorrectIngredient(cID) && isRequired(cID))
            correctCollectedIngredient.Add(cID);
        realtimeMoneyMade = ingredientValue * correctCollectedIngredient.Count;
        SetText(moneyMadeText, NumberText.Float(realtimeMoneyMade));
    }

    /// <summary>How many pieces of that id were caught.</summary>
    public int getCollectedIng(int ingID) => catchedIngredients.Count(id => id == ingID);

    /// <summary>Whether the id is in the mission.</summary>
    public bool isCorrectIngredient(int cID) => missionData.Exists(row => (int)row.X == cID);

    /// <summary>Whether the catch (already counted) is within the mission count of its first row.</summary>
    public bool isRequired(int cID)
    {
        var caught = getCollectedIng(cID);
        var index = missionData.FindIndex(row => (int)row.X == cID);
        return index >= 0 ? caught <= missionData[index].Y : caught <= 0;
    }

    /// <summary>The sum of the mission's counts.</summary>
    public float getTotalIngredientsRequired()
    {
        var total = missionData.Sum(row => row.Y);
        Log.Info("Total Ingredients Required: " + NumberText.Float(total));
        return total;
    }

    /// <summary>Once per level: the finish panel with the result and payout, the jingle, the stored progress and money.</summary>
    public void showFinishPlane()
    {
        if (showFinishPlaneFlag)
            return;
        showFinishPlaneFlag = true;
        var earned = getTotalIngredientsRequired() * ingredientValue;
        var tip = earned * 0.15f;
        var total = earned + tip;
        var stored = Prefs.GetInt(PreferenceKeys.MiniGameProgress);
        if (gameIsWon)
        {
            playSfx(winSfx);
            SetText(levelStatusDynamic, NumberText.Int(playerProgress) + "   Completed!");
            SetText(moneyDynamic, "$" + NumberText.Float(earned));
            SetText(tipDynamic, "$" + NumberText.Float(tip));
            SetText(totalDynamic, "$" + NumberText.Float(total));
            Prefs.SetInt(PreferenceKeys.MiniGameProgress, stored + 1);
            Prefs.SetFloat(PreferenceKeys.MiniGameMoney, Prefs.GetFloat(PreferenceKeys.MiniGameMoney) + total);
        }
        else
        {
            playSfx(loseSfx);
            SetText(levelStatusDynamic, NumberText.Int(playerProgress) + "   Failed!");
            SetText(moneyDynamic, "$0.0");
            SetText(tipDynamic, "$0.0");
            SetText(totalDynamic, "$0.0");
            Prefs.SetInt(PreferenceKeys.MiniGameProgress, Math.Max(stored - 1, 1));
        }
        finishPlane?.SetActive(true);
    }

    /// <summary>Plays a clip on the own audio source unless it is already playing.</summary>
    public void playSfx(AudioClip? clip) => MiniGameAudio.Play(GetComponent<AudioSource>(), clip);

    private SceneObject? ChooseModel()
    {
        if (Random.Value() < endIngredientChance)
            return endIngredient;
        if (Random.Value() <= relatedIngredientChance && missionData.Count > 0)
        {
            var id = (int)missionData[Random.Range(0, missionData.Count)].X;
            return id >= 1 && id <= availableIngredients.Length ? availableIngredients[id - 1] : null;
        }
        return availableIngredients.Length > 0 ? availableIngredients[Random.Range(0, availableIngredients.Length)] : null;
    }

    private static SceneObject? Slot(SceneObject?[] slots, int index) => index < slots.Length ? slots[index] : null;

    private static void ShowSlot(SceneObject? slot, Texture? picture)
    {
        if (slot is null)
            return;
        slot.SetActive(true);
        if (slot.Get<MeshRenderer>() is { } renderer)
            renderer.Material.MainTexture = picture;
    }

    private static void SetText(SceneObject? target, string text)
    {
        if (target?.Get<TextMesh3D>() is { } mesh)
            mesh.Text = text;
    }
}

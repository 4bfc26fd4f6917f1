using System.Collections.Immutable;
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Content.Sounds;
using Estrada.Content.World;
using Estrada.Game.Modes;
using Estrada.Game.State;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// "Pista", the sponsored test track: the circuit, the cars to choose from in the paddock behind the select
/// screen on the main camera, computer racers let onto the track once a car is chosen, roadside cameras, the lap
/// timer with every lap recorded (the best one driven again as a ghost, the last one replayed from the pause card),
/// the autopilot, R to start again and the button back to the menu.
/// </summary>
public sealed class PistaScene : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "Pista";

    /// <summary>The catalogue cars the player may choose from, by catalogue index.</summary>
    public static readonly ImmutableArray<int> Choices = [0, 2, 5, 6];

    /// <summary>The catalogue cars the computer races, by catalogue index.</summary>
    public static readonly ImmutableArray<int> Racers = [1, 3, 4];

    /// <summary>The walking driver's car, by catalogue index.</summary>
    public const int ParkedCar = 3;

    /// <summary>Where the walking driver's car stands: the paddock's west end, facing the pit lane.</summary>
    public static readonly Vector3 ParkedSpot = new(-60f, 0.5f, PistaLayout.Paddock.MaxZ - 14f);

    /// <summary>How the computer racers drive: flat out on the straights, 45 for the corners.</summary>
    public static readonly TrafficPlan RacePlan = new(Cars: 3, CruiseSpeed: 0f, CornerSpeed: 45f, PassRadius: 12, StartShare: 0.05f);

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        var sky = TimeOfDaySetting.SkyOf(scene.Engine);
        var roadside = PistaWorld.Build(scene, sky);
        SkidmarksManager.Place(scene);
        yield return 0.5f;

        var hud = DrivingHud.Build(scene);
        var pause = PauseHud.Build(scene, BackToMenuHud.Build(scene, InicioScene.SceneName), autopilot: true, replay: true);
        var models = DrivableCar.Models(scene.Engine);
        PlaceChoices(scene, models);
        var racers = Traffic.Build(scene, Racers.Select(index => models[index]).ToList(), PistaLayout.RacingLine, RacePlan);
        racers.Object.SetActive(false);
        yield return 0.8f;

        var camera = SelectCamera(scene);
        roadside.mainCamera = camera.Object.Get<Camera>();
        var (parked, driver, walkingCamera) = WalkingDriver(scene, models[ParkedCar]);
        var walk = UiBuilder.Button(scene, UiBuilder.Canvas(scene, "CanvasAPe", sortOrder: 2), "BotaoAPe", "A pé",
            new Vector2(1f, 0f), new Vector2(-16, 40), new Vector2(150, 56), UiBuilder.PanelColor, 26f);
        var (lapText, bestText, gapText) = LapHud.Build(scene);
        var lapTimer = FinishLine(scene, lapText, bestText);
        pause.Replay = RecordedLaps(lapTimer, gapText, roadside, camera.Object.Get<Camera>());
        pause.Replay.huds = [hud.Canvas, lapText.Transform.Root.Object];
        pause.Autopilot = scene.Object("Piloto Automático").Add<Game.AI.Autopilot>(pilot => pilot.traffic = racers);
        var race = scene.Object("RaceStart").Add<RaceStart>(start =>
        {
            start.carChange = camera;
            start.racers = racers.Object;
            start.roadsideCameras = roadside;
            start.lapTimer = lapTimer;
            start.drivingHud = hud.Canvas;
            start.parkedCar = parked;
            start.walkingDriver = driver;
            start.walkingCamera = walkingCamera;
            start.walkButton = walk.Object;
            start.startSlot = StartSlot(scene);
        });
        walk.OnClick.AddListener(race.Walk);
        scene.Object("VKRResetScene").Add<VKRResetScene>();
        Soundtrack.Ambience(scene, SoundNames.CityAmbience, 0.6f);
        yield return 1f;
    }

    /// <summary>The cars to choose from, side by side in the paddock facing the pit lane, none of them the player's yet.</summary>
    private static void PlaceChoices(SceneBuilder scene, List<SceneObject> models)
    {
        for (var i = 0; i < Choices.Length; i++)
        {
            var car = scene.Add(models[Choices[i]], PistaLayout.PaddockSpot(i, Choices.Length), Quaternion.Identity);
            car.Tag = SceneObject.Untagged;
        }
    }

    /// <summary>
    /// The walking driver beside a parked car at the paddock's west end: the car (switched off, so the select
    /// screen does not list it) with its driver's animator and get-in handling and a chase camera of its own
    /// (found and switched off by the car on its first frame), and the figure with the camera that follows it.
    /// </summary>
    private static (SceneObject Car, SceneObject Driver, SceneObject Camera) WalkingDriver(SceneBuilder scene, SceneObject model)
    {
        var car = scene.Add(model, ParkedSpot, Quaternion.Identity);
        car.Name = "Carro do Piloto";
        car.Tag = SceneObject.Untagged;
        var controller = car.Get<VKRCarControllerV2>()!;
        controller.dashBoard = false;
        // Getting in starts the engine (and getting out stops it), so it waits switched off.
        controller.runEngineAtAwake = false;
        car.Add<Platform.Services.Characters.Animator>();
        car.Add<VKRCharacterController>(driver =>
        {
            driver.driverSteeringParameter = "Steer";
            driver.driverShiftingGearParameter = "Gear";
            driver.driverDangerParameter = "Danger";
            driver.driverReversingParameter = "Reverse";
        });
        car.Add<VKREnterExitCar>();
        // The walking figure looks for a car along a ray from its feet, under the body's colliders: a trigger
        // skirt round the car down to the ground is what that ray meets.
        var skirt = scene.Object("Saia", parent: car.Transform);
        skirt.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        skirt.Add<Platform.Physics.BoxCollider>(box =>
        {
            box.Size = new Vector3(2.2f, 0.6f, 4.8f);
            box.IsTrigger = true;
        });
        var chase = scene.Object("CameraCarroPiloto");
        chase.Transform.Position = ParkedSpot + new Vector3(0f, 3f, -8f);
        chase.Add<Camera>(view =>
        {
            view.FieldOfView = 55f;
            view.Far = 1500f;
            view.Enabled = false;
        });
        chase.Add<Platform.Audio.AudioListener>().Enabled = false;
        chase.Add<VKRCarCamera>(follow => follow.playerCar = car.Transform);
        car.SetActive(false);

        var walkingCamera = scene.Object("CameraPiloto");
        walkingCamera.Add<Camera>(view =>
        {
            view.FieldOfView = 60f;
            view.Far = 1500f;
            view.Enabled = false;
        });
        walkingCamera.Add<Platform.Audio.AudioListener>();
        walkingCamera.SetActive(false);
        var figure = WalkingFigure.Build(scene, walkingCamera.Transform, null);
        figure.Transform.Position = ParkedSpot + new Vector3(-3f, -0.45f, -3f);
        figure.Add<VKREnterExitPlayer>();
        return (car, figure, walkingCamera);
    }

    /// <summary>The main driving camera with its views off while the select screen shows, looking over the line-up.</summary>
    private static VKRCarChange SelectCamera(SceneBuilder scene)
    {
        var manager = DrivingCamera.Build(scene);
        var camera = manager.Object;
        manager.Enabled = false;
        camera.Get<VKRCarCamera>()!.Enabled = false;
        camera.Get<VKRCameraOrbit>()!.Enabled = false;
        camera.Transform.SetPositionAndRotation(PistaLayout.PaddockSpot(0, 1) + new Vector3(0f, 4f, -15f), EulerAngleMath.FromEuler(12f, 0f, 0f));
        return camera.Add<VKRCarChange>();
    }

    /// <summary>Every lap recorded beside the lap timer, the best one driven as a ghost, the last one replayed; returns the replay.</summary>
    private static LapReplay RecordedLaps(LapTimer lapTimer, Platform.UI.UiText gapText, VKRMainFixedCam roadside, Camera? mainCamera)
    {
        var line = lapTimer.Object;
        var recorder = line.Add<LapRecorder>(laps =>
        {
            laps.timer = lapTimer;
            laps.gates = [.. PistaLayout.SplitGates];
        });
        var replay = line.Add<LapReplay>(again =>
        {
            again.recorder = recorder;
            again.roadsideCameras = roadside;
            again.mainCamera = mainCamera;
        });
        line.Add<GhostLap>(ghost =>
        {
            ghost.timer = lapTimer;
            ghost.recorder = recorder;
            ghost.gapText = gapText;
            ghost.replay = replay;
        });
        return replay;
    }

    /// <summary>The start slot on the main straight, a hundred metres before the line, facing it (east).</summary>
    private static SceneObject StartSlot(SceneBuilder scene)
    {
        var slot = scene.Object("Grelha de Largada");
        slot.Transform.SetPositionAndRotation(new Vector3(PistaLayout.StartSlot, 0.5f, PistaLayout.Straights[0].Across),
            Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2f));
        return slot;
    }

    /// <summary>The start-and-finish line's trigger across the main straight, timing the chosen car.</summary>
    private static LapTimer FinishLine(SceneBuilder scene, Platform.UI.UiText lapText, Platform.UI.UiText bestText)
    {
        var line = scene.Object("Linha de Chegada");
        line.Transform.Position = new Vector3(PistaLayout.FinishLine, 1.5f, PistaLayout.Straights[0].Across);
        line.Add<Platform.Physics.BoxCollider>(box =>
        {
            box.Size = new Vector3(1f, 3f, PistaLayout.TrackWidth);
            box.IsTrigger = true;
        });
        return line.Add<LapTimer>(timer =>
        {
            timer.lapText = lapText;
            timer.bestText = bestText;
        });
    }
}

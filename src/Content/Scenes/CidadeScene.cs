using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Content.Sounds;
using Estrada.Content.World;
using Estrada.Game.Online;
using Estrada.Game.State;
using Estrada.Game.Vehicle;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// The open city: the city world, the driving HUD and camera, the money, and the chosen car placed
/// drivable at the spawn point on the avenue, with the fuel pump reacting to the station's zone.
/// </summary>
public sealed class CidadeScene : ISceneBuilder
{
    private const float SteeringWheelScale = 200f;

    // From dusk on, the cars set off with their head lamps on.
    private const float NightForHeadLamps = 0.3f;

    /// <inheritdoc />
    public string Name => "Cidade";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        var sky = TimeOfDaySetting.SkyOf(scene.Engine);
        var spawn = CityWorld.Build(scene, sky);
        spawn.Object.Add<pivo>();
        SkidmarksManager.Place(scene);
        yield return 0.6f;

        // The car finds the fuel text, dashboard and buttons when it is placed, so the HUD comes first.
        var hud = DrivingHud.Build(scene);
        var camera = DrivingCamera.Build(scene);
        var mainCamera = camera.Object.Get<Camera>()!;
        mainCamera.ClearColor = sky.Horizon;
        RoadsideCameras.Build(scene, mainCamera, hud.Canvas);
        var money = MoneyHud.Build(scene);
        var pause = PauseHud.Build(scene, BackToMenuHud.Build(scene, InicioScene.SceneName), autopilot: true);
        PhoneHud.Build(scene);
        FrameRateHud.Build(scene);
        var models = DrivableCar.Models(scene.Engine);
        scene.Engine.Resources.Add(RemoteCarModels.ResourceName, RemoteCarModel.All(scene.Engine, trafficHeadLamps: sky.Night > NightForHeadLamps, RoomStartGrid.Places));
        var traffic = Traffic.Build(scene, models);
        pause.Autopilot = scene.Object("Piloto Automático").Add<Game.AI.Autopilot>(pilot => pilot.traffic = traffic[0]);
        foreach (var model in models)
        {
            model.Add<EncherGasolina>(pump => pump.GasolinaButton = hud.Pump.Object);
            // Small enough that the drawn steering wheel of touch driving clears the dashboard's dials.
            model.Get<VKRCarControllerV2>()!.steeringWheelGuiScale = SteeringWheelScale;
            // The ground by the sea is a terrain: its texture layers tell the wheels asphalt, sand or grass.
            model.Get<VKRCarControllerV2>()!.UseTerrainSplatMapForGroundPhysic = true;
            model.Get<VKRCarControllerV2>()!.headLightsOn = sky.Night > NightForHeadLamps;
        }
        PlayModes.ForCars(scene, hud.Canvas, camera.Object, models, CityLayout.WorkshopSpot, CityLayout.WorkshopFacing, sky.Horizon);
        scene.Object("Instanciar_Player").Add<Instanciar_Player>(spawner =>
        {
            spawner.Modelos = models;
            spawner.pivo = spawn.Object;
            spawner.dinheiro = money;
        });
        // The car is placed once the scene is built, so the button asks for whichever car is driven at the time.
        var engine = scene.Engine;
        hud.Pump.OnClick.AddListener(() => engine.FindWithTag(DrivableCar.PlayerTag)?.Get<EncherGasolina>()?.TaskOnClick());
        Soundtrack.Ambience(scene, SoundNames.CityAmbience, 0.6f);
        yield return 1f;
    }
}

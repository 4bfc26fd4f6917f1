using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Content.Sounds;
using Estrada.Game.Modes;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// The motorcycle scene "CENA1": a long seaside road between the beach and the sea, the motorcycle
/// parked at its start with the player on foot beside it, the workshop by the road, and the menu
/// button back to "Inicio".
/// </summary>
public sealed class Cena1Scene : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "CENA1";

    private const float RoadLength = 1600f;
    private const float RoadWidth = 10f;
    private static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        Seaside(scene);
        SkidmarksManager.Place(scene);
        yield return 0.5f;
        var hud = DrivingHud.Build(scene);
        hud.Canvas.Name = CONFIG_M.MotorcycleHud;
        var camera = DrivingCamera.Build(scene);
        camera.Object.Name = CONFIG_M.MotorcycleCamera;
        camera.Object.Get<Camera>()!.ClearColor = Sky;
        var (modes, figure, walkingCamera) = PlayModes.OnFoot(scene, hud.Canvas, camera.Object, Sky);
        var workshop = Workshop.Place(scene, new Vector3(-14f, 0f, 60f), Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2f), Sky);
        var bike = scene.Add(Motorcycle.Build(scene.Engine, modes, hud.Canvas), new Vector3(1.5f, 0.4f, 0f), Quaternion.Identity);
        bike.Get<VKRCarControllerV2>()!.canControl = false;
        figure.Transform.Position = new Vector3(0.1f, 0.05f, 0f);
        figure.SetActive(true);
        modes.Walking.SetActive(true);
        modes.Controls.SetActive(true);
        walkingCamera.SetActive(true);
        walkingCamera.Get<Camera>()!.Enabled = true;
        var config = scene.Object("CONFIG_M").Add<CONFIG_M>(c =>
        {
            c.canvasGaragem = modes.Garage;
            c.Controle_Jogador = modes.Controls;
            c.canvas_jogador = modes.Walking;
            c.camera_jogador = walkingCamera;
            c.Jogador = figure;
        });
        modes.Leave.OnClick.AddListener(config.sairCarro);
        modes.Panel.Add<WorkshopView>(view =>
        {
            view.switcher = config;
            view.workshopCamera = workshop.Find("CameraOF");
        });
        for (var i = 0; i < modes.Skins.Length; i++)
        {
            var skin = i + 1;
            modes.Skins[i].OnClick.AddListener(() => config.carrotipo(skin));
        }
        var paint = bike.Get<Editar>()!.materialDoObjeto!;
        foreach (var swatch in modes.Swatches)
            swatch.Object.Add<SetColorUI>(s => s.Materials = [paint]);
        PauseHud.Build(scene, BackToMenuHud.Build(scene, InicioScene.SceneName));
        Soundtrack.Ambience(scene, SoundNames.SeaAmbience, 0.9f);
        yield return 1f;
    }

    /// <summary>Sand, the road along it, the sea beyond and a row of palms.</summary>
    private static void Seaside(SceneBuilder scene)
    {
        scene.Object("Sol").Add<Light>(light => light.Kind = LightKind.Directional).Transform.Rotation =
            Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        Flat(scene, "Areia", new Vector3(-30f, -0.5f, RoadLength / 2 - 100f), new Vector3(140f, 1f, RoadLength + 200f), new Color(0.86f, 0.78f, 0.58f));
        Flat(scene, "Estrada", new Vector3(0f, -0.49f, RoadLength / 2 - 100f), new Vector3(RoadWidth, 1f, RoadLength + 200f), new Color(0.25f, 0.25f, 0.27f));
        var sea = scene.Object("Mar");
        sea.Transform.Position = new Vector3(240f, -0.3f, RoadLength / 2);
        sea.Add<MeshFilter>(f => f.SharedMesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(400f, 0.2f, RoadLength + 600f), new Color(0.12f, 0.42f, 0.65f)).ToMesh("Mar"));
        sea.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Mar"));
        Wall(scene, "Mureta Praia", new Vector3(40f, 0.5f, RoadLength / 2 - 100f), new Vector3(0.5f, 1f, RoadLength + 200f));
        Wall(scene, "Mureta Morro", new Vector3(-100f, 1f, RoadLength / 2 - 100f), new Vector3(0.5f, 2f, RoadLength + 200f));
        Wall(scene, "Fim Sul", new Vector3(-30f, 1f, -200f), new Vector3(140f, 2f, 0.5f));
        Wall(scene, "Fim Norte", new Vector3(-30f, 1f, RoadLength), new Vector3(140f, 2f, 0.5f));
        var lines = new MeshBuilder();
        for (var z = -90f; z < RoadLength; z += 12f)
            lines.Box(new Vector3(0f, 0.02f, z), new Vector3(0.15f, 0.02f, 5f), Color.White);
        var marks = scene.Object("Faixas");
        marks.Add<MeshFilter>(f => f.SharedMesh = lines.ToMesh("Faixas"));
        marks.Add<MeshRenderer>(r => r.SharedMaterial = new Material("Faixas"));
    }

    private static void Flat(SceneBuilder scene, string name, Vector3 centre, Vector3 size, Color colour)
    {
        var ground = scene.Object(name);
        ground.Transform.Position = centre;
        ground.Add<BoxCollider>(box => box.Size = size);
        ground.Add<MeshFilter>(f => f.SharedMesh = new MeshBuilder().Box(Vector3.Zero, size, colour).ToMesh(name));
        ground.Add<MeshRenderer>(r => r.SharedMaterial = new Material(name));
    }

    private static void Wall(SceneBuilder scene, string name, Vector3 centre, Vector3 size) =>
        Flat(scene, name, centre, size, new Color(0.8f, 0.78f, 0.72f));
}

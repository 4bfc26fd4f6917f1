/*
 * Builds the dealership from nothing: first the lit room, camera and music, then the DATA object
 * and the display cars, then the HUD that drives them. Build is an iterator, so each yielded
 * number hands back progress (0.4, 0.8, 1) after the work above it is done. Select_Car comes last
 * because it only receives references: the car records, the models, the pivot and the HUD's
 * buttons and texts must all exist by then. The display cars, the pivot and the stage share the
 * same height and centre, so they have to move together.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Content.Sounds;
using Estrada.Game.Menus;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The dealership: a showroom with one car on the stage, its data, the money and the buttons.</summary>
public sealed class ConcessionariaScene : ISceneBuilder
{
    /// <summary>
    /// Used by both the stage cylinder and DisplaySpot, so the car's spot stays on the top of the
    /// stage when the height changes.
    /// </summary>
    private const float StageHeight = 0.12f;

    private static readonly Vector3 DisplaySpot = new(0f, StageHeight, 0f);
    /// <summary>
    /// The rotation takes radians, so 145 degrees becomes about 2.53.
    /// </summary>
    private static readonly Quaternion DisplayFacing = Quaternion.CreateFromAxisAngle(Axis.Up, 145f * MathF.PI / 180f);

    /// <inheritdoc />
    public string Name => "Concessionaria";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        BuildShowroom(scene);
        var camera = scene.Object("Main Camera", tag: Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(0.9f, 1.75f, -6.6f);
        camera.Transform.LookAt(new Vector3(-0.5f, 0.75f, 0f));
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.ClearColor = new Color(0.2f, 0.22f, 0.26f);
        });
        Soundtrack.Music(scene, SoundNames.MenuMusic);
        yield return 0.4f;

        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        // The models are made at the same spot that the pivot below gets, and Select_Car receives
        // both.
        var models = CarCatalogue.DisplayModels(scene.Engine, DisplaySpot, DisplayFacing);
        yield return 0.8f;

        var hud = DealershipHud.Build(scene);
        var engine = scene.Engine;
        // Play goes to the loading screen named by CityLoad, which then loads "Cidade"; the
        // showroom never loads the city itself.
        hud.Play.OnClick.AddListener(() => engine.Scenes.Load(LoadingScreenScene.CityLoad));
        hud.Back.OnClick.AddListener(() => engine.Scenes.Load(InicioScene.SceneName));
        BackToMenuHud.OnBackKey(scene, InicioScene.SceneName);
        // One tuple assignment sets both fields: the play button and the hint text that belongs to
        // it.
        scene.Object("DicaJogar").Add<LockedButtonHint>(hint => (hint.Button, hint.Hint) = (hud.Play, hud.PlayHint));
        var spawn = scene.Object("Pivo");
        spawn.Transform.Position = DisplaySpot;
        spawn.Add<pivo>();
        scene.Object("Concessionaria").Add<Select_Car>(screen =>
        {
            screen.Cars = CarCatalogue.Records();
            screen.Modelos = models;
            screen.pivo = spawn;
            screen.Comprar = hud.Buy;
            screen.Usar = hud.Use;
            screen.prox = hud.Next;
            screen.ant = hud.Previous;
            screen.jogar = hud.Play;
            screen.valorText = hud.Price;
            screen.dinheiro = hud.Money;
            screen.modeloText = hud.Model;
            screen.anoText = hud.Year;
            screen.RankText = hud.Rank;
            screen.MotorText = hud.Engine;
        });
        yield return 1f;
    }

    private static void BuildShowroom(SceneBuilder scene)
    {
        scene.Object("Iluminacao").Add<SceneLighting>(lighting => lighting.Ambient = new Color(0.38f, 0.39f, 0.43f));
        var sun = scene.Object("Luz Principal");
        // High over the stage, so the car's shadow lies on the turntable around it.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 1.2f, 0f);
        sun.Add<Light>(light =>
        {
            light.Kind = LightKind.Directional;
            light.Intensity = 0.95f;
            light.Color = new Color(1f, 0.97f, 0.92f);
        });
        // Two lamps stand on the camera's side (negative z) and one behind the stage. Each front
        // lamp is about 5.1 units from the stage's centre on the floor, well within its range of
        // 9.
        foreach (var (name, x, z) in new[] { ("Spot Esquerdo", -2.5f, -1.5f), ("Spot Direito", 2.5f, -1.5f), ("Spot Fundo", 0f, 2.5f) })
        {
            var spot = scene.Object(name);
            spot.Transform.Position = new Vector3(x, 4.2f, z);
            spot.Add<Light>(light =>
            {
                light.Kind = LightKind.Point;
                light.Intensity = 1.4f;
                light.Range = 9f;
                light.Color = new Color(1f, 0.95f, 0.85f);
            });
        }

        var floor = new Material("Piso", new Color(0.78f, 0.78f, 0.8f));
        var walls = new Material("Parede", new Color(0.9f, 0.9f, 0.88f));
        var stage = new Material("Palco", new Color(0.16f, 0.17f, 0.2f));
        var accent = new Material("Faixa", new Color(0.62f, 0.1f, 0.09f));
        StaticMesh.Place(scene, "Piso", new MeshBuilder().Plane(Vector3.Zero, new Vector2(30f, 30f), Color.White).ToMesh("Piso"), floor);
        // Each wall is 5 high and centred at 2.5, so it stands on the floor. The camera's side
        // stays open. The back wall's inner face is at 8 - 0.15 = 7.85, just where the stripe's
        // back ends; moving the wall means moving the stripe.
        StaticMesh.Place(scene, "Paredes", new MeshBuilder()
            .Box(new Vector3(0f, 2.5f, 8f), new Vector3(30f, 5f, 0.3f), Color.White)
            .Box(new Vector3(-9f, 2.5f, 0f), new Vector3(0.3f, 5f, 30f), Color.White)
            .Box(new Vector3(9f, 2.5f, 0f), new Vector3(0.3f, 5f, 30f), Color.White)
            .ToMesh("Paredes"), walls);
        // The stripe runs between the side walls at the camera's height, where a level line stays level on screen.
        StaticMesh.Place(scene, "Faixa", new MeshBuilder().Box(new Vector3(0f, 1.75f, 7.84f), new Vector3(17.7f, 0.16f, 0.02f), Color.White).ToMesh("Faixa"), accent);
        // Centred at half its height (0.06), the cylinder runs from the floor at 0 up to 0.12, the
        // height of DisplaySpot.
        StaticMesh.Place(scene, "Palco", new MeshBuilder().Cylinder(new Vector3(0f, StageHeight * 0.5f, 0f), 3.4f, StageHeight, Axis.Up, Color.White, segments: 40)
            .ToMesh("Palco"), stage);
    }
}

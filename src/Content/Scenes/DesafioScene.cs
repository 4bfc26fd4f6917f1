using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Content.Sounds;
using Estrada.Content.World;
using Estrada.Content.World.Challenges;
using Estrada.Game.Challenges;
using Estrada.Game.State;
using Estrada.Game.VehicleExtras;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// "Desafio", one parking level (the one the list chose, level 1 until then): its place, the player's chosen
/// car (the truck with its trailer on the truck level) at the start, the driving HUD and camera with a top
/// view added to its cycle, the parking sensors, the reversing guide lines, the level's clock and result
/// card, R to start again and the pause card with its way back to the list.
/// </summary>
public sealed class DesafioScene : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "Desafio";

    private const int GuideDashes = 8;

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        var number = Math.Clamp(ChallengeChoice.Of(scene.Engine).Level, 1, ChallengeLevels.All.Count);
        var level = ChallengeLevels.All[number - 1];
        ChallengeWorld.Build(scene, level);
        SkidmarksManager.Place(scene);
        yield return 0.5f;

        // The car finds the fuel text, dashboard and buttons when it is placed, so the HUD comes first.
        DrivingHud.Build(scene);
        var camera = DrivingCamera.Build(scene);
        camera.Object.Get<Camera>()!.ClearColor = CitySky.Afternoon.Horizon;
        var top = camera.Object.Add<VKRTopCamera>(view => view.height = level.Truck ? 30f : 17f);
        top.Enabled = false;
        camera.topCamera = top;
        PauseHud.Build(scene, BackToMenuHud.Build(scene, InicioScene.SceneName), listScene: DesafiosScene.SceneName);
        PlaceCar(scene, level);
        yield return 0.8f;

        var challenge = scene.Object("Desafio").Add<ParkingChallenge>(run =>
        {
            run.Level = level.Number;
            run.TimeLimit = level.Seconds;
            run.Bay = level.Bay;
            run.FacingHeading = level.Facing;
            run.AreaMin = new Vector2(level.Area.MinX, level.Area.MinZ);
            run.AreaMax = new Vector2(level.Area.MaxX, level.Area.MaxZ);
            run.ListScene = DesafiosScene.SceneName;
        });
        ChallengeHud.Fit(scene, challenge, level.Title);
        var sensor = scene.Object("Sensores de estacionamento");
        sensor.Add<AudioSource>();
        sensor.Add<ParkingSensor>(s => s.Beep = SoundLibrary.All[SoundNames.SensorBeep]);
        Guides(scene);
        scene.Object("VKRResetScene").Add<VKRResetScene>();
        Soundtrack.Ambience(scene, SoundNames.CityAmbience, 0.4f);
        yield return 1f;
    }

    /// <summary>The chosen car (or the truck) standing at the level's start, the player's.</summary>
    private static void PlaceCar(SceneBuilder scene, ChallengeLevel level)
    {
        var cars = CarCatalogue.Cars;
        var chosen = scene.Engine.Prefs.GetInt(PreferenceKeys.ChosenCar);
        var index = level.Truck ? TruckIndex : chosen >= 0 && chosen < cars.Count ? chosen : 0;
        var model = DrivableCar.Build(scene.Engine, cars[index], SteeringWheelPicture.Create());
        // Untagged until the level's first frame: the state object, kept across loads, holds on to every
        // "Player" it finds as the scene starts, which would keep this whole scene alive after it is left.
        scene.Add(model, new Vector3(level.Start.X, 0.5f, level.Start.Y), Heading.Degrees(level.StartHeading)).Tag = SceneObject.Untagged;
    }

    /// <summary>The catalogue's truck with its trailer.</summary>
    public static int TruckIndex => CarCatalogue.Cars.ToList().IndexOf(Jamanta.Definition);

    /// <summary>Two rows of yellow dashes for the reversing guide lines.</summary>
    private static void Guides(SceneBuilder scene)
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.1f, 0.01f, 0.35f), new Color(1f, 0.85f, 0.1f)).ToMesh("Guia");
        var material = new Material("Guia", Color.White) { Lit = false };
        Transform[] Row(string side) => [.. Enumerable.Range(0, GuideDashes).Select(i =>
        {
            var dash = scene.Object($"Guia {side} {i + 1}");
            dash.Add<MeshFilter>(f => f.SharedMesh = mesh);
            dash.Add<MeshRenderer>(r => r.SharedMaterial = material);
            return dash.Transform;
        })];
        scene.Object("Linhas de re").Add<ReversingGuides>(guides =>
        {
            guides.LeftDashes = Row("esquerda");
            guides.RightDashes = Row("direita");
        });
    }
}

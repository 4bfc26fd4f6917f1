using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Game.Modes;
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>
/// Walking and the workshop in a play scene: the walking figure with its camera and HUD, the
/// workshop building with its camera, canvas and panel, the mode switcher bound to the HUD's
/// buttons, and the player's car models fitted for getting in and out and for the workshop.
/// </summary>
public static class PlayModes
{
    /// <summary>The walking camera's object.</summary>
    public const string WalkingCamera = "CameraJogador";

    /// <summary>Builds everything into a car scene whose driving HUD and camera are already placed.</summary>
    public static void ForCars(SceneBuilder scene, SceneObject drivingCanvas, SceneObject drivingCamera,
        IReadOnlyList<SceneObject> models, Vector3 workshopSpot, Quaternion workshopFacing, Color sky)
    {
        var (hud, figure, walkingCamera) = OnFoot(scene, drivingCanvas, drivingCamera, sky);
        var workshop = Workshop.Place(scene, workshopSpot, workshopFacing, sky);
        var skins = CarSkins.All();
        var paints = models.Select((model, i) => PlayerCarKit.Fit(scene.Engine, model, CarCatalogue.Cars[i], hud, drivingCanvas, skins)).ToArray();
        var config = scene.Object("CONFIG").Add<CONFIG>(c =>
        {
            c.canvasMotor = drivingCanvas;
            c.canvasGaragem = hud.Garage;
            c.Controle_Jogador = hud.Controls;
            c.canvas_jogador = hud.Walking;
            c.cameraRC = drivingCamera;
            c.CamOficina = workshop.Find("CameraOF");
            c.camera_jogador = walkingCamera;
            c.Jogador = figure;
        });
        hud.Leave.OnClick.AddListener(config.sairCarro);
        hud.Panel.Add<WorkshopView>(view => view.switcher = config);
        for (var i = 0; i < hud.Skins.Length; i++)
        {
            var skin = i + 1;
            hud.Skins[i].OnClick.AddListener(() => config.carrotipo(skin));
        }
        foreach (var swatch in hud.Swatches)
            swatch.Object.Add<SetColorUI>(s => s.Materials = paints);
    }

    /// <summary>The walking figure at the top of the hierarchy, its camera and the walking and workshop HUDs.</summary>
    public static (PlayModesHudParts Hud, SceneObject Figure, SceneObject Camera) OnFoot(SceneBuilder scene, SceneObject drivingCanvas, SceneObject drivingCamera, Color sky)
    {
        var touch = scene.Engine.Resources.Load<TouchDrivingSetting>(TouchDrivingSetting.ResourceName)?.Enabled ?? false;
        var hud = PlayModesHud.Build(scene, drivingCanvas, touch);
        var camera = scene.Object(WalkingCamera);
        camera.Add<Camera>(view =>
        {
            view.FieldOfView = 60f;
            view.Near = 0.1f;
            view.Far = 1500f;
            view.ClearColor = sky;
            view.Enabled = false;
        });
        camera.Add<AudioListener>();
        camera.SetActive(false);
        var figure = WalkingFigure.Build(scene, camera.Transform, hud.Stick);
        var walker = figure.Add<CharacterPlayer>(player =>
        {
            player.AbrirPorta = hud.Enter.Object;
            player.controle = hud.Controls;
            player.cam = camera;
            player.CanvasCarro = drivingCanvas;
            player.cavas_jogador = hud.Walking;
            player.camCarro = drivingCamera;
        });
        hud.Enter.OnClick.AddListener(walker.entrarCarro);
        return (hud, figure, camera);
    }
}

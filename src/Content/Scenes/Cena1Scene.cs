/*
 * Builds the ride scene in two steps: the road and skid marks, then everything that moves or is
 * wired. The HUD, camera and play modes come before the motorcycle, which takes the modes and
 * canvas, and CONFIG_M then receives the on-foot objects so that the buttons can call it. The
 * player starts walking, with the bike not yet accepting control.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Content.Sounds;
using Estrada.Content.World;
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

    private static readonly Color Sky = SeasideRoad.Sky;

    /// <inheritdoc />
    public string Name => SceneName;

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        SeasideRoad.Build(scene, TimeOfDaySetting.SkyOf(scene.Engine));
        SkidmarksManager.Place(scene);
        yield return 0.5f;
        var hud = DrivingHud.Build(scene);
        // The canvas and camera take their names from CONFIG_M's constants, so a rename there
        // carries through to here.
        hud.Canvas.Name = CONFIG_M.MotorcycleHud;
        var camera = DrivingCamera.Build(scene);
        camera.Object.Name = CONFIG_M.MotorcycleCamera;
        camera.Object.Get<Camera>()!.ClearColor = Sky;
        var (modes, figure, walkingCamera) = PlayModes.OnFoot(scene, hud.Canvas, camera.Object, Sky);
        // The quarter turn about the up axis swings the workshop's open front from +z to +x, so
        // from x = -14 it faces the line the bike is parked near.
        var workshop = Workshop.Place(scene, new Vector3(-14f, 0f, 60f), Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2f), Sky);
        var bike = scene.Add(Motorcycle.Build(scene.Engine, modes, hud.Canvas), new Vector3(1.5f, 0.4f, 0f), Quaternion.Identity);
        // The bike must not respond to driving input while the player is on foot.
        bike.Get<VKRCarControllerV2>()!.canControl = false;
        figure.Transform.Position = new Vector3(0.1f, 0.05f, 0f);
        // Start-up state for walking: figure, walking canvas and controls go active together, and
        // the walking camera needs both its object active and its Camera enabled.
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
            // A copy made on each pass: the lambda would otherwise share the loop variable and
            // each button would send the final count plus one. Slot 0 sends 1.
            var skin = i + 1;
            modes.Skins[i].OnClick.AddListener(() => config.carrotipo(skin));
        }
        // Each swatch gets this same material taken from the bike's Editar, so they all recolour
        // one paint; a bike without Editar fails here.
        var paint = bike.Get<Editar>()!.materialDoObjeto!;
        foreach (var swatch in modes.Swatches)
            swatch.Object.Add<SetColorUI>(s => s.Materials = [paint]);
        PauseHud.Build(scene, BackToMenuHud.Build(scene, InicioScene.SceneName));
        Soundtrack.Ambience(scene, SoundNames.SeaAmbience, 0.9f);
        yield return 1f;
    }
}

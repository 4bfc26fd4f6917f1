using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>
/// The mode changes of the play scenes, on a <see cref="ModeRig"/>: leaving the vehicle to walk,
/// getting back in, entering and leaving the workshop view; with putting on a skin and finding the
/// player's vehicle and its painted body part, which the car and motorcycle switchers share.
/// </summary>
public static class ModeSwitch
{
    /// <summary>The exit marker beside the vehicle's door.</summary>
    public const string ExitMarker = "PLAYERSAIRCARRO";

    /// <summary>Switches an object on or off; a missing one is skipped.</summary>
    public static void Switch(SceneObject? target, bool on) => target?.SetActive(on);

    /// <summary>Enables or disables the camera component of an object.</summary>
    public static void SwitchCamera(SceneObject? target, bool on)
    {
        if (target?.Get<Camera>() is { } camera)
            camera.Enabled = on;
    }

    /// <summary>
    /// Leave the vehicle and walk, in this order: walking HUD on, driving HUD off, walking controls on,
    /// walking camera on, driving camera off, the figure placed at the exit marker (or the nearest free
    /// spot beside the vehicle) and switched on. The parked vehicle stops taking driver input, so the
    /// walking keys do not drive it. Above walking pace nothing happens.
    /// </summary>
    public static void LeaveVehicle(ModeRig rig)
    {
        if (!WalkingPace.Allows(rig.Switcher.Engine.FindByName(ExitMarker)?.Transform.Root.Object))
            return;
        Switch(rig.WalkingHud, true);
        Switch(rig.DrivingHud, false);
        Switch(rig.WalkingControls, true);
        SwitchCamera(rig.WalkingCamera, true);
        Switch(rig.WalkingCamera, true);
        Switch(rig.DrivingCamera, false);
        var switcher = rig.Switcher;
        var marker = switcher.Engine.FindByName(ExitMarker);
        if (marker is null)
        {
            switcher.Log.Error($"{switcher.GetType().Name} on '{switcher.Name}' finds no object named \"{ExitMarker}\"; the figure stays off.");
            return;
        }
        var vehicle = marker.Transform.Root;
        if (vehicle.Object.Get<VKRCarControllerV2>() is { } controller)
            controller.canControl = false;
        if (rig.Figure is not { } figure)
            return;
        figure.Transform.LocalPosition = vehicle == marker.Transform ? marker.Transform.Position : ExitSpot.Find(switcher.Engine, vehicle, marker.Transform.Position);
        figure.Transform.LocalRotation = marker.Transform.Rotation;
        figure.SetActive(true);
    }

    /// <summary>
    /// Get into the vehicle, in this order: driving camera on and its camera enabled, driving HUD on,
    /// walking camera disabled, walking controls off, walking HUD off, and last the figure off (which
    /// suspends its own components too).
    /// </summary>
    public static void EnterVehicle(ModeRig rig)
    {
        Switch(rig.DrivingCamera, true);
        SwitchCamera(rig.DrivingCamera, true);
        Switch(rig.DrivingHud, true);
        SwitchCamera(rig.WalkingCamera, false);
        Switch(rig.WalkingControls, false);
        Switch(rig.WalkingHud, false);
        Switch(rig.Figure, false);
    }

    /// <summary>Driving HUD off, workshop HUD on, the workshop camera enabled (where there is one) and the driving camera disabled.</summary>
    public static void EnterWorkshop(ModeRig rig)
    {
        Switch(rig.DrivingHud, false);
        Switch(rig.WorkshopHud, true);
        SwitchCamera(rig.WorkshopCamera, true);
        SwitchCamera(rig.DrivingCamera, false);
    }

    /// <summary>Driving HUD on, workshop HUD off, the driving camera enabled and the workshop camera (where there is one) disabled.</summary>
    public static void LeaveWorkshop(ModeRig rig)
    {
        Switch(rig.DrivingHud, true);
        Switch(rig.WorkshopHud, false);
        SwitchCamera(rig.DrivingCamera, true);
        SwitchCamera(rig.WorkshopCamera, false);
    }

    /// <summary>Puts skin 1..4 of the vehicle's <see cref="SkinsHud"/> on the body part's renderer; other numbers change nothing.</summary>
    public static void PutOnSkin(SceneObject? vehicle, SceneObject? bodyPart, int skin)
    {
        if (skin is < 1 or > 4 || vehicle?.Get<SkinsHud>() is not { } skins || bodyPart?.Get<MeshRenderer>() is not { } renderer)
            return;
        renderer.SharedMaterial = skins.Skin(skin);
    }

    /// <summary>The player's vehicle: the active object tagged "Player" that carries skins.</summary>
    public static SceneObject? PlayerVehicle(Engine engine) =>
        engine.FindAllWithTag("Player").FirstOrDefault(o => o.Get<SkinsHud>() is not null);

    /// <summary>The part of a vehicle whose renderer wears its workshop paint material.</summary>
    public static SceneObject? PaintedPart(SceneObject? vehicle)
    {
        var paint = vehicle?.Get<Editar>()?.materialDoObjeto;
        return vehicle?.GetAllInChildren<MeshRenderer>(includeInactive: true).FirstOrDefault(r => r.SharedMaterial == paint && paint is not null)?.Object;
    }

    /// <summary>Offers the current mode ("driving", "walking" or "workshop") to status reports.</summary>
    public static void OfferMode(ModeRig rig) =>
        rig.Switcher.Engine.Probes.Register("mode", () =>
            rig.DrivingHud is { ActiveInHierarchy: true } ? "driving" : rig.Figure is { ActiveInHierarchy: true } ? "walking" : "workshop", rig.Switcher);

    /// <summary>
    /// Whether E asks to leave: the driving HUD is on now and was on at the last frame (so the press
    /// that just got the player in does not take them out again in the same frame).
    /// </summary>
    public static bool AsksToLeave(InputState input, ModeRig rig, ref bool wasDriving)
    {
        var driving = rig.DrivingHud is { ActiveInHierarchy: true };
        var leave = driving && wasDriving && input.GetButtonDown(GameButtons.EnterExit);
        wasDriving = driving && !leave;
        return leave;
    }
}

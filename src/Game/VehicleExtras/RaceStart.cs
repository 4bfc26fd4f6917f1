using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// Starts the race once the player has chosen a car on the select screen: the chosen car becomes the player's,
/// the computer racers are let onto the track, the roadside cameras follow the chosen car and the lap timer
/// times it. Each choice puts the chosen car on the start slot, facing the line, and sends the car chosen before
/// back to its place in the paddock. Going back to the select screen and choosing again hands all of it to the new choice.
/// </summary>
public sealed class RaceStart : Component
{
    public VKRCarChange? carChange;
    public SceneObject? racers;
    public VKRMainFixedCam? roadsideCameras;
    public LapTimer? lapTimer;

    /// <summary>The driving HUD, hidden while the select screen's buttons show (it is found by the cars on their first frame, so it starts shown).</summary>
    public SceneObject? drivingHud;

    /// <summary>The walking driver's car, kept out of the select screen's list: switched on after the list is made.</summary>
    public SceneObject? parkedCar;

    /// <summary>The walking driver and the camera that follows it, switched on by <see cref="Walk"/>.</summary>
    public SceneObject? walkingDriver;
    public SceneObject? walkingCamera;

    /// <summary>The select screen's button that leaves it on foot; hidden once walking.</summary>
    public SceneObject? walkButton;

    /// <summary>The start slot on the main straight, facing the line: where a chosen car is put.</summary>
    public SceneObject? startSlot;

    /// <summary>Whether the player left the select screen on foot.</summary>
    public bool Walking { get; private set; }

    private readonly Dictionary<SceneObject, (Vector3 Position, Quaternion Rotation)> paddockPlaces = new();
    private SceneObject? racing;
    private bool wasSelecting = true;

    protected override void OnFirstFrame()
    {
        parkedCar?.SetActive(true);
        Engine.Probes.Register("race_car", () => racing?.Name ?? "none", this);
        Engine.Probes.Register("race_speed", () => (racing?.Get<VKRCarControllerV2>()?.speed ?? 0f).ToString("0.0", CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("race_at", () => Where(racing), this);
        Engine.Probes.Register("surface", () => racing?.Get<VKRCarControllerV2>()?.GroundUnder, this);
        Engine.Probes.Register("on_foot", () => walkingDriver is { ActiveInHierarchy: true } ? "true" : "false", this);
        Engine.Probes.Register("driver_at", () => Where(walkingDriver), this);
        Engine.Probes.Register("parked_at", () => Where(parkedCar), this);
        Engine.Probes.Register("parked_speed", () => (parkedCar?.Get<VKRCarControllerV2>()?.speed ?? 0f).ToString("0.0", CultureInfo.InvariantCulture), this);
    }

    protected override void OnFrame()
    {
        if (carChange is null || Walking)
            return;
        drivingHud?.SetActive(!carChange.selectScreen);
        walkButton?.SetActive(carChange.selectScreen);
        var selected = wasSelecting && !carChange.selectScreen;
        wasSelecting = carChange.selectScreen;
        if (!selected || carChange.Chosen is not { } chosen)
            return;
        ToStartSlot(chosen);
        if (chosen == racing)
            return;
        if (racing is not null)
            racing.Tag = SceneObject.Untagged;
        racing = chosen;
        chosen.Tag = "Player";
        racers?.SetActive(true);
        if (roadsideCameras is not null)
        {
            roadsideCameras.player = chosen.Transform;
            roadsideCameras.canTrackNow = true;
        }
        if (lapTimer is not null)
            lapTimer.car = chosen;
        Log.Info($"Race started with {chosen.Name}");
    }

    // The car chosen before goes back to its place in the paddock, off the racers' line.
    private void ToStartSlot(SceneObject chosen)
    {
        if (racing is not null && racing != chosen && paddockPlaces.TryGetValue(racing, out var place))
            Teleport(racing, place.Position, place.Rotation);
        if (startSlot is null)
            return;
        paddockPlaces.TryAdd(chosen, (chosen.Transform.Position, chosen.Transform.Rotation));
        // At the height the car stands at: a settled car dropped from above the ground would land with a kick.
        Teleport(chosen, startSlot.Transform.Position with { Y = chosen.Transform.Position.Y }, startSlot.Transform.Rotation);
        lapTimer?.Restart();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{chosen.Name} on the start slot at {Where(chosen)}"));
    }

    private static void Teleport(SceneObject car, Vector3 position, Quaternion rotation)
    {
        car.Transform.SetPositionAndRotation(position, rotation);
        if (car.Get<RigidBody>() is { } body)
            body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    private static string Where(SceneObject? thing) =>
        thing is null ? "none" : string.Create(CultureInfo.InvariantCulture, $"{thing.Transform.Position.X:0.0},{thing.Transform.Position.Z:0.0}");

    /// <summary>Leaves the select screen on foot beside the parked car: the select camera gives way to the walking driver's.</summary>
    public void Walk()
    {
        if (carChange is null || !carChange.selectScreen || walkingDriver is null || walkingCamera is null)
            return;
        Walking = true;
        carChange.Enabled = false;
        if (carChange.mainCamera is { } view)
        {
            view.Enabled = false;
            if (view.Object.Get<Platform.Audio.AudioListener>() is { } listener)
                listener.Enabled = false;
        }
        walkButton?.SetActive(false);
        walkingCamera.SetActive(true);
        if (walkingCamera.Get<Platform.Rendering.Camera>() is { } camera)
            camera.Enabled = true;
        walkingDriver.SetActive(true);
        Log.Info("On foot beside the parked car");
    }
}

/*
 * Moves the player between walking and driving one car; opened tells whether the player is inside,
 * temp is the short lock after getting in. A walking figure's message starts Act, which stores the
 * figure, calls GetIn and releases the lock after waitTime, while the per-frame key check calls
 * GetOut. Both switch the figure, the chase camera with its listener, the camera config and driver
 * control, in opposite directions.
 */
using System.Collections;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>
/// Get in and out of a car by key: a walking figure's "Act" request takes it in (chase camera on,
/// driver control on, engine started); E, once the short lock after getting in has passed, puts
/// the figure out at the get-out spot and stops the engine.
/// </summary>
public sealed class VKREnterExitCar : Component
{
    public const string GetOutName = "Get Out Position";

    [NotCopied] public SceneObject? carCamera;
    [NotCopied] public SceneObject? player;
    public Transform? getOutPosition;
    [NotCopied] public bool opened;
    public float waitTime = 1f;
    [NotCopied] public bool temp;

    private VKRCarControllerV2? controller;

    protected override void OnFirstFrame()
    {
        carCamera = Engine.FindFirst<VKRCarCamera>()?.Object;
        SwitchCamera(false);
        controller = GetComponent<VKRCarControllerV2>();
        if (controller is not null)
            controller.canControl = false;
        // Without an assigned spot, one is made 3 units along the car's negative local X; as its
        // child, it moves with the car.
        if (getOutPosition is null)
        {
            var spot = Engine.CreateObject(GetOutName, Transform);
            spot.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
            spot.Transform.LocalRotation = Quaternion.Identity;
            getOutPosition = spot.Transform;
        }
        SwitchCameraConfig(false);
    }

    protected override void OnFrame()
    {
        // The lock and the pace limit are tested here, not in GetOut, so a direct call of GetOut
        // skips them.
        if (!Input.GetButtonDown(GameButtons.EnterExit) || !opened || temp || !WalkingPace.Allows(Object))
            return;
        GetOut();
        opened = false;
        temp = false;
    }

    public IEnumerator Act(SceneObject figure)
    {
        player = figure;
        if (opened || temp)
            yield break;
        GetIn();
        opened = true;
        // One key serves both ways; the lock keeps the press that got the player in from also
        // taking them out.
        temp = true;
        yield return Wait.Seconds(waitTime);
        temp = false;
    }

    public void GetIn()
    {
        if (carCamera?.Get<VKRCarCamera>() is { } chase)
            chase.playerCar = Transform;
        if (player is not null)
        {
            player.Transform.SetParent(Transform, keepWorldPose: false);
            player.Transform.LocalPosition = Vector3.Zero;
            player.Transform.LocalRotation = Quaternion.Identity;
            player.SetActive(false);
        }
        SetCameraComponent(true);
        SwitchCameraConfig(true);
        if (controller is not null)
            controller.canControl = true;
        SetListener(true);
        // GetOut sends this same message with no argument for the direction, so entries and exits
        // must stay paired.
        SendMessage("KillOrStartEngine");
    }

    public void GetOut()
    {
        if (player is not null)
        {
            // Detached first, so the figure no longer follows the car; it is placed while still
            // switched off.
            player.Transform.SetParent(null);
            if (getOutPosition is not null)
                player.Transform.SetPositionAndRotation(getOutPosition.Position, getOutPosition.Rotation);
            player.SetActive(true);
        }
        SetCameraComponent(false);
        SwitchCameraConfig(false);
        SetListener(false);
        if (controller is not null)
            controller.canControl = false;
        SendMessage("KillOrStartEngine");
    }

    private void SwitchCamera(bool on)
    {
        SetCameraComponent(on);
        SetListener(on);
    }

    private void SetCameraComponent(bool on)
    {
        if (carCamera?.Get<Camera>() is { } camera)
            camera.Enabled = on;
    }

    private void SetListener(bool on)
    {
        if (carCamera?.Get<AudioListener>() is { } listener)
            listener.Enabled = on;
    }

    private void SwitchCameraConfig(bool on)
    {
        if (GetComponent<VKRCarCameraConfig>() is { } config)
            config.Enabled = on;
    }
}

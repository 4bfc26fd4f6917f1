using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Game.Vehicle;

/// <summary>
/// The desktop's stand-in for a touch screen, on a drivable car beside its controller. With the touch
/// setting on, the car reads the on-screen buttons and the drawn steering wheel (the mouse is finger 0),
/// and the driving keys press the pedal widgets, since one mouse cannot hold a pedal and steer at once.
/// With it off, the car keeps the keys mode and the on-screen buttons are hidden.
/// </summary>
public sealed class TouchDriving : Component
{
    private static readonly (Key Key, Func<VKRMobileButtons, SceneObject?> Button)[] KeyButtons =
    [
        (Key.W, b => b.gasButton), (Key.Up, b => b.gasButton),
        (Key.S, b => b.brakeButton), (Key.Down, b => b.brakeButton),
        (Key.A, b => b.leftButton), (Key.Left, b => b.leftButton),
        (Key.D, b => b.rightButton), (Key.Right, b => b.rightButton),
        (Key.Space, b => b.handbrakeButton),
        (Key.LeftShift, b => b.boostButton),
    ];

    private bool touch;
    private VKRMobileButtons? buttons;

    protected override void OnCreate()
    {
        touch = Resources.Load<TouchDrivingSetting>(TouchDrivingSetting.ResourceName)?.Enabled ?? false;
        if (!touch || Object.Get<VKRCarControllerV2>() is not { } car)
            return;
        car.mobileController = true;
        car._mobileControllerType = VKRCarControllerV2.MobileGUIType.UIController;
        car.useAccelerometerForSteer = false;
        car.steeringWheelControl = true;
        car.autoFindButtons = true;
    }

    protected override void OnFirstFrame()
    {
        buttons = Object.Engine.FindFirst<VKRMobileButtons>();
        if (buttons is null || touch)
            return;
        foreach (var button in new[] { buttons.gasButton, buttons.brakeButton, buttons.leftButton, buttons.rightButton, buttons.handbrakeButton, buttons.boostButton })
            button?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!touch || buttons is null)
            return;
        // Only key edges are passed on, so a pedal held with the mouse stays held.
        foreach (var (key, button) in KeyButtons)
        {
            if (button(buttons)?.Get<VKRUIController>() is not { } pedal)
                continue;
            if (Input.GetKeyDown(key))
                pedal.pressing = true;
            else if (Input.GetKeyUp(key))
                pedal.pressing = false;
        }
    }
}

using Estrada.Platform.Core;

namespace Estrada.Game.Modes;

/// <summary>
/// The motorcycle scene's mode switcher: the shared one, with the driving camera "Camera_Moto" and HUD
/// "Canvas_Moto" found by name and switched off on the first frame, so the scene starts on foot, and no
/// workshop camera of its own.
/// </summary>
public sealed class CONFIG_M : ModeButtons
{
    public const string MotorcycleCamera = "Camera_Moto";
    public const string MotorcycleHud = "Canvas_Moto";

    protected override void FindOwnObjects()
    {
        cameraRC = Engine.FindByName(MotorcycleCamera);
        ModeSwitch.SwitchCamera(cameraRC, false);
        canvasMotor = Engine.FindByName(MotorcycleHud);
        ModeSwitch.Switch(canvasMotor, false);
    }
}

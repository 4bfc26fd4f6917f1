using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Names the six on-screen driving buttons and offers the camera-change button.</summary>
public sealed class VKRMobileButtons : Component
{
    public SceneObject? gasButton;
    public SceneObject? brakeButton;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? handbrakeButton;
    public SceneObject? boostButton;

    /// <summary>Moves the scene's driving camera on to its next view; nothing happens without one.</summary>
    public void ChangeCamera() => Engine.FindFirst<VKRCamManager>()?.ChangeCamera();
}

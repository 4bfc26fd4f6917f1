using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Rigs;

/// <summary>
/// The main driving camera "VKRMainCamera": it chases the first car in the scene and, on the key C
/// or the HUD's camera button, cycles through orbit, fixed, cockpit and wheel views.
/// </summary>
public static class DrivingCamera
{
    /// <summary>Places the camera with its listener, chase, orbit and view switcher, and returns the switcher.</summary>
    public static VKRCamManager Build(SceneBuilder scene)
    {
        var camera = scene.Object("VKRMainCamera", tag: Camera.MainCameraTag);
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.Add<Camera>(view =>
        {
            view.FieldOfView = 50f;
            view.Near = 0.1f;
            view.Far = 1500f;
        });
        camera.Add<AudioListener>();
        camera.Add<VKRCarCamera>();
        camera.Add<VKRCameraOrbit>();
        return camera.Add<VKRCamManager>(switcher =>
        {
            switcher.useOrbitCamera = true;
            switcher.useFixedCamera = true;
        });
    }
}

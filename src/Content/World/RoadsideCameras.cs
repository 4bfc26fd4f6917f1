using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// Cameras on poles along the avenue: when the player comes within reach of one it takes the view over from
/// the driving camera and follows them, zooming in as they drive away, until they are out of reach.
/// </summary>
public static class RoadsideCameras
{
    private const float Reach = 80f;

    /// <summary>Places the set, handing the view back and forth with the main driving camera.</summary>
    public static void Build(SceneBuilder scene, Camera mainCamera, SceneObject drivingHud)
    {
        var set = scene.Object("Câmeras da Avenida");
        for (var i = 0; i < ActivityLayout.RoadsideCameras.Count; i++)
        {
            var pole = scene.Object($"Câmera {i + 1}", parent: set.Transform);
            pole.Transform.Position = ActivityLayout.RoadsideCameras[i];
            pole.Add<Camera>(view =>
            {
                view.FieldOfView = 60f;
                view.Far = 1500f;
                view.ClearColor = mainCamera.ClearColor;
            });
            pole.Add<AudioListener>();
            pole.Add<VKRChildFixedCam>();
        }
        // The watch runs before the set each frame, so a mode that leaves the driving HUD stops the set before it
        // could switch the driving camera back on.
        var watch = set.Add<PlayerWatch>(w => w.DrivingHud = drivingHud);
        watch.Cameras = set.Add<VKRMainFixedCam>(fixedCams =>
        {
            fixedCams.mainCamera = mainCamera;
            fixedCams.canTrackNow = true;
            fixedCams.distanceLimit = Reach;
        });
    }
}

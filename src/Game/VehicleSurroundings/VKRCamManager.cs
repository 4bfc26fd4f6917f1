using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>Cycles the driving camera through chase, orbit, fixed, cockpit and wheel views, then the top view where a scene offers one.</summary>
public sealed class VKRCamManager : Component
{
    /// <summary>The field of view of the cockpit and wheel views, then the top view where a scene offers one.</summary>
    public const float MarkerFieldOfView = 60f;

    public VKRCarCamera? carCamera;
    public VKRCameraOrbit? orbitScript;
    public VKRCockpitCamera? cockpitCamera;
    public VKRWheelCamera? wheelCamera;
    public VKRTopCamera? topCamera;
    public bool useOrbitCamera;
    public bool useFixedCamera;
    public float dist;
    public float height;
    public int cameraChangeCount;
    public Transform? target;

    protected override void OnFirstFrame()
    {
        FindViews();
        cameraChangeCount = CameraModeCycle.Chase;
    }

    /// <summary>The chase and orbit views beside the manager; also asked for by a first change before the first frame (a manager switched on late).</summary>
    private void FindViews()
    {
        carCamera ??= GetComponent<VKRCarCamera>();
        orbitScript ??= GetComponent<VKRCameraOrbit>() ?? Object.Add<VKRCameraOrbit>();
    }

    protected override void OnFrame()
    {
        if (Input.GetButtonDown(GameButtons.Camera))
            ChangeCamera();
    }

    /// <summary>Moves on to the next view the car and the settings offer.</summary>
    public void ChangeCamera()
    {
        if (target is null)
            return;
        FindViews();
        var config = target.Object.Get<VKRCarCameraConfig>();
        if (config is not null)
        {
            dist = config.distance;
            height = config.height;
            if (carCamera is not null)
            {
                carCamera.distance = dist;
                carCamera.height = height;
            }
        }
        // Without the car's own distance the orbit keeps its own radius rather than collapsing onto the car.
        if (useOrbitCamera && orbitScript is not null)
        {
            orbitScript.target = target;
            if (config is not null)
                orbitScript.distance = dist;
        }
        cockpitCamera = target.Object.GetInChildren<VKRCockpitCamera>() ?? cockpitCamera;
        wheelCamera = target.Object.GetInChildren<VKRWheelCamera>() ?? wheelCamera;
        cameraChangeCount = CameraModeCycle.Next(cameraChangeCount, IsOffered);
        Show(cameraChangeCount);
    }

    private bool IsOffered(int mode) => mode switch
    {
        CameraModeCycle.Orbit => useOrbitCamera,
        CameraModeCycle.Fixed => useFixedCamera,
        CameraModeCycle.Cockpit => cockpitCamera is not null,
        CameraModeCycle.Wheel => wheelCamera is not null,
        CameraModeCycle.Top => topCamera is not null,
        _ => true,
    };

    private void Show(int mode)
    {
        SetEnabled(orbitScript, mode == CameraModeCycle.Orbit);
        SetEnabled(carCamera, mode == CameraModeCycle.Chase);
        if (topCamera is not null)
        {
            topCamera.target = target;
            topCamera.Enabled = mode == CameraModeCycle.Top;
        }
        switch (mode)
        {
            case CameraModeCycle.Cockpit:
                SitAt(cockpitCamera!.Transform);
                break;
            case CameraModeCycle.Wheel:
                SitAt(wheelCamera!.Transform);
                break;
            default:
                Transform.SetParent(null);
                break;
        }
    }

    /// <summary>Rides with the car at a marker's pose relative to the car.</summary>
    private void SitAt(Transform marker)
    {
        Transform.SetParent(target);
        Transform.SetPositionAndRotation(marker.Position, marker.Rotation);
        if (GetComponent<Camera>() is { } camera)
            camera.FieldOfView = MarkerFieldOfView + Engine.PlayerSettings.FieldOfViewOffset;
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component is not null)
            component.Enabled = enabled;
    }
}

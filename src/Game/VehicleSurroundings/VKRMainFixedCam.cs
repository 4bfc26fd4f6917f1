using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>
/// A set of roadside cameras (its children): the first one within reach of the car takes the view
/// over from the main driving camera and zooms in as the car drives away.
/// </summary>
public sealed class VKRMainFixedCam : Component
{
    public Camera[] cams = [];
    public AudioListener?[] listeners = [];
    public VKRChildFixedCam?[] childCams = [];
    public VKRCamManager? switcher;
    public float[] distances = [];
    public int totalActiveCams;
    public Transform? player;
    public Camera? mainCamera;
    public AudioListener? mainListener;
    public bool canTrackNow;
    public float distanceLimit = 100f;
    public float minimumFOV = 20f;
    public float maximumFOV = 60f;

    protected override void OnFirstFrame()
    {
        // Listeners and roadside components are looked up on each camera's own object, so a camera
        // without one cannot shift the others out of step.
        cams = Object.GetAllInChildren<Camera>().ToArray();
        listeners = cams.Select(cam => cam.Object.Get<AudioListener>()).ToArray();
        childCams = cams.Select(cam => cam.Object.Get<VKRChildFixedCam>()).ToArray();
        switcher = mainCamera?.Object.Get<VKRCamManager>();
        mainListener = mainCamera?.Object.Get<AudioListener>();
        distances = new float[cams.Length];
        for (var i = 0; i < cams.Length; i++)
        {
            SwitchRoadside(i, false);
            if (childCams[i] is { } child)
                child.player = player;
        }
    }

    protected override void OnFrame()
    {
        if (!canTrackNow || player is null)
        {
            SwitchMain(true);
            for (var i = 0; i < cams.Length; i++)
                SwitchRoadside(i, false);
            totalActiveCams = 0;
        }
        else
        {
            Track(player);
        }
        foreach (var child in childCams)
        {
            if (child is not null && child.player != player)
                child.player = player;
        }
    }

    /// <summary>Switches every roadside camera component off and gives it the current car.</summary>
    public void Act()
    {
        foreach (var child in childCams)
        {
            if (child is null)
                continue;
            child.Enabled = false;
            child.player = player;
        }
    }

    private void Track(Transform car)
    {
        var hadView = totalActiveCams > 0;
        totalActiveCams = 0;
        for (var i = 0; i < cams.Length; i++)
        {
            distances[i] = Vector3.Distance(cams[i].Transform.Position, car.Position);
            if (distances[i] > distanceLimit || totalActiveCams > 0)
            {
                SwitchRoadside(i, false);
                if (childCams[i] is { } child)
                    child.Transform.Rotation = Quaternion.Identity;
                continue;
            }
            SwitchRoadside(i, true);
            cams[i].FieldOfView = RoadsideCameraRules.FieldOfView(cams[i].FieldOfView, maximumFOV, minimumFOV, distances[i], distanceLimit, Time.Delta);
            SwitchMain(false);
            totalActiveCams++;
        }
        if (totalActiveCams > 0)
            return;
        SwitchMain(true);
        // Only a view handed back starts the driving cameras again on the chase; otherwise the player's choice (C) stands.
        if (hadView && switcher is not null)
            switcher.cameraChangeCount = CameraModeCycle.Chase;
    }

    private void SwitchRoadside(int index, bool on)
    {
        cams[index].Enabled = on;
        if (listeners[index] is { } listener)
            listener.Enabled = on;
        if (childCams[index] is { } child)
            child.Enabled = on;
    }

    private void SwitchMain(bool on)
    {
        if (mainCamera is not null)
            mainCamera.Enabled = on;
        if (mainListener is not null)
            mainListener.Enabled = on;
    }
}

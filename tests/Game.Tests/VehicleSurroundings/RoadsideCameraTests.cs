/*
 * Checks how a group of roadside cameras takes the picture from the main camera and gives it back.
 * Roadside builds the group as children of one root, with the car as the target and tracking on.
 * Each engine step then lets the group choose a camera by the car's position. The cases read the
 * result from the Enabled flags of cameras, listeners and child components.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class RoadsideCameraTests
{
    [Fact]
    public void Only_the_first_roadside_camera_within_reach_shows_and_the_main_camera_goes_off()
    {
        using var drive = new DrivingCameraFixture(orbit: true);
        var mainListener = drive.Camera.Object.Add<AudioListener>();
        // The cameras at 30 m and 40 m are both in reach, yet just the first may go on; the one at
        // 500 m is too far.
        var set = Roadside(drive, new Vector3(30, 0, 0), new Vector3(0, 0, 40), new Vector3(500, 0, 0));
        drive.Test.Step(2);

        Assert.Equal(1, set.totalActiveCams);
        Assert.Equal([true, false, false], set.cams.Select(c => c.Enabled));
        Assert.Equal([true, false, false], set.childCams.Select(c => c!.Enabled));
        Assert.False(drive.Camera.Enabled);
        // The listener has to go off with its camera, since the live roadside camera carries its
        // own.
        Assert.False(mainListener.Enabled);
    }

    [Fact]
    public void With_no_camera_in_reach_the_main_camera_returns_in_chase_view()
    {
        using var drive = new DrivingCameraFixture(orbit: true);
        var set = Roadside(drive, new Vector3(0, 0, 40));
        drive.Test.Step();
        // Leaves chase for the orbit view while the roadside camera is live, so the 0 checked at
        // the end shows a real reset to chase.
        drive.Manager.ChangeCamera();
        Assert.False(drive.Camera.Enabled);

        // The car is now 260 m from the camera at z = 40, out of its reach.
        drive.Car.Transform.Position = new Vector3(0, 0, 300);
        drive.Test.Step();

        Assert.True(drive.Camera.Enabled);
        Assert.False(set.cams[0].Enabled);
        Assert.Equal(0, drive.Manager.cameraChangeCount);
    }

    [Fact]
    public void A_live_roadside_camera_looks_at_the_car_and_zooms_in_with_distance()
    {
        using var drive = new DrivingCameraFixture();
        var set = Roadside(drive, new Vector3(40, 0, 0));
        drive.Test.Seconds(5f);

        var camera = set.cams[0];
        // Five seconds let the zoom settle. 28 fits 60 - 40 × 40 / 50, the rule for a reach of 100
        // and a zoom from 60 down to 20.
        Assert.Equal(28f, camera.FieldOfView, 1);
        var toCar = Vector3.Normalize(drive.Car.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(toCar, camera.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Without_tracking_every_roadside_camera_stays_off()
    {
        using var drive = new DrivingCameraFixture();
        var set = Roadside(drive, new Vector3(10, 0, 0));
        // Roadside turns tracking on, so it must be cleared before the first step, or the camera
        // in reach could go live.
        set.canTrackNow = false;
        drive.Test.Step(3);
        Assert.True(drive.Camera.Enabled);
        Assert.False(set.cams[0].Enabled);
    }

    private static VKRMainFixedCam Roadside(DrivingCameraFixture drive, params Vector3[] positions)
    {
        var root = drive.Test.Object("FixedCameras");
        foreach (var position in positions)
        {
            var cameraObject = drive.Test.Object("RoadsideCamera", root.Transform);
            cameraObject.Transform.Position = position;
            cameraObject.Add<Camera>();
            cameraObject.Add<AudioListener>();
            cameraObject.Add<VKRChildFixedCam>();
        }
        // The group component is added last, when its child cameras already exist, so it can
        // collect them at start-up.
        return root.Add<VKRMainFixedCam>(s =>
        {
            s.player = drive.Car.Transform;
            s.mainCamera = drive.Camera;
            s.canTrackNow = true;
        });
    }
}

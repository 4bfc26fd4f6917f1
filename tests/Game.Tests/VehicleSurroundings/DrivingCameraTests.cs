/*
 * Runs the driving-camera components in a stepped test engine and checks which view is active,
 * where the camera sits and how wide it sees. Cases using DrivingCameraFixture add their markers
 * or config first, then step once so the components can start, and only then press the key or set
 * a speed. View changes are read from cameraChangeCount on the manager and from the Enabled flags
 * of the chase and orbit components. The drag and angle-clamp cases need no car, so they use a
 * bare engine or a direct static call.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class DrivingCameraTests
{
    /// <summary>
    /// Each row lists the mode expected after each key press. Mode 0 is the chase view, and 1 to 4
    /// stand for orbit, fixed, cockpit and wheel. Views that are not offered are skipped: with just
    /// a cockpit marker the presses give 3, 0, 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, new[] { 0, 0, 0 })]
    [InlineData(false, false, true, false, new[] { 3, 0, 3 })]
    [InlineData(true, true, true, true, new[] { 1, 2, 3, 4, 0 })]
    public void The_camera_key_cycles_through_the_offered_views(bool orbit, bool fixedView, bool cockpit, bool wheel, int[] modes)
    {
        using var drive = new DrivingCameraFixture(orbit, fixedView);
        if (cockpit)
            drive.Marker<VKRCockpitCamera>(new Vector3(-0.3f, 1.1f, 0.2f));
        if (wheel)
            drive.Marker<VKRWheelCamera>(new Vector3(1f, 0.4f, 1.4f));
        drive.Test.Step();

        foreach (var mode in modes)
        {
            drive.PressCameraKey();
            Assert.Equal(mode, drive.Manager.cameraChangeCount);
        }
    }

    [Fact]
    public void The_cockpit_view_rides_with_the_car_at_its_marker_and_chase_takes_over_again()
    {
        using var drive = new DrivingCameraFixture();
        var marker = drive.Marker<VKRCockpitCamera>(new Vector3(-0.3f, 1.1f, 0.2f));
        drive.Test.Step();

        drive.Manager.ChangeCamera();
        // Parenting to the car is what makes the view ride along; the next change must undo it, or
        // chase would steer a camera still attached to the car.
        Assert.Same(drive.Car.Transform, drive.Camera.Transform.Parent);
        Assert.True(Vector3.Distance(marker.Transform.Position, drive.Camera.Transform.Position) < 1e-4f);
        Assert.Equal(60f, drive.Camera.FieldOfView);
        Assert.False(drive.Chase.Enabled);

        drive.Manager.ChangeCamera();
        Assert.Null(drive.Camera.Transform.Parent);
        Assert.True(drive.Chase.Enabled);
    }

    [Fact]
    public void The_car_camera_config_sets_the_chase_and_orbit_distances()
    {
        using var drive = new DrivingCameraFixture(orbit: true);
        drive.Car.Add<VKRCarCameraConfig>(c => { c.distance = 7f; c.height = 2.5f; });
        drive.Test.Step();
        Assert.Equal((7f, 2.5f), (drive.Chase.distance, drive.Chase.height));

        drive.Manager.ChangeCamera();

        var orbit = drive.Camera.Object.Get<VKRCameraOrbit>()!;
        // One press gives mode 1 because orbit is offered, and the orbit component has taken its
        // distance from the same config as chase.
        Assert.Equal((1, 7f), (drive.Manager.cameraChangeCount, orbit.distance));
        Assert.True(orbit.Enabled && !drive.Chase.Enabled);
        drive.Test.Step();
        Assert.Equal(7f, Vector3.Distance(drive.Car.Transform.Position, drive.Camera.Transform.Position), 3);
    }

    [Fact]
    public void The_camera_button_finds_the_switcher_or_does_nothing()
    {
        using var drive = new DrivingCameraFixture(orbit: true);
        var buttons = drive.Test.Add<VKRMobileButtons>("VKRCanvas");
        drive.Test.Step();
        buttons.ChangeCamera();
        Assert.Equal(1, drive.Manager.cameraChangeCount);

        // This engine has buttons but no camera manager. The case has no assertion here: it passes
        // if the call returns without throwing.
        using var empty = new TestEngine();
        var lonely = empty.Add<VKRMobileButtons>("VKRCanvas");
        empty.Step();
        lonely.ChangeCamera();
    }

    /// <summary>
    /// The two speeds bracket the switching threshold: 3.4 m/s is 12.24 km/h and swings the camera,
    /// 3.3 m/s is 11.88 km/h and does not.
    /// </summary>
    [Theory]
    [InlineData(-3.4f, true)]
    [InlineData(-3.3f, false)]
    public void Reversing_fast_enough_swings_the_chase_camera_to_the_front(float forwardSpeed, bool inFront)
    {
        using var drive = new DrivingCameraFixture();
        drive.Test.Step();
        drive.Body.Velocity = new Vector3(0f, 0f, forwardSpeed);
        drive.Test.Seconds(8f);
        // The velocity is set again because the simulation may have changed it during the eight
        // seconds, and the last step should see the speed under test.
        drive.Body.Velocity = new Vector3(0f, 0f, forwardSpeed);
        drive.Test.Step();

        // A positive dot product with the car's forward vector means the camera stands ahead of
        // the car, a negative one behind it.
        var fromCar = drive.Camera.Transform.Position - drive.Car.Transform.Position;
        Assert.Equal(inFront, Vector3.Dot(fromCar, drive.Car.Transform.Forward) > 0f);
    }

    [Theory]
    [InlineData(25f, 60f)]
    [InlineData(50f, 70f)]
    public void The_chase_view_widens_with_speed(float speed, float fieldOfView)
    {
        using var drive = new DrivingCameraFixture();
        drive.Test.Step();
        drive.Body.Velocity = new Vector3(speed, 0f, 0f);
        drive.Test.Step();
        Assert.Equal(fieldOfView, drive.Camera.FieldOfView, 2);
    }

    /// <summary>
    /// With the axis at 2, sixty held steps turn the object 60 degrees, so one degree a step.
    /// </summary>
    [Theory]
    [InlineData(true, 60f)]
    [InlineData(false, 0f)]
    public void A_sideways_drag_turns_the_object_only_while_the_pointer_is_held(bool held, float yaw)
    {
        using var test = new TestEngine();
        var turntable = test.Add<Girar>("Plataforma");
        test.Engine.Input.SetAxisOverride("Mouse X", 2f);
        test.Engine.Input.SetMouseButton(0, held);
        test.Step(60);
        Assert.Equal(yaw, turntable.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// One turn is added below -360 or taken off above 360, then the limits apply: -370 becomes -10
    /// and 400 becomes 40, both in range. -30 and 100 need no wrap and stop at -20 and 80.
    /// </summary>
    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(400f, 40f)]
    [InlineData(-30f, -20f)]
    [InlineData(100f, 80f)]
    public void ClampAngle_wraps_one_turn_then_limits(float angle, float clamped) =>
        Assert.Equal(clamped, VKRCameraOrbit.ClampAngle(angle, -20f, 80f), 4);
}

/*
 * Checks what the car writes to the things around it: wheel models, the cabin steering wheel,
 * dashboard readings and needles, wheel camber and the lean of the chassis. Tests of exact values
 * call StartWithoutPhysics and set the car's fields by hand; tests of motion let the simulation
 * run first. Readings travel from the car to VKRDashboardInputs, and from there
 * VKRUIDashboardDisplay turns them into label texts. Dashboard builds the scene for those tests,
 * and AssertSameRotation compares orientations.
 */
using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Tests.Vehicle;

public sealed class WheelsAndDashboardTests
{
    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Math.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_wheel_in_the_air_hangs_one_suspension_distance_below_its_centre_scaled_by_the_car()
    {
        using var fixture = new CarFixture(ground: false, useGravity: false);
        fixture.Car.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        fixture.StartWithoutPhysics();

        fixture.Step();

        var wheel = fixture.Wheels[2];
        var centre = wheel.Transform.TransformPoint(wheel.Center);
        // The suspension distance of 0.25 is stretched by the car's y scale of 2, so the model
        // hangs 0.5 below the wheel centre.
        var expected = centre - wheel.Transform.Up * 0.25f * 2f;
        Assert.True(Vector3.Distance(expected, fixture.Models[2].Position) < 1e-4f, $"model at {fixture.Models[2].Position}, expected {expected}");
    }

    [Fact]
    public void A_wheel_on_the_ground_sits_one_radius_above_the_contact()
    {
        using var fixture = new CarFixture();

        // The car gets a second to drop and settle on its suspension before the model heights are
        // read.
        fixture.Seconds(1f);

        Assert.All(fixture.Models, model => Assert.InRange(model.Position.Y, 0.34f, 0.36f));
    }

    [Fact]
    public void Wheel_models_spin_six_degrees_per_second_for_every_rpm()
    {
        // Only the front wheels are driven, and off the ground they can spin up without moving the
        // car.
        using var fixture = new CarFixture(ground: false, useGravity: false, configure: c => c._wheelTypeChoise = VKRCarControllerV2.WheelType.FWD);
        fixture.Seconds(1.2f);
        fixture.Axis("Vertical", 1f);
        fixture.Seconds(0.3f);

        // The angles are read just before a single step, so the difference afterwards is one
        // frame's turn.
        var before = fixture.Car._rotationValueFL;
        var rearBefore = fixture.Car._rotationValueRL;
        fixture.Step();
        var rpm = fixture.Wheels[0].Rpm;

        Assert.True(rpm > 10f, $"front-left rpm {rpm}");
        // One rpm is 360 degrees in 60 seconds, or 6 degrees a second. A frame of a sixtieth of a
        // second therefore adds a tenth of the rpm: 100 rpm would add 10 degrees.
        Assert.Equal(rpm * 6f / 60f, fixture.Car._rotationValueFL - before, 3);
        var wheelRotation = fixture.Wheels[0].Transform.Rotation;
        var spun = wheelRotation * EulerAngleMath.FromEuler(fixture.Car._rotationValueFL, fixture.Wheels[0].SteerAngle, wheelRotation.Z);
        AssertSameRotation(spun, fixture.Models[0].Rotation);
        var rearRotation = fixture.Wheels[2].Transform.Rotation;
        // The undriven rear wheel is compared using its angle from before the step and a steer
        // angle of 0.
        AssertSameRotation(rearRotation * EulerAngleMath.FromEuler(rearBefore, 0f, rearRotation.Z), fixture.Models[2].Rotation);
    }

    [Fact]
    public void The_cabin_wheel_turns_six_times_the_front_wheel_tilted_by_20_degrees()
    {
        using var test = new Estrada.Testing.TestEngine();
        var cabinWheel = test.Object("Steering Wheel");
        using var fixture = new CarFixture(test, c => c.SteeringWheel = cabinWheel.Transform, ground: false, useGravity: false);
        fixture.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, 0.5f);
        fixture.StartWithoutPhysics();

        // The steer angle is set by hand and WheelAlign called directly, because a full step could
        // let the car's own steering overwrite it.
        fixture.Wheels[0].SteerAngle = 10f;
        fixture.Car.WheelAlign();

        // Ten degrees of steer times six gives 60, negative about z, with the fixed tilt of 20
        // about x. The car's own rotation comes first in the product, so the cabin wheel follows
        // the turned car.
        AssertSameRotation(fixture.Car.Transform.Rotation * EulerAngleMath.FromEuler(20f, 0f, -60f), cabinWheel.Transform.Rotation);
    }

    /// <summary>A scene with the dashboard holder and two needles of the given kind, and a car feeding it.</summary>
    private static (CarFixture Fixture, VKRDashboardInputs Holder, SceneObject Rpm, SceneObject Kmh) Dashboard(bool ngui, Action<VKRCarControllerV2>? configure = null)
    {
        var test = new Estrada.Testing.TestEngine();
        var hud = test.Object("HUD");
        hud.Add<Canvas>();
        var rpm = test.Object("RPM Needle", hud.Transform);
        var kmh = test.Object("KMH Needle", hud.Transform);
        rpm.Add<UiRect>();
        kmh.Add<UiRect>();
        // The holder's widget kind and the car's dashboard type below are both chosen from the
        // same ngui flag, so the two agree.
        var holder = hud.Add<VKRDashboardInputs>(h =>
        {
            h._UIType = ngui ? VKRDashboardInputs.UIType.NGUI : VKRDashboardInputs.UIType.UI;
            h.RPMNeedle = rpm;
            h.KMHNeedle = kmh;
        });
        hud.Add<VKRUIDashboardDisplay>(display =>
        {
            display.RPMLabel = test.Object("RPM Label", hud.Transform).Add<UiText>();
            display.KMHLabel = test.Object("KMH Label", hud.Transform).Add<UiText>();
            display.GearLabel = test.Object("Gear Label", hud.Transform).Add<UiText>();
        });
        var fixture = new CarFixture(test, c =>
        {
            c.dashBoard = true;
            c._dashboardType = ngui ? VKRCarControllerV2.DashboardType.NGUIDashboard : VKRCarControllerV2.DashboardType.UIDashboard;
            // The caller's changes run last and can override what this method sets, such as the
            // drive type.
            configure?.Invoke(c);
        }, ground: false, useGravity: false);
        return (fixture, holder, rpm, kmh);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dashboard_gets_rpm_speed_and_gear_and_its_needles_turn(bool ngui)
    {
        var (fixture, holder, rpm, kmh) = Dashboard(ngui);
        using var _ = fixture;
        fixture.StartWithoutPhysics();

        // These values stay as written because physics is not running, so the holder can be
        // compared with them exactly. Three seconds give the smoothed rpm needle time to settle.
        fixture.Car.engineRPM = 666.7f;
        fixture.Car.speed = 110f;
        fixture.Car.currentGear = 3;
        fixture.Seconds(3f);

        Assert.Equal(666.7f, holder.RPM);
        Assert.Equal(110f, holder.KMH);
        Assert.Equal(3f, holder.Gear);
        Assert.Equal(20f, fixture.Car.RPMNeedleRotation, 2);
        Assert.Equal(65f, fixture.Car.KMHNeedleRotation, 3);
        // Needles turn clockwise, which is negative z, and Euler angles read back from 0 to 360:
        // -20 becomes 340 and -65 becomes 295.
        Assert.Equal(340f, rpm.Transform.EulerAngles.Z, 1);
        Assert.Equal(295f, kmh.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void The_rpm_needle_is_smoothed_and_the_speed_needle_is_not()
    {
        var (fixture, _, rpm, kmh) = Dashboard(ngui: false);
        using var __ = fixture;
        fixture.StartWithoutPhysics();
        fixture.Seconds(3f);

        fixture.Car.engineRPM = 8000f;
        fixture.Car.speed = 220f;
        fixture.Step();

        // The speed needle stands at its final 155 degrees after one step, and 360 - 155 = 205.
        Assert.Equal(205f, kmh.Get<UiRect>()!.Rotation, 2);
        var first = fixture.Car.smoothedNeedleRotation;
        // One step takes the rpm needle only part of the way; two more seconds bring it to about
        // 134 degrees. A precision of 0 compares whole degrees.
        Assert.InRange(first, 25f, 40f);
        fixture.Seconds(2f);
        Assert.Equal(134.07f, fixture.Car.smoothedNeedleRotation, 0);
    }

    [Fact]
    public void The_gear_reads_minus_one_while_the_front_left_wheel_rolls_backwards()
    {
        var (fixture, holder, _, _) = Dashboard(ngui: false, c => c._wheelTypeChoise = VKRCarControllerV2.WheelType.FWD);
        using var _ = fixture;
        fixture.Seconds(2.5f);
        fixture.Axis("Vertical", -1f);

        fixture.Seconds(0.5f);

        // This guards the setup: unless the front-left wheel really turns backwards, the gear
        // check below would prove nothing.
        Assert.True(fixture.Wheels[0].Rpm <= -10f, $"front-left rpm {fixture.Wheels[0].Rpm}");
        Assert.Equal(-1f, holder.Gear);
        Assert.Equal("R", holder.Object.Get<VKRUIDashboardDisplay>()!.GearLabel!.Text);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(4, "5")]
    public void The_gear_text_counts_from_one(int gear, string text)
    {
        var (fixture, holder, _, _) = Dashboard(ngui: false);
        using var _ = fixture;
        fixture.StartWithoutPhysics();

        fixture.Car.currentGear = gear;
        // A tenth of a second is longer than the labels' refresh interval, so the new gear has
        // reached the text.
        fixture.Seconds(0.1f);

        Assert.Equal(text, holder.Object.Get<VKRUIDashboardDisplay>()!.GearLabel!.Text);
    }

    [Fact]
    public void A_dashboard_holder_that_goes_away_switches_the_dashboard_off_with_the_kinds_error()
    {
        var (fixture, holder, _, _) = Dashboard(ngui: true);
        using var _ = fixture;
        fixture.StartWithoutPhysics();

        // Only the holder component is destroyed; the HUD and the needles stay. Over three steps
        // the error must appear once, because the car turns its dashboard off on finding the
        // holder gone.
        fixture.Engine.Destroy(holder);
        fixture.Step(3);

        Assert.False(fixture.Car.dashBoard);
        Assert.Equal(1, fixture.Test.Log.Count("If you gonna use NGUI Dashboard, your NGUI Root must have ''VKRNGUIDashboardInputs''. First be sure your NGUI Root has ''VKRNGUIDashboardInputs''."));
    }

    /// <summary>
    /// The rows fit (load - 3750) / 1875, held within 2 degrees either way, with the sign turned
    /// for the left wheel. A load of 9000 gives 2.8, cut to 2, so the left wheel reads -2. A null
    /// force means no ground contact, which counts as zero load: -2 on the right and 2 on the left.
    /// </summary>
    [Theory]
    [InlineData(3750f, true, 0f)]
    [InlineData(7500f, false, 2f)]
    [InlineData(9000f, true, -2f)]
    [InlineData(null, false, -2f)]
    [InlineData(null, true, 2f)]
    public void Wheels_lean_in_with_load_mirrored_on_the_left(float? force, bool left, float camber)
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();
        var wheel = fixture.Wheels[left ? 0 : 1];
        // The contact is written by hand and WheelCamber called straight after, with no step
        // between that could replace it.
        wheel.Contact.Grounded = force is not null;
        wheel.Contact.Load = force ?? 0f;

        fixture.Car.WheelCamber(wheel);

        // DeltaAngle turns a read-back angle such as 358 into -2, so that the signs can be
        // compared.
        Assert.Equal(camber, Interpolation.DeltaAngle(0f, wheel.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void Without_a_chassis_the_centre_of_mass_and_the_body_are_left_alone()
    {
        using var fixture = new CarFixture(configure: c => c.COM = null);
        var marker = fixture.Test.Object("COM", fixture.Car.Transform);
        // The marker sits well away from the body's origin, so a centre of mass copied from it
        // would show.
        marker.Transform.LocalPosition = new Vector3(0f, 2f, 1f);
        fixture.Car.COM = marker.Transform;
        fixture.Step();
        var centre = fixture.Body.CenterOfMass;
        // This spin would cause a lean if there were a chassis to tilt.
        fixture.Body.AngularVelocity = new Vector3(0.5f, 0.5f, 0f);

        fixture.Seconds(0.5f);

        Assert.Equal(centre, fixture.Body.CenterOfMass);
        Assert.Equal(0f, fixture.Car.verticalLean);
    }

    [Fact]
    public void A_chassis_takes_the_centre_of_mass_from_the_marker_and_leans_with_pitch_and_yaw_within_three_degrees()
    {
        using var fixture = new CarFixture();
        var marker = fixture.Test.Object("COM", fixture.Car.Transform);
        marker.Transform.LocalPosition = new Vector3(0.1f, 0.6f, 0.2f);
        var body = fixture.Test.Object("Chassis", fixture.Car.Transform);
        fixture.Car.COM = marker.Transform;
        fixture.Car.chassis = body.Transform;
        fixture.StartWithoutPhysics();

        Assert.Equal(new Vector3(0.1f, 0.6f, 0.2f), fixture.Body.CenterOfMass);
        // Two seconds of this pitch and yaw are enough to bring both leans to their limit of 3
        // degrees. The vertical lean then appears as the chassis' x angle and the horizontal lean
        // as its z angle.
        fixture.Body.AngularVelocity = new Vector3(2f, 1f, 0f);
        fixture.Seconds(2f);

        Assert.Equal(3f, fixture.Car.verticalLean, 3);
        Assert.Equal(3f, fixture.Car.horizontalLean, 3);
        var lean = body.Transform.LocalEulerAngles;
        Assert.Equal(3f, Interpolation.DeltaAngle(0f, lean.X), 1);
        Assert.Equal(3f, Interpolation.DeltaAngle(0f, lean.Z), 1);
    }
}

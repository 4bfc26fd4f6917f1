/*
 * Checks one wheel component's skid marks and its change of stiffness, calling its methods
 * directly instead of making the car slide. Car builds a body with a single wheel, and a step
 * afterwards lets the components start. For the marks, a recording delegate replaces the manager,
 * so each call's point, intensity and previous index can be checked. LastSkidmark holds the open
 * strip between calls, with -1 for none.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class WheelGripTests
{
    private static readonly Vector3 Contact = new(1f, 0f, 2f);

    [Fact]
    public void Without_a_skid_mark_manager_each_wheel_says_so_once_and_draws_nothing()
    {
        using var test = new TestEngine();
        var (_, left) = Car(test);
        var right = test.Object("RightWheel", left.Transform.Parent);
        right.Add<WheelCollider>();
        right.Add<VKRWheelCollider>();
        test.Step(10);

        // Two wheels over ten steps give two lines, so the message comes once per wheel and not
        // once per step.
        Assert.Equal(2, test.Log.Count(VKRWheelCollider.NoSkidmarksLine));
        Assert.Equal(-1, left.Get<VKRWheelCollider>()!.LastSkidmark);
    }

    [Fact]
    public void Consecutive_sliding_steps_chain_their_marks_and_a_calm_step_breaks_the_strip()
    {
        using var test = new TestEngine();
        var (body, wheelObject) = Car(test);
        var calls = new List<(Vector3 Point, float Intensity, int Last)>();
        var wheel = wheelObject.Get<VKRWheelCollider>()!;
        wheel.AddSkidMark = (point, _, intensity, last) => { calls.Add((point, intensity, last)); return 10 + calls.Count; };
        test.Step();

        // The slip of 0.8 is high enough to slide, but at 0.5 m/s the car is too slow to leave a
        // mark.
        body.Velocity = new Vector3(0.5f, 0f, 0f);
        wheel.LeaveSkidPoint(Contact, Axis.Up, 0.8f, 0f);
        Assert.Equal(-1, wheel.LastSkidmark);

        body.Velocity = new Vector3(0f, 0f, 5f);
        // Slip of exactly 0.25 is still calm. The next two calls slide and form one strip, the
        // fourth is calm and closes it, and the fifth opens another.
        wheel.LeaveSkidPoint(Contact, Axis.Up, 0f, 0.25f);
        wheel.LeaveSkidPoint(Contact, Axis.Up, 0f, -0.26f);
        wheel.LeaveSkidPoint(Contact, Axis.Up, -0.6f, 0.3f);
        wheel.LeaveSkidPoint(Contact, Axis.Up, 0.1f, 0.1f);
        Assert.Equal(-1, wheel.LastSkidmark);
        wheel.LeaveSkidPoint(Contact, Axis.Up, 0f, 1f);

        // The second mark follows index 11 from the first; the third starts again at -1 because of
        // the calm step.
        Assert.Equal([-1, 11, -1], calls.Select(c => c.Last));
        // Sideways slip counts half and forward slip is divided by 2.5, both without sign: 0.26
        // gives 0.13, and 0.3 with -0.6 gives 0.15 + 0.24 = 0.39.
        Assert.Equal(0.13f, calls[0].Intensity, 5);
        Assert.Equal(0.3f * 0.5f + 0.6f / 2.5f, calls[1].Intensity, 5);
        // The mark is placed ahead of the contact by 0.04 s of travel, which at 5 m/s is 0.2 m
        // along z.
        Assert.Equal(Contact + new Vector3(0f, 0f, 5f) * 2f * 0.02f, calls[0].Point);
    }

    [Fact]
    public void Moving_onto_grass_eases_both_grips_towards_a_third_and_keeps_the_curve_shape()
    {
        using var test = new TestEngine();
        var (_, wheelObject) = Car(test);
        var collider = wheelObject.Get<WheelCollider>()!;
        var grip = wheelObject.Get<VKRWheelCollider>()!;
        test.Step();

        var previous = collider.ForwardFriction.Stiffness;
        for (var step = 0; step < 60; step++)
        {
            grip.SetWheelStiffnessByGroundPhysic(3f);
            // Each step must lower the grip by at least 0.0001 and stay above the target of 2 / 3.
            // Many more steps would fail here, because the drops shrink as the gap closes.
            Assert.InRange(collider.ForwardFriction.Stiffness, 2f / 3f + 1e-4f, previous - 1e-4f);
            previous = collider.ForwardFriction.Stiffness;
        }
        Assert.Equal(2f / 3f, collider.ForwardFriction.Stiffness, 2);
        Assert.Equal(1.2f / 3f, collider.SidewaysFriction.Stiffness, 2);
        // Stiffness is the one part of the curve that may change; slip and value points must come
        // through as they were set.
        Assert.Equal((0.4f, 1f), (collider.ForwardFriction.ExtremumSlip, collider.ForwardFriction.ExtremumValue));

        // Divider 1 leads back to 2, so the target is worked out from the starting stiffness and
        // not from the reduced one.
        for (var step = 0; step < 200; step++)
            grip.SetWheelStiffnessByGroundPhysic(1f);
        Assert.Equal(2f, collider.ForwardFriction.Stiffness, 3);
    }

    /// <summary>A car body with one wheel whose tyre has forward stiffness 2 and sideways 1.2.</summary>
    private static (RigidBody Body, SceneObject Wheel) Car(TestEngine test)
    {
        var car = test.Object("Car");
        // Without gravity the body keeps the velocity the test gives it, which decides whether a
        // mark is left and where.
        var body = car.Add<RigidBody>(b => b.UseGravity = false);
        car.Add<VKRCarControllerV2>();
        var wheel = test.Object("LeftWheel", car.Transform);
        wheel.Add<WheelCollider>(w =>
        {
            w.ForwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 2f };
            w.SidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1.2f };
        });
        wheel.Add<VKRWheelCollider>();
        return (body, wheel);
    }
}

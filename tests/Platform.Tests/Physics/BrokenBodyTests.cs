/*
 * Feeds NaN and infinity into a body's velocity, force, torque and position, and into a car's
 * wheels, then checks that the simulation recovers. Each test lets the scene run normally first,
 * injects the bad numbers, runs on, and asserts on positions afterwards. The box test also reads
 * the engine's log, since recovery has to be reported.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

public sealed class BrokenBodyTests
{
    [Theory]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("torque")]
    [InlineData("position")]
    public void A_body_given_numbers_that_are_not_finite_goes_back_to_its_last_good_pose_and_the_game_goes_on(string what)
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var box = test.Object("Caixa");
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = box.Add<RigidBody>(rb => rb.Mass = 10f);
        box.Add<BoxCollider>();
        test.Seconds(0.5f);
        // Reference pose from half a second into the run; the recovered position must lie within
        // 0.5 of it.
        var good = box.Transform.Position;

        // Mixes NaN, a finite 1 and infinity, so one write covers both kinds of bad value.
        var nan = new Vector3(float.NaN, 1f, float.PositiveInfinity);
        switch (what)
        {
            case "velocity": body.Velocity = nan; break;
            case "force": body.AddForce(nan); break;
            case "position": box.Transform.Position = nan; break;
            // The "torque" case lands here.
            default: body.AddRelativeTorque(nan); break;
        }
        test.Seconds(0.1f);

        Assert.True(float.IsFinite(box.Transform.Position.Length()), $"{box.Transform.Position}");
        Assert.True(Vector3.Distance(good, box.Transform.Position) < 0.5f);
        Assert.Contains(test.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("'Caixa' left finite numbers"));
        test.Seconds(1f);
        // Still one error after a further second: a body that broke again after being restored
        // would log more. The box then finishes its fall and rests with its centre at 0.5, half
        // its height.
        Assert.Equal(1, test.Log.ErrorCount);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_car_whose_wheels_get_numbers_that_are_not_finite_keeps_running(float bad)
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
        test.Seconds(1f);
        foreach (var wheel in car.Wheels)
        {
            wheel.MotorTorque = bad;
            wheel.SteerAngle = bad;
        }
        test.Seconds(0.5f);
        // Valid inputs return before the last second, so the low final speed shows that no bad
        // value stayed behind in the car.
        foreach (var wheel in car.Wheels)
            (wheel.MotorTorque, wheel.SteerAngle) = (0f, 0f);
        test.Seconds(1f);

        Assert.True(float.IsFinite(car.Root.Transform.Position.Length()));
        Assert.True(car.Body.Velocity.Length() < 1f);
    }
}

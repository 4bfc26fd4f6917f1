/*
 * Checks the controller's engine, brakes, reverse and roof recovery in two ways. Some tests let
 * simulated time run and feed input axes; others call StartWithoutPhysics, set inputs and speeds
 * by hand and call Braking, Engine or ApplyMotorTorque directly, so that one formula or limit
 * shows alone. Wheels 0 and 1 are the front pair, 2 and 3 the rear. Full footbrake torque is 4000,
 * and the handbrake takes a quarter more.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.Tests.Vehicle;

public sealed class EngineAndBrakesTests
{
    [Fact]
    public void A_standing_car_with_the_pedals_released_idles_around_1000_rpm()
    {
        using var fixture = new CarFixture();

        // Gives the engine time to start and settle before sampling.
        fixture.Seconds(4f);
        var samples = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            fixture.Step();
            samples.Add(fixture.Car.engineRPM);
        }

        Assert.True(fixture.Car.engineRunning);
        // The average has a tighter band than the single samples, so the idle may swing by 100 but
        // has to centre near 1000.
        Assert.InRange(samples.Average(), 950f, 1050f);
        Assert.All(samples, rpm => Assert.InRange(rpm, 900f, 1100f));
    }

    [Fact]
    public void Brake_input_of_exactly_0_1_leaves_the_brake_torques_as_they_were()
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();
        // 123 is a value that no brake formula here gives, so finding it again means the wheel was
        // not written.
        foreach (var wheel in fixture.Wheels)
            wheel.BrakeTorque = 123f;

        // Braking starts above 0.1 and releases below it; at exactly 0.1 neither happens. Half a
        // pedal then gives 2000 and 0.05 gives 0, which shows both branches at work.
        fixture.Car.brakeInput = 0.1f;
        fixture.Car.Braking();

        Assert.All(fixture.Wheels, wheel => Assert.Equal(123f, wheel.BrakeTorque));
        fixture.Car.brakeInput = 0.5f;
        fixture.Car.Braking();
        Assert.All(fixture.Wheels, wheel => Assert.Equal(2000f, wheel.BrakeTorque));
        fixture.Car.brakeInput = 0.05f;
        fixture.Car.Braking();
        Assert.All(fixture.Wheels, wheel => Assert.Equal(0f, wheel.BrakeTorque));
    }

    [Fact]
    public void The_handbrake_brakes_only_the_rear_wheels_with_a_quarter_more_torque()
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();
        fixture.Wheels[0].BrakeTorque = 77f;
        fixture.Wheels[1].BrakeTorque = 88f;

        fixture.Car.handbrakeInput = 0.8f;
        // The footbrake is fully down as well, yet the handbrake wins and the front wheels are
        // skipped.
        fixture.Car.brakeInput = 1f;
        fixture.Car.Braking();

        Assert.Equal(77f, fixture.Wheels[0].BrakeTorque);
        Assert.Equal(88f, fixture.Wheels[1].BrakeTorque);
        // 4000 × 1.25 × 0.8 is 4000, the same as a full footbrake would give, so it is the
        // untouched 77 and 88 that show which branch ran.
        Assert.Equal(4000f * 1.25f * 0.8f, fixture.Wheels[2].BrakeTorque, 2);
        Assert.Equal(4000f * 1.25f * 0.8f, fixture.Wheels[3].BrakeTorque, 2);
    }

    [Fact]
    public void The_handbrake_keeps_a_locked_rear_wheel_braked_while_the_footbrake_lets_it_go()
    {
        using var fixture = new CarFixture();
        fixture.Seconds(2.5f);
        // Thrown forward at 20 with the handbrake pulled, the rear wheels lock and slide within
        // ten steps.
        fixture.Body.Velocity = fixture.Car.Transform.Forward * 20f;
        fixture.Axis("Jump", 1f);
        fixture.Step(10);

        Assert.True(fixture.Wheels[2].GetGroundHit(out var hit));
        // Makes sure the wheel really skids; without that, the two results below would say nothing
        // about locked wheels.
        Assert.True(Math.Abs(hit.ForwardSlip) > 0.35f, $"the rear wheel should skid, slip {hit.ForwardSlip}");
        fixture.Car.Braking();
        // The full handbrake gives 4000 × 1.25 in spite of the slip.
        Assert.Equal(5000f, fixture.Wheels[2].BrakeTorque, 1);
        // No step runs between the two calls, so the wheel is still in the same skid and only the
        // pedals differ.
        fixture.Car.handbrakeInput = 0f;
        fixture.Car.brakeInput = 1f;
        fixture.Car.Braking();
        Assert.Equal(0f, fixture.Wheels[2].BrakeTorque);
    }

    [Fact]
    public void Holding_the_brake_at_standstill_reverses_with_torque_following_the_brake_pedal()
    {
        using var fixture = new CarFixture();
        fixture.Seconds(2.5f);
        fixture.Axis("Vertical", -1f);

        // Keeps the most negative torque of all frames, because the torque in any single frame,
        // such as the last, may be zero. Starting at 0, it ends below 0 only if some frame pulled
        // backwards.
        var strongestPull = 0f;
        for (var frame = 0; frame < 18; frame++)
        {
            fixture.Step();
            strongestPull = Math.Min(strongestPull, fixture.Wheels[2].MotorTorque);
        }
        Assert.True(fixture.Car.reversing);
        // The pedal now works as the throttle, so it must not brake at the same time.
        Assert.All(fixture.Wheels, wheel => Assert.Equal(0f, wheel.BrakeTorque));
        Assert.True(strongestPull < 0f);
        fixture.Seconds(2f);

        Assert.True(fixture.Car.ForwardVelocity < -0.5f, $"forward {fixture.Car.ForwardVelocity}");
        Assert.True(fixture.Car.engineRPM > 1500f, $"rpm {fixture.Car.engineRPM}");
    }

    [Fact]
    public void Reverse_torque_is_proportional_to_the_brake_input()
    {
        using var fixture = new CarFixture();
        fixture.StartWithoutPhysics();
        fixture.Car.engineRunning = true;
        fixture.Car.reversing = true;
        // A clutch at 0.2 lets 0.8 of the torque through: 2500 × 0.8 × 0.5 gives -1000 at half
        // pedal and -2000 at full.
        fixture.Car.clutchInput = 0.2f;

        fixture.Car.brakeInput = 0.5f;
        fixture.Car.ApplyMotorTorque(fixture.Wheels[2], 2500f, true);
        var half = fixture.Wheels[2].MotorTorque;
        fixture.Car.brakeInput = 1f;
        fixture.Car.ApplyMotorTorque(fixture.Wheels[2], 2500f, true);

        Assert.Equal(-2500f * 0.8f * 0.5f, half, 2);
        Assert.Equal(2f * half, fixture.Wheels[2].MotorTorque, 2);
    }

    /// <summary>
    /// A null limit keeps the controller's default, which lies between 54 and 56. With a limit of
    /// 25, 24 still drives and 26 does not.
    /// </summary>
    [Theory]
    [InlineData(54f, null, true)]
    [InlineData(56f, null, false)]
    [InlineData(24f, 25f, true)]
    [InlineData(26f, 25f, false)]
    public void Reversing_above_the_reverse_limit_gets_no_torque(float speed, float? limit, bool driven)
    {
        using var fixture = new CarFixture();
        if (limit is { } chosen)
            fixture.Car.maxReverseSpeed = chosen;
        fixture.StartWithoutPhysics();
        fixture.Car.engineRunning = true;
        fixture.Car.reversing = true;
        fixture.Car.brakeInput = 1f;
        fixture.Car.speed = speed;

        fixture.Car.ApplyMotorTorque(fixture.Wheels[2], 2500f, true);

        Assert.Equal(driven, fixture.Wheels[2].MotorTorque != 0f);
    }

    [Theory]
    [InlineData(VKRCarControllerV2.WheelType.FWD)]
    [InlineData(VKRCarControllerV2.WheelType.RWD)]
    [InlineData(VKRCarControllerV2.WheelType.AWD)]
    public void Above_maxspeed_no_wheel_gets_motor_torque(VKRCarControllerV2.WheelType layout)
    {
        // With no ground and no gravity, nothing but the test sets the car's speed.
        using var fixture = new CarFixture(ground: false, useGravity: false, configure: c => c._wheelTypeChoise = layout);
        fixture.StartWithoutPhysics();
        fixture.Car.engineRunning = true;
        fixture.Car.gasInput = 1f;
        // Set by hand, since no physics frame runs that could work out the split between left and
        // right.
        fixture.Car.differentialRatioLeft = 1f;
        fixture.Car.differentialRatioRight = 1f;

        // The controller counts three speed units per unit of velocity, so these two speeds are
        // 219 and 221, around a limit of 220.
        fixture.Body.Velocity = fixture.Car.Transform.Forward * (219f / 3f);
        fixture.Car.Engine();
        // Shows that some wheel was driven just below the limit, so the zeros that follow come
        // from the speed.
        Assert.Contains(fixture.Wheels, wheel => wheel.MotorTorque > 0f);
        fixture.Body.Velocity = fixture.Car.Transform.Forward * (221f / 3f);
        fixture.Car.Engine();

        Assert.All(fixture.Wheels, wheel => Assert.Equal(0f, wheel.MotorTorque));
    }

    /// <summary>
    /// Reverse comes back only when the pedal is up and the car is slow: at speed 2 a released
    /// pedal is not enough, at 1.5 it is.
    /// </summary>
    [Fact]
    public void Without_auto_reverse_rolling_forward_with_the_brake_on_loses_reverse_until_released_slowly()
    {
        using var fixture = new CarFixture(ground: false, useGravity: false, configure: c => c.autoReverse = false);
        fixture.StartWithoutPhysics();
        fixture.Car.canGoReverseNow = true;
        fixture.Body.Velocity = fixture.Car.Transform.Forward * 2f;

        fixture.Car.brakeInput = 0.5f;
        fixture.Car.Engine();
        Assert.False(fixture.Car.canGoReverseNow);
        fixture.Car.brakeInput = 0.05f;
        fixture.Car.Engine();
        Assert.False(fixture.Car.canGoReverseNow);
        fixture.Body.Velocity = fixture.Car.Transform.Forward * 1.5f;
        fixture.Car.Engine();

        Assert.True(fixture.Car.canGoReverseNow);
    }

    [Fact]
    public void With_the_engine_off_the_brake_works_and_reversing_changes_but_no_wheel_is_driven()
    {
        using var fixture = new CarFixture(configure: c => c.runEngineAtAwake = false);
        fixture.Seconds(1f);
        fixture.Axis("Vertical", 1f);
        fixture.Seconds(0.5f);
        Assert.All(fixture.Wheels, wheel => Assert.Equal(0f, wheel.MotorTorque));

        // The reversing flag follows the pedal even with the engine off; only the drive torque
        // stays at zero.
        fixture.Axis("Vertical", -1f);
        fixture.Seconds(0.5f);

        Assert.False(fixture.Car.engineRunning);
        Assert.True(fixture.Car.reversing);
        Assert.All(fixture.Wheels, wheel => Assert.Equal(0f, wheel.MotorTorque));
        // Cleared by hand because the pedal brakes only when not reversing. The direct call then
        // uses the brake input left from the last frame.
        fixture.Car.reversing = false;
        fixture.Car.Braking();
        Assert.All(fixture.Wheels, wheel => Assert.True(wheel.BrakeTorque > 3000f));
    }

    [Fact]
    public void A_second_engine_toggle_during_the_start_sequence_does_nothing()
    {
        using var fixture = new CarFixture();
        // The engine already counts as running at this point, but the start sequence is not over,
        // so the toggle below is ignored. A second later the same call stops it.
        fixture.Seconds(1.5f);
        Assert.True(fixture.Car.engineRunning);

        fixture.Car.KillOrStartEngine();
        fixture.Seconds(1f);
        Assert.True(fixture.Car.engineRunning);
        fixture.Car.KillOrStartEngine();

        Assert.False(fixture.Car.engineRunning);
    }

    [Fact]
    public void The_engine_toggle_message_reaches_the_controller()
    {
        using var fixture = new CarFixture(configure: c => c.runEngineAtAwake = false);
        fixture.Step();

        // The method is found by its name as text, so renaming it would still compile and fail
        // only here.
        fixture.Car.Object.SendMessage("KillOrStartEngine");
        fixture.Seconds(1.1f);

        Assert.True(fixture.Car.engineRunning);
        Assert.Null(fixture.Test.Engine.Log.Lines.FirstOrDefault(line => line.Level == Estrada.Platform.Core.LogLevel.Error));
    }

    [Fact]
    public void A_car_left_on_its_roof_for_over_3_s_is_put_upright_3_units_higher()
    {
        using var fixture = new CarFixture(ground: false, useGravity: false, height: 10f);
        // The right-hand rotation applies first: the car is turned by 1 radian, then rolled half a
        // turn onto its roof.
        fixture.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) * Quaternion.CreateFromAxisAngle(Axis.Up, 1f);
        var start = fixture.Car.Transform.Position;
        fixture.Step();
        // Stops physics time after the first frame, so the car does not drift and the final
        // position can be compared exactly.
        fixture.Engine.Time.PhysicsStep = 0f;

        // 2.9 s is just short of the limit and the next 0.2 s passes it.
        fixture.Seconds(2.9f);
        Assert.True(Vector3.Distance(start, fixture.Car.Transform.Position) < 1e-3f);
        fixture.Seconds(0.2f);

        Assert.Equal(start + new Vector3(0f, 3f, 0f), fixture.Car.Transform.Position);
        // The rotation returns to identity, so the turn of 1 radian is lost along with the roll.
        Assert.True(Quaternion.Dot(Quaternion.Identity, fixture.Car.Transform.Rotation) > 0.9999f);
        // The timer starts over, so the car is not lifted again in the next frame.
        Assert.Equal(0f, fixture.Car.resetTime);
    }
}

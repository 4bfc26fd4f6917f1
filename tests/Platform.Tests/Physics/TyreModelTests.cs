/*
 * Measures how the tyre model holds, slows and locks a wheel, mostly by driving the reference car
 * over flat ground. A typical test builds the ground and car, lets the springs settle, launches,
 * waits for the transient to pass, and compares the speed lost or held with a hand-computed force
 * balance. The load test instead asks a bare Tyre for its peak forces, using the curves kept at
 * the end of the class. Measured values go to the test output so that a failure can be judged by
 * its numbers.
 */
using System.Numerics;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

/// <summary>The tyre's combined slip, its low-speed hold, its spin loss and the resistances that always act, on the reference car.</summary>
public sealed class TyreModelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Serves the expected values only; it does not set the gravity of the simulation.
    /// </summary>
    private const float Gravity = 9.81f;

    /// <summary>Air resistance of a mid-size car body (half the air's density × Cd 0.32 × 2.1 m²).</summary>
    private const float CarAirResistance = 0.4f;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Creeping_under_steady_light_throttle_holds_its_speed_without_chatter(float wanted)
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, new Vector3(0f, 0f, -150f), Quaternion.Identity);
        foreach (var wheel in car.Wheels)
            wheel.DampingRate = 100f;
        test.Seconds(2f);
        // Rolling resistance plus the heavy spin loss balance this torque near the wanted speed.
        var spinLoss = 4f * 100f * Tyre.DampingRateScale / (TestCar.WheelRadius * TestCar.WheelRadius);
        var rolling = 0.012f * TestCar.Mass * Gravity;
        // Turns the balancing force into torque for each of the two driven wheels. Rolling
        // resistance alone is about 165 N, or 165 × 0.34 / 2 ≈ 28 Nm per wheel.
        car.SetMotor((rolling + spinLoss * wanted) * TestCar.WheelRadius / 2f, car.RearWheels);
        car.Launch(wanted);
        test.Seconds(4f);
        var speeds = new List<float>();
        for (var frame = 0; frame < 5f / TestEngine.FrameTime; frame++)
        {
            test.Step();
            speeds.Add(car.ForwardSpeed);
        }
        output.WriteLine($"wanted {wanted} m/s: {speeds.Min():0.000}..{speeds.Max():0.000} m/s");
        Assert.InRange(speeds.Average(), wanted * 0.8f, wanted * 1.2f);
        // The average alone would hide a car that jerks between sticking and sliding, so the
        // spread is bounded as well.
        Assert.True(speeds.Max() - speeds.Min() < 0.1f, $"speed varied {speeds.Max() - speeds.Min()} m/s");
    }

    [Fact]
    public void Lifting_off_at_100_kmh_slows_the_car_gently()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, new Vector3(0f, 0f, -150f), Quaternion.Identity);
        car.Body.AirResistance = CarAirResistance;
        test.Seconds(2f);
        car.Launch(100f / 3.6f);
        test.Seconds(0.2f);
        var start = car.ForwardSpeed;
        test.Seconds(2f);
        // Mean deceleration over the two seconds, in g. Air takes about 0.022 g at this speed and
        // rolling 0.012 g, so the lower bound is only reached if the wheels' own damping slows the
        // car too.
        var deceleration = (start - car.ForwardSpeed) / 2f / Gravity;
        output.WriteLine($"lift-off at {start * 3.6f:0} km/h: {deceleration:0.000} g");
        Assert.InRange(deceleration, 0.05f, 0.2f);
    }

    [Fact]
    public void A_coasting_car_slows_from_air_and_rolling_resistance_alone()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, new Vector3(0f, 0f, -150f), Quaternion.Identity);
        // Removes the spin loss, leaving only the two resistances this test is about.
        foreach (var wheel in car.Wheels)
            wheel.DampingRate = 0f;
        car.Body.AirResistance = CarAirResistance;
        test.Seconds(2f);
        car.Launch(20f);
        test.Seconds(5f);
        var lost = 20f - car.ForwardSpeed;
        // 0.4 × 20² N of air and 0.012 × the weight of rolling resistance take about 0.02 g.
        output.WriteLine($"coasting 5 s from 20 m/s: lost {lost:0.00} m/s");
        Assert.InRange(lost, 0.5f, 1.5f);
    }

    [Fact]
    public void In_a_braking_turn_the_inside_front_locks_sooner_than_in_a_straight_stop()
    {
        var straight = StepsToLock(steer: 0f);
        var turning = StepsToLock(steer: 6f);
        output.WriteLine($"inside front locked after {straight} frames straight, {turning} in the turn");
        Assert.True(turning < straight, "the turn's side force leaves the tyre less grip against the brake");
    }

    [Fact]
    public void A_tyre_grips_a_little_less_per_newton_as_its_load_rises()
    {
        var tyre = new Tyre(0.34f, 1f, 0f, 0f, 0.1f, TestCarCurves.Forward, TestCarCurves.Sideways);
        // Dividing the peak side force by the load gives grip per newton, which makes the three
        // loads comparable. The last range means that doubling the load yields 1.8 to 1.9 times
        // the force.
        var light = tyre.PeakForces(Tyre.NominalLoad * 0.5f).Side / (Tyre.NominalLoad * 0.5f);
        var nominal = tyre.PeakForces(Tyre.NominalLoad).Side / Tyre.NominalLoad;
        var heavy = tyre.PeakForces(Tyre.NominalLoad * 2f).Side / (Tyre.NominalLoad * 2f);
        Assert.Equal(TestCarCurves.Sideways.Peak, nominal, 4);
        Assert.True(light > nominal && nominal > heavy);
        Assert.InRange(heavy / nominal, 0.9f, 0.95f);
    }

    /// <summary>Frames until the front-left (inside in a left turn) wheel stops turning under a firm brake.</summary>
    private static int StepsToLock(float steer)
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, new Vector3(0f, 0f, -150f), Quaternion.Identity);
        test.Seconds(2f);
        car.Launch(20f);
        foreach (var wheel in car.FrontWheels)
            wheel.SteerAngle = -steer;
        test.Seconds(1f);
        // Only the inside front is braked, so the car keeps most of its speed and the count
        // reflects that one tyre's grip.
        car.Wheels[0].BrakeTorque = 1800f;
        for (var frame = 1; frame < 120; frame++)
        {
            test.Step();
            if (MathF.Abs(car.Wheels[0].Rpm) < 1f)
                return frame;
        }
        // No lock within 119 frames counts as later than any lock. If neither run locks, the two
        // values are equal and the strict comparison fails.
        return int.MaxValue;
    }

    /// <summary>
    /// Repeats the numbers in TestCar.Configure, so a change there must be copied here for the bare
    /// tyre to match the car.
    /// </summary>
    private static class TestCarCurves
    {
        public static readonly WheelFrictionCurve Forward = new() { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.75f, Stiffness = 1.75f };
        public static readonly WheelFrictionCurve Sideways = new() { ExtremumSlip = 0.25f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 1f, Stiffness = 2f };
    }
}

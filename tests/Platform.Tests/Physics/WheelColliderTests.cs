using System.Numerics;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

public sealed class WheelColliderTests(ITestOutputHelper output)
{
    private const float Gravity = 9.81f;

    [Fact]
    public void A_car_standing_on_flat_ground_neither_creeps_nor_turns()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = new TestCar(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        var start = car.Position;
        var startRotation = car.Root.Transform.Rotation;
        var fastest = 0f;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            test.Step();
            fastest = MathF.Max(fastest, car.Body.Velocity.Length());
        }
        var drift = Vector3.Distance(start, car.Position);
        var turn = AngleDegrees(startRotation, car.Root.Transform.Rotation);
        output.WriteLine($"drift {drift * 1000:F3} mm, turn {turn:F4} deg, fastest {fastest:F5} m/s");
        Assert.True(drift < 0.01f, $"drift {drift} m");
        Assert.True(turn < 0.1f, $"turn {turn} deg");
        Assert.True(fastest < 0.01f, $"speed {fastest} m/s");
    }

    [Fact]
    public void At_rest_the_suspension_carries_the_weight_near_mid_travel()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = new TestCar(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        var total = 0f;
        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            total += hit.force;
            var travel = (wheel.suspensionDistance + wheel.radius - Vector3.Distance(wheel.Transform.Position, hit.point)) / wheel.suspensionDistance;
            output.WriteLine($"{wheel.Name}: force {hit.force:F0} N, compressed {travel:P0}");
            Assert.InRange(travel, 0.3f, 0.7f);
        }
        var weight = TestCar.Mass * Gravity;
        output.WriteLine($"sum {total:F0} N against weight {weight:F0} N");
        Assert.InRange(total, weight * 0.95f, weight * 1.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_braked_car_holds_on_a_ten_degree_slope(float headingDegrees)
    {
        using var test = new TestEngine();
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        TestCar.Ground(test, -10f);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        var car = new TestCar(test, Vector3.Zero, slope * heading);
        car.Brake(2000f);
        test.Seconds(2f);
        var start = car.Position;
        test.Seconds(10f);
        var moved = Vector3.Distance(start, car.Position);
        output.WriteLine($"heading {headingDegrees}: moved {moved * 1000:F2} mm in 10 s");
        Assert.True(moved < 0.02f, $"moved {moved} m");
    }

    [Fact]
    public void Motor_torque_pulls_away_and_a_rolling_wheel_turns_with_the_ground()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = new TestCar(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        car.Drive(600f);
        var previous = 0f;
        for (var frame = 0; frame < 60 && car.ForwardSpeed < 10f || car.ForwardSpeed < 10f && frame < 60 * 30; frame++)
        {
            test.Step();
            if (frame % 15 == 14)
            {
                Assert.True(car.ForwardSpeed > previous, $"speed stalled at {car.ForwardSpeed} m/s");
                previous = car.ForwardSpeed;
            }
        }
        car.Drive(0f);
        test.Seconds(0.5f);
        var speed = car.ForwardSpeed;
        var groundRpm = speed / (2f * MathF.PI * TestCar.Radius) * 60f;
        foreach (var wheel in car.Wheels)
        {
            output.WriteLine($"{wheel.Name}: {wheel.rpm:F1} rpm against {groundRpm:F1} at {speed:F2} m/s");
            Assert.InRange(wheel.rpm, groundRpm * 0.97f, groundRpm * 1.03f);
        }
    }

    [Fact]
    public void Full_braking_locks_the_wheels_and_stops_within_the_tyre_limit()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = new TestCar(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        SpinWheelsToMatch(test, car, 25f);
        var start = car.Position;
        car.Brake(4000f);
        // The heavy wheels need a few tenths of a second to spin down against the road.
        test.Seconds(0.6f);
        var slips = car.Wheels.Select(w => w.GetGroundHit(out var hit) ? hit.forwardSlip : 0f).ToArray();
        for (var frame = 0; frame < 60 * 10 && car.Body.Velocity.Length() > 0.05f; frame++)
            test.Step();
        var distance = Vector3.Distance(start, car.Position);
        var expected = 25f * 25f / (2f * Gravity * 0.75f * 1.75f);
        output.WriteLine($"stopped in {distance:F2} m (expected {expected:F2}), slips {string.Join(", ", slips.Select(s => s.ToString("F3")))}");
        Assert.All(slips, slip => Assert.InRange(slip, -1.05f, -0.9f));
        Assert.InRange(distance, expected * 0.8f, expected * 1.2f);
    }

    [Fact]
    public void Steered_front_wheels_drive_a_circle_of_wheelbase_over_tan_steer()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = new TestCar(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        SpinWheelsToMatch(test, car, 10f);
        car.Steer(15f);
        var points = new List<Vector3>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            car.Drive(Math.Clamp((10f - car.Body.Velocity.Length()) * 2000f, -1500f, 1500f));
            test.Step();
            if (frame >= 60 * 4)
                points.Add(car.Position);
        }
        var centre = points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Count;
        var radius = points.Average(p => MathF.Sqrt(Square(p.X - centre.X) + Square(p.Z - centre.Z)));
        var expected = TestCar.Wheelbase / MathF.Tan(15f * MathF.PI / 180f);
        var frontSlips = car.Front.Select(w => w.GetGroundHit(out var hit) ? hit.sidewaysSlip : 0f).ToArray();
        output.WriteLine($"radius {radius:F2} m (expected {expected:F2}), speed {car.Body.Velocity.Length():F2}, front side slips {string.Join(", ", frontSlips.Select(s => s.ToString("F3")))}");
        Assert.InRange(radius, expected * 0.7f, expected * 1.3f);
        Assert.All(frontSlips, slip => Assert.True(MathF.Abs(slip) > 0.01f, $"side slip {slip}"));
    }

    [Fact]
    public void A_lifted_wheel_reports_no_contact_and_no_slip()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = new TestCar(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(1f);
        var lifted = car.Wheels[0];
        lifted.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
        lifted.motorTorque = 300f;
        test.Seconds(0.5f);
        Assert.False(lifted.GetGroundHit(out var hit));
        Assert.Equal(0f, hit.forwardSlip);
        Assert.Equal(0f, hit.sidewaysSlip);
        Assert.Equal(0f, hit.force);
        Assert.Null(hit.collider);
        Assert.True(lifted.rpm > 0f, "a driven wheel in the air spins up");
    }

    private static void SpinWheelsToMatch(TestEngine test, TestCar car, float speed)
    {
        // Let the wheels take up the body's speed before the measurement starts.
        test.Step();
        car.Body.Velocity = car.Root.Transform.Forward * speed;
        test.Seconds(0.3f);
        car.Body.Velocity = car.Root.Transform.Forward * speed;
    }

    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    private static float Square(float value) => value * value;
}

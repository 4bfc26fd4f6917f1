/*
 * Runs a car built by TestCar on flat, sloping or terrain ground inside a TestEngine and checks
 * how its wheel colliders make it stand, drive, brake and turn. The driving tests share a pattern:
 * build the ground and the car, let the suspension settle, apply motor, brake, steering or a
 * launch speed, step the simulation, then compare the measured motion with a tolerance or a
 * formula. Tests of the solving order and of the friction curve need no engine, because they call
 * the calculation directly. Each engine belongs to one test and is disposed with it, so no
 * simulation state passes between tests.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

public sealed class WheelColliderTests(ITestOutputHelper output)
{
    /// <summary>
    /// In m/s². The expected weight and the expected stopping distance are worked out from it, so
    /// it has to agree with the gravity the engine applies.
    /// </summary>
    private const float Gravity = 9.81f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standing_car_stays_put(bool onTerrain)
    {
        using var test = new TestEngine();
        if (onTerrain)
            TestCar.FlatTerrain(test);
        else
            TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        // The car is still sinking onto its springs just after it is built. The start pose is
        // taken after two seconds so that this drop does not count as creep.
        test.Seconds(2f);
        var start = car.Position;
        var startRotation = car.Root.Transform.Rotation;
        var fastest = 0f;
        for (var second = 0; second < 60; second++)
        {
            test.Seconds(1f);
            // Speed is sampled once a second, so this catches lasting drift or jitter. The
            // distance from the start pose catches creep too slow to show as speed: 0.001 m/s for
            // 60 s would already be 60 mm.
            fastest = MathF.Max(fastest, car.Body.Velocity.Length());
        }
        var moved = Vector3.Distance(start, car.Position);
        var turned = AngleBetween(startRotation, car.Root.Transform.Rotation);
        output.WriteLine($"moved {moved * 1000:0.000} mm, turned {turned:0.0000}°, fastest {fastest:0.00000} m/s");
        Assert.True(moved < 0.01f, $"moved {moved} m");
        Assert.True(turned < 0.1f, $"turned {turned}°");
        Assert.True(fastest < 0.01f, $"speed {fastest} m/s");
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(80f, 0f)]
    [InlineData(80f, 90f)]
    public void A_standing_car_moved_by_its_transform_stands_still_where_it_is_put(float distance, float turn)
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        var rotation = Quaternion.CreateFromAxisAngle(Axis.Up, turn * MathF.PI / 180f);
        var target = car.Position + new Vector3(distance, 0f, 0f);
        // The whole pose changes through the transform, with no physics step in between, so the
        // checks that follow see what the wheels and the body report before the simulation has run
        // again.
        car.Root.Transform.SetPositionAndRotation(target, rotation);
        // Until the next step the contacts measured at the old place are gone and forces act about the new centre.
        Assert.All(car.Wheels, wheel => Assert.False(wheel.GetGroundHit(out _)));
        // The centre of mass is expected 0.45 m above the car's origin. A turn about the up axis
        // leaves that offset unchanged, so one vector serves all the cases.
        Assert.True(Vector3.Distance(car.Body.WorldCenterOfMass, target + new Vector3(0f, 0.45f, 0f)) < 0.01f);
        var fastest = 0f;
        // Checked after every step, not every second, because a wrong contact or lever arm after
        // the move would show as a short kick of rotation.
        for (var frame = 0; frame < 60; frame++)
        {
            test.Step();
            fastest = MathF.Max(fastest, car.Body.AngularVelocity.Length());
        }
        output.WriteLine($"fastest turn {fastest:0.0000} rad/s, at {car.Position}");
        Assert.True(fastest < 0.05f, $"turned at {fastest} rad/s");
        // Height is zeroed on both sides, so a small movement on the springs does not count as
        // sliding away from the target.
        Assert.True(Vector3.Distance(target with { Y = 0f }, car.Position with { Y = 0f }) < 0.05f, $"at {car.Position}");
        Assert.True(AngleBetween(rotation, car.Root.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Suspension_carries_the_weight_near_mid_travel()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        var total = 0f;
        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            total += hit.Force;
            // The contact point in the wheel's own space gives its depth below the wheel's
            // transform. Taking off the radius leaves the spring's length, and dividing by the
            // suspension distance makes 0 fully compressed and 1 fully extended. For example, a
            // contact at Y -0.4 with radius 0.3 and distance 0.2 gives (0.4 - 0.3) / 0.2 = 0.5.
            var travel = (-wheel.Transform.InverseTransformPoint(hit.Point).Y - wheel.Radius) / wheel.SuspensionDistance;
            output.WriteLine($"{wheel.Name}: force {hit.Force:0} N, travel {travel:0.00}");
            Assert.InRange(travel, 0.3f, 0.7f);
        }
        var weight = TestCar.Mass * Gravity;
        output.WriteLine($"sum {total:0} N of weight {weight:0} N");
        // A car at rest has no vertical acceleration, so the wheel forces must add up to its
        // weight. The 5% margin leaves room for what remains of the spring movement.
        Assert.InRange(total, weight * 0.95f, weight * 1.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void Braked_car_holds_on_a_slope(float yawDegrees)
    {
        using var test = new TestEngine();
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f);
        TestCar.Ground(test, 10f);
        var yaw = Quaternion.CreateFromAxisAngle(Axis.Up, yawDegrees * MathF.PI / 180f);
        // The right-hand rotation applies first: the car is turned about its own up axis and then
        // tilted with the slope, so it lies flush with the ground at either yaw. The tilt turns +Z
        // slightly downwards, which is why yaw 0 faces downhill and 180 uphill.
        var car = TestCar.Build(test, Vector3.Zero, slope * yaw);
        car.SetBrake(2000f);
        // The brake is already on while the car settles, so the ten measured seconds hold only
        // creep and not the first take-up of the springs and tyres.
        test.Seconds(2f);
        var start = car.Position;
        test.Seconds(10f);
        var moved = Vector3.Distance(start, car.Position);
        output.WriteLine($"facing {(yawDegrees == 0 ? "down" : "up")}: moved {moved * 1000:0.00} mm in 10 s");
        Assert.True(moved < 0.02f, $"moved {moved} m");
    }

    [Fact]
    public void Driven_car_pulls_away_and_wheels_roll_at_ground_speed()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        car.SetMotor(600f, car.RearWheels);
        var previous = 0f;
        // Runs for at most 20 half-seconds and ends early at 10 m/s. Each half-second must add
        // more than 0.3 m/s, but twenty such gains may come to little more than 6 m/s, so the
        // final speed is asserted separately after the loop.
        for (var i = 0; i < 20 && car.ForwardSpeed < 10f; i++)
        {
            test.Seconds(0.5f);
            output.WriteLine($"{(i + 1) * 0.5f:0.0} s: {car.ForwardSpeed:0.00} m/s");
            Assert.True(car.ForwardSpeed > previous + 0.3f, $"stalled at {car.ForwardSpeed} m/s");
            previous = car.ForwardSpeed;
        }
        Assert.True(car.ForwardSpeed >= 10f, $"only {car.ForwardSpeed} m/s");
        // A driven wheel turns faster than the ground passes under it. With the motor off for a
        // second that slip can fade, and front and rear wheels can be held to the same 3% band.
        car.SetMotor(0f, car.RearWheels);
        test.Seconds(1f);
        var speed = car.ForwardSpeed;
        // Speed divided by the wheel's circumference gives turns per second, and 60 makes it per
        // minute. With a radius of 0.3 m, 10 m/s would be about 318 rpm.
        var groundRpm = speed / (2f * MathF.PI * TestCar.WheelRadius) * 60f;
        foreach (var wheel in car.Wheels)
        {
            output.WriteLine($"{wheel.Name}: {wheel.Rpm:0.0} rpm against {groundRpm:0.0} at {speed:0.00} m/s");
            Assert.InRange(wheel.Rpm, groundRpm * 0.97f, groundRpm * 1.03f);
        }
    }

    [Fact]
    public void Driven_car_runs_straight_without_steering()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        // Starts far back along Z to leave room for ten seconds of acceleration. The log line adds
        // the 180 back to show the distance covered.
        var car = TestCar.Build(test, new Vector3(0f, 0f, -180f), Quaternion.Identity);
        test.Seconds(1f);
        var startRotation = car.Root.Transform.Rotation;
        car.SetMotor(600f, car.RearWheels);
        test.Seconds(10f);
        var turned = AngleBetween(startRotation, car.Root.Transform.Rotation);
        // The angle of the forward vector seen from above, 0 along +Z. Pitch does not change it,
        // whereas the full angle in turned includes pitch and so gets a much looser limit.
        var heading = MathF.Atan2(car.Forward.X, car.Forward.Z) * 180f / MathF.PI;
        output.WriteLine($"at {car.ForwardSpeed:0.0} m/s after {car.Position.Z + 180f:0} m: turned {turned:0.000}° (heading {heading:0.0000}°), {car.Position.X:0.000} m aside");
        Assert.True(car.ForwardSpeed > 10f);
        Assert.True(turned < 0.2f, $"turned {turned}°");
        // Pitching under the pull is fine; turning is not: the order the wheels are solved in must not steer the car.
        Assert.True(MathF.Abs(heading) < 0.005f, $"heading changed {heading}°");
        Assert.True(MathF.Abs(car.Position.X) < 0.15f, $"{car.Position.X} m aside");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_solving_order_takes_each_wheel_once_and_each_pair_both_ways_round(int count)
    {
        // One array per solving order, holding the wheel index taken at each step, so that the
        // checks below can compare positions with Array.IndexOf.
        var orders = Enumerable.Range(0, WheelSolver.Orders)
            .Select(order => Enumerable.Range(0, count).Select(step => WheelSolver.Order(step, count, order)).ToArray())
            .ToArray();
        // Here order.Order() is the LINQ sort, not WheelSolver.Order. A sorted order equal to
        // 0..count-1 proves that no wheel is skipped or repeated.
        Assert.All(orders, order => Assert.Equal(Enumerable.Range(0, count), order.Order()));
        // Across the car (0 before 1) and along it (0 before the last wheel), each comes first in half the orders.
        Assert.Equal(WheelSolver.Orders / 2, orders.Count(order => Array.IndexOf(order, 0) < Array.IndexOf(order, 1)));
        // With two wheels the last wheel is wheel 1, so this repeats the check above. The two
        // pairs differ from three wheels upwards.
        Assert.Equal(WheelSolver.Orders / 2, orders.Count(order => Array.IndexOf(order, 0) < Array.IndexOf(order, count - 1)));
        // And independently: left first must not always go with front first, or the car is pulled round a diagonal.
        if (count >= 4)
            Assert.Equal(WheelSolver.Orders / 4, orders.Count(order =>
                Array.IndexOf(order, 0) < Array.IndexOf(order, 1) && Array.IndexOf(order, 0) < Array.IndexOf(order, count - 1)));
    }

    [Fact]
    public void Hard_braking_locks_the_wheels_and_stops_within_the_friction_distance()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        car.Launch(25f);
        // One step runs after the launch before the start is recorded, so the braking distance is
        // measured from a car already moving under the simulation.
        test.Step();
        var start = car.Position;
        car.SetBrake(4000f);
        test.Seconds(0.5f);
        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            output.WriteLine($"{wheel.Name}: forward slip {hit.ForwardSlip:0.000}");
            // A forward slip near -1 means the wheel has stopped turning while the car still
            // slides forwards. It is read after half a second, long before the car can have come
            // to rest.
            Assert.InRange(hit.ForwardSlip, -1.05f, -0.9f);
        }
        test.Seconds(6f);
        var distance = Vector3.Distance(start, car.Position);
        // Stopping distance v² / (2 g µ) with µ = 0.75 * 1.75 = 1.3125, the same numbers as
        // AsymptoteValue and Stiffness in the curve test below. That gives about 24.3 m and a stop
        // in roughly 1.9 s, well within the 6.5 s simulated.
        var expected = 25f * 25f / (2f * Gravity * 0.75f * 1.75f);
        output.WriteLine($"stopped in {distance:0.00} m (friction distance {expected:0.00} m), speed {car.Body.Velocity.Length():0.000}");
        Assert.True(car.Body.Velocity.Length() < 0.05f);
        Assert.InRange(distance, expected * 0.8f, expected * 1.2f);
    }

    [Fact]
    public void Steered_car_drives_the_geometric_circle()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, Vector3.Zero, Quaternion.Identity);
        test.Seconds(2f);
        car.Launch(10f);
        foreach (var wheel in car.FrontWheels)
            wheel.SteerAngle = 15f;
        var radii = new List<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            // Holds the speed near 10 m/s against the drag of cornering. The torque is
            // proportional to the speed error and reaches its 600 limit once the error is 0.2 m/s.
            var torque = Math.Clamp((10f - car.ForwardSpeed) * 3000f, -600f, 600f);
            car.SetMotor(torque, car.RearWheels);
            test.Step();
            // The first 300 frames are left out so that the entry into the turn does not distort
            // the average. In a steady circle the radius is speed divided by yaw rate.
            if (frame >= 300)
                radii.Add(car.Body.Velocity.Length() / MathF.Abs(car.Body.AngularVelocity.Y));
        }
        var radius = radii.Average();
        // The circle for wheels that roll without side slip: wheelbase over the tangent of the
        // steer angle. A wheelbase of 2.5 m would give about 9.3 m. Real tyres slip, hence the 30%
        // margin and the check that the front wheel's sideways slip is not zero.
        var expected = TestCar.Wheelbase / MathF.Tan(15f * MathF.PI / 180f);
        Assert.True(car.FrontWheels[0].GetGroundHit(out var front));
        output.WriteLine($"radius {radius:0.00} m (geometry {expected:0.00} m) at {car.Body.Velocity.Length():0.00} m/s, front sideways slip {front.SidewaysSlip:0.000}");
        Assert.InRange(radius, expected * 0.7f, expected * 1.3f);
        Assert.True(MathF.Abs(front.SidewaysSlip) > 0.01f);
    }

    [Fact]
    public void Wheel_off_the_ground_reports_nothing()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var car = TestCar.Build(test, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        car.SetMotor(300f, car.Wheels[0]);
        // Six steps are few enough for a car dropped from 3 m to be still in the air, yet enough
        // for the driven wheel to gain speed.
        test.Step(6);
        foreach (var wheel in car.Wheels)
        {
            Assert.False(wheel.IsGrounded);
            // The hit is checked even though the call returns false: the out value must read as
            // zero slip and force, not keep an older contact.
            Assert.False(wheel.GetGroundHit(out var hit));
            Assert.Equal(0f, hit.ForwardSlip);
            Assert.Equal(0f, hit.SidewaysSlip);
            Assert.Equal(0f, hit.Force);
        }
        Assert.True(car.Wheels[0].Rpm > 10f, "a driven wheel in the air spins up");
    }

    [Fact]
    public void Friction_curve_passes_through_its_five_points()
    {
        var curve = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.75f, Stiffness = 1.75f };
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1f, curve.Evaluate(0.4f), 4);
        Assert.Equal(0.75f, curve.Evaluate(0.8f), 4);
        Assert.Equal(0.75f, curve.Evaluate(3f), 4);
        Assert.Equal(-1f, curve.Evaluate(-0.4f), 4);
        // At zero the curve rises twice as steeply as the straight line to the peak: 2 * 1 / 0.4 =
        // 5. It then flattens to slope 0 at the peak. The values are unscaled: the peak reads 1
        // although Stiffness is 1.75.
        Assert.Equal(2f * 1f / 0.4f, curve.Slope(0f), 3);
        Assert.Equal(0f, curve.Slope(0.4f), 4);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle, hence the factor 2:
    /// a dot of 0.9659 gives 15°, so 30°. The absolute value is needed because q and -q are the
    /// same rotation, and the clamp because rounding above 1 would make Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}

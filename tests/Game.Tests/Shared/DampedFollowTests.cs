/*
 * Checks DampedFollow.Step, a damped approach to a target that carries its velocity between calls,
 * against the same formula worked in doubles. Reference computes one step, and the theory compares
 * value and velocity frame by frame; a separate case covers the stop on the target.
 */
using Estrada.Game.Shared;

namespace Estrada.Game.Tests.Shared;

public sealed class DampedFollowTests
{
    // The approach written out in doubles, step by step, to check the float implementation against.
    private static (double Value, double Velocity) Reference(double current, double target, double velocity, double smoothTime, double dt)
    {
        // The floor keeps a smooth time of 0 from dividing by zero: omega is then 2 / 0.0001 =
        // 20000, and the value arrives almost at once.
        var omega = 2 / Math.Max(0.0001, smoothTime);
        var x = omega * dt;
        var k = 1 / (1 + x + 0.48 * x * x + 0.235 * x * x * x);
        var c = current - target;
        var tmp = (velocity + omega * c) * dt;
        velocity = (velocity - omega * tmp) * k;
        var result = target + (c + tmp) * k;
        // When the start is below the target and the result above it, or the reverse, the step
        // went past, so it ends on the target with no velocity.
        return target - current > 0 == result > target ? (target, 0) : (result, velocity);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0.035f, 1f / 60f)]
    [InlineData(5f, -2f, 3f, 0.3f, 0.02f)]
    [InlineData(0f, 10f, -4f, 1f, 1f / 60f)]
    [InlineData(3f, 3f, 2f, 0.1f, 1f / 30f)]
    [InlineData(1f, 2f, 0f, 0f, 1f / 60f)]
    public void Each_frame_matches_the_formula(float start, float target, float startVelocity, float smoothTime, float dt)
    {
        float value = start, velocity = startVelocity;
        for (var frame = 0; frame < 30; frame++)
        {
            // Each frame starts from the float result, so rounding errors do not pile up and the
            // tolerances apply to a single step.
            var (expectedValue, expectedVelocity) = Reference(value, target, velocity, smoothTime, dt);
            value = DampedFollow.Step(value, target, ref velocity, smoothTime, dt);
            Assert.Equal(expectedValue, value, 1e-5);
            Assert.Equal(expectedVelocity, velocity, 1e-3);
        }
    }

    [Fact]
    public void A_step_that_would_pass_the_target_stops_on_it_and_clears_the_velocity()
    {
        // Here omega is 4 and the unclamped result about 3.41, well past the target of 1.
        var velocity = 50f;
        var value = DampedFollow.Step(0f, 1f, ref velocity, 0.5f, 0.1f);

        Assert.Equal(1f, value);
        Assert.Equal(0f, velocity);
    }
}

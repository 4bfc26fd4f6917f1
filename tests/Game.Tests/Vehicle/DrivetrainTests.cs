/*
 * Pins the static drivetrain formulas with worked rows, without an engine or a car, so a failure
 * here points at the arithmetic and not at the simulation.
 */
using Estrada.Game.Vehicle;

namespace Estrada.Game.Tests.Vehicle;

public sealed class DrivetrainTests
{
    /// <summary>
    /// The lock falls in a straight line: at 40 of 80 it is 40 - 34 / 2 = 23.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(40f, 23f)]
    [InlineData(80f, 6f)]
    [InlineData(200f, 6f)]
    public void Steering_lock_narrows_with_speed_and_stays_at_the_high_speed_lock(float speed, float expected) =>
        Assert.Equal(expected, Drivetrain.SteerLock(40f, 6f, 80f, speed), 3);

    /// <summary>
    /// Clutch weights the pedal's rpm and the remainder weights the gear's: 0.25 * 8000 + 0.75 * 0
    /// = 2000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1f, 0f, 1000f)]
    [InlineData(0f, 0, 0.25f, 1f, 2000f)]
    [InlineData(62.5f, 0, 0f, 0f, 8000f)]
    [InlineData(0f, 2, 0f, 0f, 0f)]
    [InlineData(0f, 0, 0.5f, 0f, 500f)]
    public void Target_rpm_blends_the_gear_and_the_pedal_by_the_clutch(float wheelSpeed, int gear, float clutch, float pedal, float expected) =>
        Assert.Equal(expected, Drivetrain.TargetRpm(wheelSpeed, 50f, gear, 1000f, 8000f, clutch, pedal), 2);

    [Fact]
    public void Wheel_speed_is_half_the_absolute_sum_of_rpm_times_radius_over_3_25()
    {
        Assert.Equal(100f * 0.35f / 3.25f, Drivetrain.WheelSpeed(100f, 0.35f, 100f, 0.35f), 4);
        Assert.Equal(100f * 0.35f / 3.25f, Drivetrain.WheelSpeed(-100f, 0.35f, -100f, 0.35f), 4);
    }

    /// <summary>
    /// Beyond a small gap, the rows fit a slower-side ratio of 1 - 0.9 * gap / sum, with the gap
    /// capped at 50: 400 against 100 gives 1 - 0.9 * 50 / 500 = 0.91. Two wheels at rest give 1 and
    /// 1 despite the zero sum.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f)]
    [InlineData(100f, 50f, 0.7f, 1f, 50f)]
    [InlineData(50f, 100f, 1f, 0.7f, -50f)]
    [InlineData(102f, 100f, 1f, 1f, 2f)]
    [InlineData(400f, 100f, 0.91f, 1f, 50f)]
    public void Differential_takes_torque_from_the_slower_wheel_of_the_pair(float rightRpm, float leftRpm, float left, float right, float difference)
    {
        var ratios = Drivetrain.DifferentialRatios(rightRpm, leftRpm);
        Assert.Equal(left, ratios.Left, 3);
        Assert.Equal(right, ratios.Right, 3);
        Assert.Equal(difference, ratios.Difference, 3);
    }

    /// <summary>
    /// At full pedal the clutch starts at 0.25 and fades with wheel speed: 0.25 * (1 - 25 / 50) =
    /// 0.125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 0.25f)]
    [InlineData(25f, 1f, 0.125f)]
    [InlineData(60f, 1f, 0f)]
    public void Pull_away_clutch_engages_with_the_pedal_as_the_wheels_pick_up(float wheelSpeed, float pedal, float expected) =>
        Assert.Equal(expected, Drivetrain.PullAwayClutch(wheelSpeed, 50f, pedal), 4);
}

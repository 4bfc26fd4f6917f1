/*
 * Pins the dashboard's needle and gear-readout functions with tables of input and expected output,
 * including inputs beyond the ends of the scales.
 */
using Estrada.Game.Vehicle;

namespace Estrada.Game.Tests.Vehicle;

public sealed class DashboardNeedlesTests
{
    /// <summary>
    /// The rows fit 9000 rpm spread over the 140 degrees: 1000 rpm gives 20 + 140 * (1000 - 666.7)
    /// / 9000 = 25.19.
    /// </summary>
    [Theory]
    [InlineData(666.7f, 20f)]
    [InlineData(1000f, 25.19f)]
    [InlineData(8000f, 134.07f)]
    [InlineData(0f, 20f)]
    [InlineData(20000f, 160f)]
    public void Rpm_needle_starts_at_two_thirds_of_idle(float rpm, float degrees) =>
        Assert.Equal(degrees, DashboardNeedles.RpmAngle(rpm, 1000f, 8000f, 20f, 160f), 1);

    [Theory]
    [InlineData(0f, -25f)]
    [InlineData(110f, 65f)]
    [InlineData(220f, 155f)]
    [InlineData(300f, 155f)]
    public void Speed_needle_runs_from_standstill_to_top_speed(float speed, float degrees) =>
        Assert.Equal(degrees, DashboardNeedles.SpeedAngle(speed, 220f, -25f, 155f), 3);

    /// <summary>
    /// The switch to -1 comes at exactly -10 rpm; -9.9 still shows the gear.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 2f)]
    [InlineData(2, -9.9f, 2f)]
    [InlineData(2, -10f, -1f)]
    [InlineData(0, -20f, -1f)]
    public void Gear_reads_minus_one_while_rolling_backwards(int gear, float frontLeftRpm, float shown) =>
        Assert.Equal(shown, DashboardNeedles.Gear(gear, frontLeftRpm));
}

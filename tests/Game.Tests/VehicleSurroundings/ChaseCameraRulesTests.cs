/*
 * Checks the chase camera's formulas as plain functions, without a scene.
 */
using Estrada.Game.VehicleSurroundings;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class ChaseCameraRulesTests
{
    /// <summary>
    /// The angle grows evenly up to speed 50: at 25 it is 50 + 20 / 2 = 60, and at 80 it stays at
    /// 70.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(25f, 60f)]
    [InlineData(50f, 70f)]
    [InlineData(80f, 70f)]
    public void The_field_of_view_widens_with_speed_up_to_its_maximum(float speed, float fieldOfView) =>
        Assert.Equal(fieldOfView, ChaseCameraRules.FieldOfView(50f, 70f, speed), 4);

    /// <summary>
    /// Ten thirds is 3.33, so -3.4 adds 180 degrees to the heading and -3.3 does not.
    /// </summary>
    [Theory]
    [InlineData(-3.4f, 190f)]
    [InlineData(-3.3f, 10f)]
    [InlineData(5f, 10f)]
    public void Only_reversing_faster_than_ten_thirds_turns_the_camera_to_the_front(float forwardSpeed, float heading) =>
        Assert.Equal(heading, ChaseCameraRules.WantedHeading(10f, forwardSpeed));

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(20f / 3f, 1.5f, 0f)]
    [InlineData(40f / 3f, 3f, 0f)]
    public void Damping_and_height_reach_their_full_values_with_speed(float speed, float damping, float drop)
    {
        Assert.Equal(damping, ChaseCameraRules.RotationDamping(speed), 4);
        Assert.Equal(drop, ChaseCameraRules.HeightDrop(speed), 4);
    }

    [Fact]
    public void The_tilt_follows_sideways_speed_but_never_aims_past_35() =>
        Assert.Equal(35f * 2f * 0.1f, ChaseCameraRules.Tilt(0f, -100f, 0.1f), 4);
}

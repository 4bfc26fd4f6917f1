/*
 * Checks that a roadside camera's field of view settles at a width set by the distance, repeating
 * the eased step for ten seconds.
 */
using Estrada.Game.VehicleSurroundings;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class RoadsideCameraRulesTests
{
    /// <summary>
    /// With a reach of 100 the zoom ends at 50: distance 25 is halfway, giving 60 - 40 × 0.5 = 40.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(25f, 40f)]
    [InlineData(50f, 20f)]
    [InlineData(90f, 20f)]
    public void A_roadside_camera_zooms_in_until_half_its_reach(float distance, float settled)
    {
        var fieldOfView = 60f;
        for (var frame = 0; frame < 600; frame++)
            fieldOfView = RoadsideCameraRules.FieldOfView(fieldOfView, 60f, 20f, distance, 100f, 1f / 60f);
        Assert.Equal(settled, fieldOfView, 2);
    }
}

/*
 * Checks the on-screen steering wheel's arithmetic by calling SteeringWheelGeometry directly, with
 * no engine or scene. Results feed on one another: Size gives the width that TextureRect places,
 * and Centre works from that rectangle. Rectangles count y down from the top of the screen, while
 * the centre and touch points count it up from the bottom.
 */
using System.Numerics;
using Estrada.Game.Vehicle;

namespace Estrada.Game.Tests.Vehicle;

public sealed class SteeringWheelGeometryTests
{
    [Fact]
    public void Default_wheel_is_a_square_of_a_2_7th_of_the_width_30_pixels_above_the_bottom()
    {
        var size = SteeringWheelGeometry.Size(1280, 256f);
        var rect = SteeringWheelGeometry.TextureRect(size, 30f, 30f, 1280, 720);
        var centre = SteeringWheelGeometry.Centre(rect, 720);

        Assert.Equal(1280f / 2.7f, size, 3);
        Assert.Equal(30f + size / 1280f, rect.X, 3);
        Assert.Equal(720f - size - 30f, rect.Y, 3);
        Assert.Equal(size, rect.Width, 3);
        // The centre is flipped to bottom-up y: 720 - (rect.Y + size / 2) comes to 30 + size / 2.
        Assert.Equal(new Vector2(rect.X + size / 2f, 30f + size / 2f), centre);
    }

    [Theory]
    [InlineData(0f, 50f, 0f)]
    [InlineData(50f, 0f, 90f)]
    [InlineData(-50f, 0f, 90f)]
    [InlineData(0f, -50f, 180f)]
    [InlineData(50f, 50f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void Angle_is_unsigned_from_the_screens_up_direction(float x, float y, float degrees) =>
        Assert.Equal(degrees, SteeringWheelGeometry.AngleOf(new Vector2(100f + x, 100f + y), new Vector2(100f, 100f)), 3);

    [Fact]
    public void Touches_are_tested_against_the_rectangle_with_y_flipped()
    {
        // The rectangle spans y 500 to 700 from the top. A touch at y 100 flips to 620, inside;
        // one at y 600 flips to 120, outside.
        var rect = new Estrada.Platform.Core.Rect(30f, 500f, 200f, 200f);

        Assert.True(SteeringWheelGeometry.Covers(rect, new Vector2(100f, 100f), 720));
        Assert.False(SteeringWheelGeometry.Covers(rect, new Vector2(100f, 600f), 720));
    }

    [Fact]
    public void Released_wheel_at_90_degrees_is_back_at_centre_after_about_0_45_s()
    {
        var angle = 90f;
        var frames = 0;
        // Each frame takes off 200 / 60 = 3.33 degrees, so 90 degrees last about 27 frames, and a
        // null result ends the loop.
        while (SteeringWheelGeometry.Return(angle, 200f, 1f / 60f) is { } next)
        {
            angle = next;
            frames++;
        }

        Assert.InRange(frames / 60f, 0.43f, 0.46f);
    }

    [Theory]
    [InlineData(10f, 9.5f)]
    [InlineData(-10f, -9.5f)]
    public void Return_moves_towards_zero_from_either_side(float angle, float expected) =>
        Assert.Equal(expected, SteeringWheelGeometry.Return(angle, 30f, 1f / 60f)!.Value, 4);
}

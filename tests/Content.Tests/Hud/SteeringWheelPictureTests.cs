/*
 * Samples single pixels of a 128-pixel steering wheel picture around its middle at (64, 64), with
 * small y at the top.
 */
using Estrada.Content.Hud;
using Estrada.Platform.Core;

namespace Estrada.Content.Tests.Hud;

public sealed class SteeringWheelPictureTests
{
    [Fact]
    public void The_wheel_has_an_opaque_rim_and_hub_a_top_mark_and_clear_gaps_between_the_spokes()
    {
        var picture = SteeringWheelPicture.Create(128);
        var middle = 64;

        Assert.Equal(1f, picture.GetPixel(middle, middle).A);
        Assert.Equal(1f, picture.GetPixel(4, middle).A);
        Assert.True(picture.GetPixel(middle, 2).R > 0.5f, "the mark at twelve o'clock is red");
        // 34 pixels above the middle: outside the hub, inside the rim and between spokes.
        Assert.Equal(Color.Clear, picture.GetPixel(middle, 30));
        Assert.Equal(Color.Clear, picture.GetPixel(0, 0));
        Assert.True(picture.Version > 0);
    }
}

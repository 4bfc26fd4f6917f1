/*
 * Drags a finger over a 200 x 200 joystick and checks that its direction is the offset from the
 * centre divided by the 100 unit radius.
 */
using System.Numerics;
using Estrada.Platform.UI;

namespace Estrada.Platform.Tests.UI;

public sealed class OnScreenJoystickTests
{
    [Fact]
    public void The_direction_follows_the_drag_never_longer_than_one_and_is_zero_when_released()
    {
        using var ui = new UiFixture();
        var stick = ui.Element("Stick", new Vector2(200, 200), new Vector2(200, 200)).Add<OnScreenJoystick>();
        ui.Test.Step();

        ui.Finger(1, new Vector2(200, 200));
        Assert.True(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // The offset (30, -40) over 100 gives (0.3, -0.4).
        ui.Finger(1, new Vector2(230, 160));
        Assert.Equal(0.3f, stick.Direction.X, 4);
        Assert.Equal(-0.4f, stick.Direction.Y, 4);

        // The offset (300, 400) is 500 long, so it is cut to length one and keeps its heading:
        // (0.6, 0.8).
        ui.Finger(1, new Vector2(500, 600));
        Assert.Equal(1f, stick.Direction.Length(), 4);
        Assert.Equal(0.6f, stick.Direction.X, 4);

        ui.Finger(1, null);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}

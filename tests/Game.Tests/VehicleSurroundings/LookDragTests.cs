/*
 * Checks how the look pad turns one finger's drag into the static Mouse.TouchPad, feeding a touch
 * and stepping one frame at a time through Finger.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Testing;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class LookDragTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly Mouse look;

    public LookDragTests()
    {
        look = test.Add<Mouse>("LookPad");
        test.Engine.Input.HasTouchScreen = true;
        test.Step();
    }

    [Fact]
    public void A_finger_beginning_on_the_left_part_is_not_tracked()
    {
        // Tracking is decided where the touch begins: 1280 / 2.7 is about 474, so this one starts
        // just left of the limit.
        Finger(1280f / 2.7f - 1f, 300f);
        Finger(400f, 350f);
        Assert.False(look.PrimeiroToque);
        Assert.Equal(Vector2.Zero, Mouse.TouchPad);
    }

    [Fact]
    public void A_tracked_finger_gives_a_scaled_delta_that_drops_after_a_tenth_of_a_second_still()
    {
        Finger(900f, 300f);
        Assert.True(look.PrimeiroToque && Mouse.MovendoMira);
        Finger(910f, 304f);
        Assert.Equal(new Vector2(10f, 4f) * (350f / 60f), Mouse.TouchPad);

        // A still finger keeps its last delta for five frames; the sixth, a tenth of a second at
        // 60 frames a second, clears it while the finger stays tracked.
        for (var frame = 0; frame < 5; frame++)
            Finger(910f, 304f);
        Assert.NotEqual(Vector2.Zero, Mouse.TouchPad);
        Finger(910f, 304f);
        Assert.Equal(Vector2.Zero, Mouse.TouchPad);
        Assert.True(Mouse.MovendoMira);

        test.Engine.Input.ReleaseTouch(4);
        test.Step();
        Assert.False(Mouse.MovendoMira || look.PrimeiroToque);
        Assert.Equal(-1, look.ID);
    }

    public void Dispose() => test.Dispose();

    private void Finger(float x, float y)
    {
        test.Engine.Input.SetTouch(4, new Vector2(x, y));
        test.Step();
    }
}

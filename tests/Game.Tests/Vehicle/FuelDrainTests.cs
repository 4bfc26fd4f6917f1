/*
 * Pins the fuel drain rules at their edges: a speed of exactly 95 does not drain, the tenth is cut
 * to a whole number (99 gives 9), and from 110 to 260 the amount stays 11.
 */
using Estrada.Game.Vehicle;

namespace Estrada.Game.Tests.Vehicle;

public sealed class FuelDrainTests
{
    [Theory]
    [InlineData(95f, false)]
    [InlineData(95.01f, true)]
    [InlineData(0f, false)]
    public void Only_speeds_above_95_drain(float speed, bool drains) => Assert.Equal(drains, FuelDrain.Drains(speed));

    [Theory]
    [InlineData(96, 9)]
    [InlineData(99, 9)]
    [InlineData(100, 10)]
    [InlineData(109, 10)]
    [InlineData(110, 11)]
    [InlineData(119, 11)]
    [InlineData(150, 11)]
    [InlineData(260, 11)]
    public void Drain_amount_is_a_tenth_of_the_speed_capped_at_11(int speed, int amount) =>
        Assert.Equal(amount, FuelDrain.Amount(speed));
}

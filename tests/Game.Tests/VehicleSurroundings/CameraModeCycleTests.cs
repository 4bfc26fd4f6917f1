/*
 * Walks CameraModeCycle.Next from the chase view, feeding each result back in, and compares the
 * modes visited with the expected sequence.
 */
using Estrada.Game.VehicleSurroundings;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class CameraModeCycleTests
{
    [Theory]
    [InlineData(new int[0], new[] { 0, 0, 0 })]
    [InlineData(new[] { 3 }, new[] { 3, 0, 3, 0 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4, 0, 1 })]
    [InlineData(new[] { 2, 4 }, new[] { 2, 4, 0 })]
    public void The_cycle_skips_modes_that_are_not_offered(int[] offered, int[] sequence)
    {
        var mode = CameraModeCycle.Chase;
        foreach (var expected in sequence)
        {
            // Mode 0 needs no offer: with 2 and 4 offered, 4 leads back to 0.
            mode = CameraModeCycle.Next(mode, offered.Contains);
            Assert.Equal(expected, mode);
        }
    }
}

/*
 * Checks where and when a straight move crosses a gate, on the ground plane with x and z held in a
 * Vector2.
 */
using System.Numerics;
using Estrada.Game.VehicleExtras;

namespace Estrada.Game.Tests.VehicleExtras;

public sealed class SplitGateTests
{
    private static readonly SplitGate Gate = new(new Vector2(0f, -7f), new Vector2(0f, 7f));

    /// <summary>
    /// From x = -1 to 3 the gate at x = 0 lies a quarter along, so the time is 10 + 0.25 * 0.05 =
    /// 10.0125. A start on the line counts, with share 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 2f, 0f, 0.5f)]
    [InlineData(-1f, 6f, 3f, 6f, 0.25f)]
    [InlineData(2f, 0f, -2f, 0f, 0.5f)]
    [InlineData(0f, 0f, 4f, 0f, 0f)]
    public void A_move_across_the_gate_crosses_it_at_its_share_of_the_move(float fromX, float fromZ, float toX, float toZ, float share)
    {
        Assert.Equal(share, Gate.Crossing(new Vector2(fromX, fromZ), new Vector2(toX, toZ))!.Value, 1e-5f);
        Assert.Equal(10f + share * 0.05f, Gate.CrossingTime(new Vector2(fromX, fromZ), 10f, new Vector2(toX, toZ), 10.05f)!.Value, 1e-4f);
    }

    /// <summary>
    /// In turn: past the end at z = 7, stopping at x = -1, parallel to the gate, and no move.
    /// </summary>
    [Theory]
    [InlineData(-2f, 8f, 2f, 8f)]
    [InlineData(-4f, 0f, -1f, 0f)]
    [InlineData(0.5f, -3f, 0.5f, 3f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void A_move_beside_short_of_or_along_the_gate_does_not_cross_it(float fromX, float fromZ, float toX, float toZ)
    {
        Assert.Null(Gate.Crossing(new Vector2(fromX, fromZ), new Vector2(toX, toZ)));
    }
}

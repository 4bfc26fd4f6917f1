/*
 * Checks that a pedal value ramps up while pressed, falls when released and stays between 0 and 1,
 * feeding each result back in as the next input.
 */
using Estrada.Game.VehicleSurroundings;

namespace Estrada.Game.Tests.VehicleSurroundings;

public sealed class PedalRampTests
{
    [Fact]
    public void A_tap_of_one_short_frame_rises_and_falls_back_to_zero()
    {
        // One step adds 0.02 × 3 = 0.06, and a release step of the same length takes it back to
        // zero.
        var input = PedalRamp.Step(0f, pressing: true, 0.02f, 3f);
        Assert.Equal(0.06f, input, 5);
        Assert.Equal(0f, PedalRamp.Step(input, pressing: false, 0.02f, 3f));
    }

    [Fact]
    public void A_held_pedal_reaches_full_travel_in_a_third_of_a_second_and_stays_there()
    {
        var input = 0f;
        for (var frame = 0; frame < 20; frame++)
            input = PedalRamp.Step(input, pressing: true, 1f / 60f, 3f);
        Assert.Equal(1f, input, 4);
        // Further pressing must hold the value at exactly 1.
        for (var frame = 0; frame < 100; frame++)
            input = PedalRamp.Step(input, pressing: true, 1f / 60f, 3f);
        Assert.Equal(1f, input);
    }
}

/*
 * Checks keyframe interpolation in Curve: values between and beyond the keys, insertion of keys,
 * and cloning. The shared fixture, Crossover, is flat at 1 until 0.8 and then falls to 0 at 1.
 * SmoothStep computes the shape of that fall separately from Curve, so an error in either formula
 * shows as a mismatch.
 */
using Estrada.Platform.Core;

namespace Estrada.Platform.Tests.Core;

public sealed class CurveTests
{
    private static Curve Crossover() => new(new CurveKey(0f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f));

    private static float SmoothStep(float u) => 3f * u * u - 2f * u * u * u;

    /// <summary>
    /// Within the fall, u = (time - 0.8) / 0.2. At 0.85, u is 0.25 and smooth step is 0.1875 -
    /// 0.03125 = 0.15625, which leaves 0.84375. Times outside the keys take the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(0.85f, 0.84375f)]
    [InlineData(1f, 0f)]
    [InlineData(7f, 0f)]
    public void The_crossover_curve_eases_down_between_its_last_keys_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, Crossover().Evaluate(time), 5);

    [Fact]
    public void A_time_that_is_not_a_number_gives_not_a_number() =>
        Assert.True(float.IsNaN(Crossover().Evaluate(float.NaN)));

    [Fact]
    public void Flat_tangents_give_one_minus_smooth_step_across_the_falling_segment()
    {
        for (var x = 0.8f; x <= 1f; x += 0.01f)
            Assert.Equal(1f - SmoothStep((x - 0.8f) / 0.2f), Crossover().Evaluate(x), 5);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    public void Tangents_are_slopes_per_second_scaled_by_the_key_interval(float time, float expected)
    {
        // Slope 2 at both ends of a two-second segment from 0 to 4 traces the straight line y = 2t.
        var line = new Curve(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(2f, 4f, 2f, 2f));
        // At 0.5, a quarter of the way along, the key values give 0.625 and the tangents,
        // multiplied by the interval of 2, add 0.375. Unscaled tangents would miss the expected 1.
        Assert.Equal(expected, line.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_key_at_an_existing_time_replaces_it()
    {
        var curve = new Curve();
        // An empty curve reads 0 instead of throwing.
        Assert.Equal(0f, curve.Evaluate(3f));
        curve.AddKey(1f, 10f);
        Assert.Equal(10f, curve.Evaluate(-1f));
        // AddKey returns the index in time order, so a key at 0 added after the one at 1 still
        // gets index 0.
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 20f));

        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(20f, curve.Evaluate(1f));
    }

    [Fact]
    public void A_clone_is_independent_of_the_original()
    {
        var original = Crossover();
        var clone = (Curve)((ICloneable)original).Clone();
        // The original reads 0.5 at this time, so a key list shared with the clone would show up
        // as 5 there.
        clone.AddKey(0.9f, 5f);

        Assert.Equal(0.5f, original.Evaluate(0.9f), 5);
        Assert.Equal(5f, clone.Evaluate(0.9f));
    }
}

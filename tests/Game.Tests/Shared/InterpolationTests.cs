/*
 * Pins the values of the Interpolation helpers, with fractions below 0 and above 1 in each theory
 * to show that they are held to the unit range.
 */
using Estrada.Game.Shared;

namespace Estrada.Game.Tests.Shared;

public sealed class InterpolationTests
{
    [Theory]
    [InlineData(2f, 4f, 0.25f, 2.5f)]
    [InlineData(2f, 4f, -1f, 2f)]
    [InlineData(2f, 4f, 3f, 4f)]
    [InlineData(4f, 2f, 0.5f, 3f)]
    public void Lerp_clamps_its_fraction(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Interpolation.Lerp(a, b, t));

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    public void Clamp01_limits_to_the_unit_range(float x, float expected) =>
        Assert.Equal(expected, Interpolation.Clamp01(x));

    /// <summary>
    /// The cubic is 3t² - 2t³: t = 0.25 gives 0.15625, so 10 to 20 yields 11.5625. Clamping must
    /// come first, as t = 2 would otherwise give -4 and a result of -30.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, -1f, 10f)]
    [InlineData(10f, 20f, 0.25f, 11.5625f)]
    [InlineData(10f, 20f, 0.5f, 15f)]
    [InlineData(10f, 20f, 2f, 20f)]
    [InlineData(1f, 0f, 0.75f, 0.15625f)]
    public void Smooth_step_eases_with_a_clamped_cubic(float from, float to, float t, float expected) =>
        Assert.Equal(expected, Interpolation.SmoothStep(from, to, t), 5);
}

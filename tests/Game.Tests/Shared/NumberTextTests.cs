/*
 * Pins the exact text that NumberText gives for floats and ints, including the decimal point.
 */
using Estrada.Game.Shared;

namespace Estrada.Game.Tests.Shared;

public sealed class NumberTextTests
{
    /// <summary>
    /// Seven significant digits keep the rounding error in 0.8100001, while an eighth digit before
    /// the point forces the exponent form. Negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(2f, "2")]
    [InlineData(1.8f, "1.8")]
    [InlineData(5.4f * 0.15f, "0.8100001")]
    [InlineData(2.07f, "2.07")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(-0f, "0")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    public void Floats_show_in_the_shortest_general_form_of_seven_digits(float value, string expected) =>
        Assert.Equal(expected, NumberText.Float(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(12000, "12000")]
    [InlineData(-3, "-3")]
    public void Ints_show_in_plain_decimal(int value, string expected) =>
        Assert.Equal(expected, NumberText.Int(value));
}

/*
 * Checks FourierTransform against the plain sum it must equal, and the sizes its constructor
 * refuses.
 */
using Estrada.Platform.Audio;

namespace Estrada.Platform.Tests.Audio;

public class FourierTransformTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(256)]
    [InlineData(2048)]
    public void The_transform_matches_the_discrete_fourier_sum(int size)
    {
        // The size is the seed, so each run sees the same signal.
        var random = new Random(size);
        var signal = Enumerable.Range(0, size).Select(_ => random.NextDouble() * 2 - 1).ToArray();
        // Forward overwrites its arrays, so it gets a copy and the signal stays intact for the
        // sum.
        var real = signal.ToArray();
        var imaginary = new double[size];

        new FourierTransform(size).Forward(real, imaginary);

        for (var k = 0; k < size; k++)
        {
            var (expectedReal, expectedImaginary) = (0.0, 0.0);
            for (var n = 0; n < size; n++)
            {
                // The exponent is negative and the sum is not divided by the size; a changed sign
                // or scale in Forward would fail here.
                var angle = -2 * Math.PI * k * n / size;
                expectedReal += signal[n] * Math.Cos(angle);
                expectedImaginary += signal[n] * Math.Sin(angle);
            }
            // The tolerance grows with the size, as rounding errors add up over more terms.
            Assert.Equal(expectedReal, real[k], 1e-9 * size);
            Assert.Equal(expectedImaginary, imaginary[k], 1e-9 * size);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void A_size_below_two_or_not_a_power_of_two_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FourierTransform(size));
}

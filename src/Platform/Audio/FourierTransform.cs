/*
 * Computes a discrete Fourier transform by reordering the input, then merging blocks of 2, 4, 8
 * and so on up to the full size. The constructor fills three tables that Forward only reads, so
 * one instance serves signal after signal. Forward overwrites both spans, which need at least Size
 * elements, and leaves the sums unscaled for the caller.
 */
namespace Estrada.Platform.Audio;

/// <summary>
/// An in-place radix-2 fast Fourier transform of one power-of-two size, its twiddle factors and bit-reversed order
/// worked out once, so the spectrum read every frame costs no sines.
/// </summary>
internal sealed class FourierTransform
{
    private readonly double[] cosines;
    private readonly double[] sines;
    private readonly int[] reversed;

    public FourierTransform(int size)
    {
        if (size < 2 || !int.IsPow2(size))
            throw new ArgumentOutOfRangeException(nameof(size), size, "The transform size must be a power of two of at least 2.");
        Size = size;
        cosines = new double[size / 2];
        sines = new double[size / 2];
        // Half a turn suffices: Forward's highest table index is size / 2 - stride.
        for (var k = 0; k < size / 2; k++)
        {
            cosines[k] = Math.Cos(2 * Math.PI * k / size);
            sines[k] = Math.Sin(2 * Math.PI * k / size);
        }
        var bits = int.Log2(size);
        reversed = new int[size];
        for (var i = 0; i < size; i++)
            reversed[i] = ReverseBits(i, bits);
    }

    public int Size { get; }

    /// <summary>Transforms the signal in place: X[k] = Σ x[n]·e^(−2πi·kn/N), real and imaginary parts apart.</summary>
    public void Forward(Span<double> real, Span<double> imaginary)
    {
        for (var i = 0; i < Size; i++)
        {
            var j = reversed[i];
            // Reversal is its own inverse, so swapping at both ends of a pair would undo it; with
            // size 8, 1 and 4 swap once and 2 stays.
            if (j <= i)
                continue;
            (real[i], real[j]) = (real[j], real[i]);
            (imaginary[i], imaginary[j]) = (imaginary[j], imaginary[i]);
        }
        for (var length = 2; length <= Size; length <<= 1)
        {
            var half = length / 2;
            // Maps a block's angles onto the full-size table: with size 8 and length 4, k = 1
            // reads entry 2, a quarter turn.
            var stride = Size / length;
            for (var start = 0; start < Size; start += length)
            {
                for (var k = 0; k < half; k++)
                {
                    var twiddleReal = cosines[k * stride];
                    var twiddleImaginary = -sines[k * stride];
                    var a = start + k;
                    var b = a + half;
                    var turnedReal = twiddleReal * real[b] - twiddleImaginary * imaginary[b];
                    var turnedImaginary = twiddleReal * imaginary[b] + twiddleImaginary * real[b];
                    // Element b goes first because both results need the old value at a.
                    real[b] = real[a] - turnedReal;
                    imaginary[b] = imaginary[a] - turnedImaginary;
                    real[a] += turnedReal;
                    imaginary[a] += turnedImaginary;
                }
            }
        }
    }

    private static int ReverseBits(int value, int bits)
    {
        var result = 0;
        // Bit i moves to bits - 1 - i, so with 3 bits 3 (011) becomes 6 (110).
        for (var i = 0; i < bits; i++)
            result |= ((value >> i) & 1) << (bits - 1 - i);
        return result;
    }
}

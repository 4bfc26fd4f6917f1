namespace Estrada.Platform.Audio;

/// <summary>
/// Turns the latest played samples of the mix's first channel into a magnitude spectrum (rectangular
/// window). The result is cached until the play position moves, since callers read it many times a frame.
/// </summary>
internal sealed class FrequencyAnalyzer
{
    public const int MinimumBins = 64;
    public const int MaximumBins = 4096;

    private readonly SampleRing ring;
    private readonly float[] played = new float[MaximumBins * 2];
    private readonly double[] real = new double[MaximumBins * 2];
    private readonly double[] imaginary = new double[MaximumBins * 2];
    private FourierTransform? transform;
    private readonly float[] cached = new float[MaximumBins];
    private int cachedBins;
    private long cachedAt = -1;

    public FrequencyAnalyzer(SampleRing ring) => this.ring = ring;

    /// <summary>
    /// Fills the destination with the magnitudes of its length in bins, from the last 2 × bins played samples.
    /// Magnitudes are scaled so a sine of amplitude A centred on a bin reads A there.
    /// </summary>
    public void Fill(Span<float> destination)
    {
        var bins = destination.Length;
        if (bins < MinimumBins || bins > MaximumBins || !int.IsPow2(bins))
            throw new ArgumentOutOfRangeException(nameof(destination), bins, $"The spectrum size must be a power of two from {MinimumBins} to {MaximumBins}.");
        if (cachedBins != bins || cachedAt != ring.ReadPosition)
            Compute(bins);
        cached.AsSpan(0, bins).CopyTo(destination);
    }

    private void Compute(int bins)
    {
        var window = bins * 2;
        var samples = played.AsSpan(0, window);
        ring.CopyPlayedChannel0(samples);
        var re = real.AsSpan(0, window);
        var im = imaginary.AsSpan(0, window);
        for (var i = 0; i < window; i++)
            re[i] = samples[i];
        im.Clear();
        if (transform?.Size != window)
            transform = new FourierTransform(window);
        transform.Forward(re, im);
        var scale = 2.0 / window;
        for (var k = 0; k < bins; k++)
            cached[k] = (float)(Math.Sqrt(re[k] * re[k] + im[k] * im[k]) * scale);
        cachedBins = bins;
        cachedAt = ring.ReadPosition;
    }
}

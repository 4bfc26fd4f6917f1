namespace Estrada.Platform.Audio;

/// <summary>
/// What the mix did over the last second, for status reports: its loudest output sample and the deepest the
/// limiter held it down, kept in tenth-of-a-second buckets.
/// </summary>
internal sealed class LevelMeter
{
    private const int Buckets = 10;

    private readonly int bucketFrames;
    private readonly float[] peaks = new float[Buckets];
    private readonly float[] gains = new float[Buckets];
    private int bucket;
    private int framesInBucket;

    public LevelMeter(int sampleRate)
    {
        bucketFrames = sampleRate / Buckets;
        Array.Fill(gains, 1f);
    }

    /// <summary>The loudest sample of the last second's output.</summary>
    public float Peak => peaks.Max();

    /// <summary>The lowest gain the limiter applied in the last second (1: it did not limit).</summary>
    public float LowestGain => gains.Min();

    /// <summary>Takes one rendered block of interleaved stereo and the lowest limiter gain while it was made.</summary>
    public void Add(ReadOnlySpan<float> mix, float lowestGain)
    {
        var peak = 0f;
        foreach (var sample in mix)
            peak = Math.Max(peak, Math.Abs(sample));
        peaks[bucket] = Math.Max(peaks[bucket], peak);
        gains[bucket] = Math.Min(gains[bucket], lowestGain);
        framesInBucket += mix.Length / 2;
        while (framesInBucket >= bucketFrames)
        {
            framesInBucket -= bucketFrames;
            bucket = (bucket + 1) % Buckets;
            peaks[bucket] = 0f;
            gains[bucket] = 1f;
        }
    }

    /// <summary>A level in dB, −120 for silence, with one decimal (adding 0 turns a rounded −0 into 0).</summary>
    public static string Decibels(float level) =>
        (Math.Round(20 * Math.Log10(Math.Max(level, 1e-6f)), 1) + 0.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}

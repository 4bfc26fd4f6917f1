namespace Estrada.Platform.Audio;

/// <summary>
/// The master bus's look-ahead peak limiter: the mix is delayed by a short look-ahead while the gain needed
/// for its loudest coming frame is found, held for the look-ahead and averaged over it, so the gain is already
/// down when a peak arrives and no frame leaves above the ceiling. Afterwards the gain recovers smoothly.
/// </summary>
internal sealed class PeakLimiter
{
    /// <summary>The highest magnitude the mix leaves with: −0.3 dBFS.</summary>
    public const float Ceiling = 0.966f;

    /// <summary>The look-ahead in frames (2 ms at 48 kHz), which is also the limiter's delay.</summary>
    public const int LookAhead = 96;

    private const double ReleaseSeconds = 0.15;

    private readonly float[] delayed = new float[LookAhead * 2];
    private readonly float[] heldGains = new float[LookAhead];
    private readonly float release;
    private double heldSum = LookAhead;
    private float gain = 1f;
    private int hold;
    private int slot;

    public PeakLimiter(int sampleRate)
    {
        release = (float)(1.0 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate)));
        Array.Fill(heldGains, 1f);
    }

    /// <summary>The gain applied to the last frame, 0..1 (1 when nothing is being limited).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The lowest gain applied during the last <see cref="Process"/>.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place; the output lags the input by <see cref="LookAhead"/> − 1 frames.</summary>
    public void Process(Span<float> mix)
    {
        LowestGain = 1f;
        for (var i = 0; i < mix.Length; i += 2)
        {
            var loudest = Math.Max(Math.Abs(mix[i]), Math.Abs(mix[i + 1]));
            // NaN compares false everywhere; treated as silence so one bad sample cannot poison the gain.
            var needed = loudest > Ceiling ? Ceiling / loudest : 1f;
            Follow(needed);
            heldSum += gain - heldGains[slot];
            heldGains[slot] = gain;
            delayed[2 * slot] = float.IsFinite(mix[i]) ? mix[i] : 0f;
            delayed[2 * slot + 1] = float.IsFinite(mix[i + 1]) ? mix[i + 1] : 0f;
            slot = (slot + 1) % LookAhead;
            // The slot after the newest holds the oldest frame: the one leaving now.
            Gain = (float)Math.Min(1.0, heldSum / LookAhead);
            LowestGain = Math.Min(LowestGain, Gain);
            mix[i] = Math.Clamp(delayed[2 * slot] * Gain, -Ceiling, Ceiling);
            mix[i + 1] = Math.Clamp(delayed[2 * slot + 1] * Gain, -Ceiling, Ceiling);
        }
    }

    // Down at once to what the newest frame needs and held there for the look-ahead, then back up slowly.
    private void Follow(float needed)
    {
        if (needed <= gain)
        {
            gain = needed;
            hold = LookAhead;
        }
        else if (hold > 0)
            hold--;
        else
            gain = Math.Min(needed, gain + (1f - gain) * release);
    }
}

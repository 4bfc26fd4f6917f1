using Estrada.Platform.Audio;

namespace Estrada.Content.Sounds;

/// <summary>The building blocks the synthesized sounds are made of: buffers, noise, filters, envelopes, tones.</summary>
internal static class Synth
{
    /// <summary>Every sound is made at the mixer's rate, so playing at pitch 1 needs no resampling.</summary>
    public const int Rate = 48000;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    public static float Seconds(int frame) => (float)frame / Rate;

    public static float[] Noise(float seconds, uint seed)
    {
        var noise = new NoiseGenerator(seed);
        var data = Silence(seconds);
        for (var i = 0; i < data.Length; i++)
            data[i] = noise.Next();
        return data;
    }

    /// <summary>Filters a one-shot in place.</summary>
    public static float[] Filter(this float[] data, params Biquad[] filters)
    {
        foreach (var filter in filters)
            for (var i = 0; i < data.Length; i++)
                data[i] = filter.Process(data[i]);
        return data;
    }

    /// <summary>
    /// Filters a loop in place so it stays seamless: each filter first runs once over the loop to take on
    /// the state the loop's end leaves, then filters it for real starting from that state.
    /// </summary>
    public static float[] FilterLooped(this float[] data, params Biquad[] filters)
    {
        foreach (var filter in filters)
        {
            foreach (var sample in data)
                filter.Process(sample);
            for (var i = 0; i < data.Length; i++)
                data[i] = filter.Process(data[i]);
        }
        return data;
    }

    /// <summary>Multiplies every sample by a function of its time in seconds.</summary>
    public static float[] Shape(this float[] data, Func<float, float> gain)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] *= gain(Seconds(i));
        return data;
    }

    /// <summary>
    /// Adds another buffer scaled, starting at a time; with wrap, what runs past the end continues at the start
    /// (and a start before 0 begins that far before the end).
    /// </summary>
    public static float[] Add(this float[] data, float[] other, float gain = 1f, float at = 0f, bool wrap = false)
    {
        var start = Frames(at);
        if (wrap)
            start = (start % data.Length + data.Length) % data.Length;
        for (var i = 0; i < other.Length; i++)
        {
            var index = start + i;
            if (index >= data.Length)
            {
                if (!wrap)
                    break;
                index %= data.Length;
            }
            data[index] += other[i] * gain;
        }
        return data;
    }

    /// <summary>Scales so the loudest sample reaches the given peak.</summary>
    public static float[] Normalize(this float[] data, float peak = 0.8f)
    {
        var loudest = data.Max(MathF.Abs);
        return loudest > 0f ? data.Shape(_ => peak / loudest) : data;
    }

    /// <summary>Soft saturation, for grit.</summary>
    public static float[] Saturate(this float[] data, float drive)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] = MathF.Tanh(data[i] * drive);
        return data;
    }

    /// <summary>A tone whose frequency may change over time, as a sum of harmonics with the given amplitudes.</summary>
    public static float[] Tone(float seconds, Func<float, float> hertz, params float[] harmonics)
    {
        var data = Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = Harmonics(phase, harmonics);
            phase += hertz(Seconds(i)) / Rate;
        }
        return data;
    }

    /// <summary>A steady tone of harmonics (each with its own starting phase) that repeats exactly over the loop length.</summary>
    public static float[] LoopedTone(float seconds, int cyclesPerLoop, float[] amplitudes, float[] phases)
    {
        var data = Silence(seconds);
        for (var i = 0; i < data.Length; i++)
        {
            var cycle = (double)cyclesPerLoop * i / data.Length;
            var sample = 0f;
            for (var h = 0; h < amplitudes.Length; h++)
                sample += amplitudes[h] * SineOfCycles(cycle * (h + 1) + phases[h]);
            data[i] = sample;
        }
        return data;
    }

    // Sum of a[h] sin((h + 1) x), each harmonic from the two below it (sin(n x) = 2 cos x sin((n - 1) x) - sin((n - 2) x)).
    private static float Harmonics(double cycles, float[] amplitudes)
    {
        var angle = (cycles - Math.Floor(cycles)) * 2.0 * Math.PI;
        var twiceCos = 2.0 * Math.Cos(angle);
        double previous = 0.0, current = Math.Sin(angle), sum = 0.0;
        foreach (var amplitude in amplitudes)
        {
            sum += amplitude * current;
            (previous, current) = (current, twiceCos * current - previous);
        }
        return (float)sum;
    }

    // Only the fraction of the cycle count matters; dropping the whole cycles keeps float precision.
    private static float SineOfCycles(double cycles) => MathF.Sin((float)(cycles - Math.Floor(cycles)) * 2f * MathF.PI);

    /// <summary>
    /// A loop of evenly spaced pulses (an engine's firings): firing k starts at (k + ½) ÷ firings of the loop (so no
    /// onset falls on the seam), moved by up to ± jitter of a spacing, at the gain of its cylinder (k modulo the
    /// cylinders) × 1 ± roughness, drawn from the seed. Each pulse lasts up to two spacings; what runs past the
    /// loop's end continues at its start.
    /// </summary>
    public static float[] Firing(float seconds, int firings, float[] cylinders, float roughness, float jitter, uint seed, Func<float, float> pulse)
    {
        var random = new NoiseGenerator(seed);
        var data = Silence(seconds);
        var spacing = (double)data.Length / firings;
        for (var k = 0; k < firings; k++)
        {
            var start = (k + 0.5 + jitter * random.Next()) * spacing;
            var gain = cylinders[k % cylinders.Length] * (1f + roughness * random.Next());
            LayPulse(data, start, gain, (int)Math.Ceiling(2 * spacing), wrap: true, pulse);
        }
        return data;
    }

    /// <summary>
    /// A one-shot of firings at a rate that changes over time (firings a second, 0 for none), each at its
    /// cylinder's gain × 1 ± roughness; the pulse is given the time since its firing and the rate it fired at.
    /// </summary>
    public static float[] Firing(float seconds, Func<float, float> hertz, float[] cylinders, float roughness, uint seed, Func<float, float, float> pulse)
    {
        var random = new NoiseGenerator(seed);
        var data = Silence(seconds);
        var phase = 0.0;
        var fired = 0;
        for (var i = 0; i < data.Length; i++)
        {
            var rate = hertz(Seconds(i));
            phase += rate / Rate;
            if (phase < 1.0)
                continue;
            phase -= 1.0;
            var gain = cylinders[fired++ % cylinders.Length] * (1f + roughness * random.Next());
            LayPulse(data, i, gain, (int)(2 * Rate / rate), wrap: false, t => pulse(t, rate));
        }
        return data;
    }

    // Adds one pulse from a (fractional) frame on, for a span of frames.
    private static void LayPulse(float[] data, double start, float gain, int span, bool wrap, Func<float, float> pulse)
    {
        var first = (int)Math.Ceiling(start);
        for (var j = 0; j < span; j++)
        {
            var index = first + j;
            if (index >= data.Length)
            {
                if (!wrap)
                    return;
                index %= data.Length;
            }
            data[index] += gain * pulse((float)((first + j - start) / Rate));
        }
    }

    /// <summary>1 for the given length from time 0, with 0.3 ms edges; 0 outside.</summary>
    public static float Gate(float t, float length) => Math.Clamp(MathF.Min(t, length - t) / 0.0003f, 0f, 1f);

    /// <summary>Sharp attack, exponential decay with the given time constant.</summary>
    public static Func<float, float> Decay(float timeConstant, float attack = 0.002f) =>
        t => Math.Min(1f, t / attack) * MathF.Exp(-t / timeConstant);

    /// <summary>A smooth periodic wobble around 1: whole cycles per loop keep a loop seamless.</summary>
    public static Func<float, float> Wobble(float loopSeconds, float depth, int cycles, float phase = 0f) =>
        t => 1f + depth * MathF.Sin(2f * MathF.PI * (cycles * t / loopSeconds + phase));

    /// <summary>A plucked or struck note: harmonics with a decay that fades to nothing at its end.</summary>
    public static float[] Note(float hertz, float seconds, float decay, params float[] harmonics) =>
        Tone(seconds, _ => hertz, harmonics).Shape(Decay(decay)).Shape(FadeOut(seconds, 0.01f));

    /// <summary>Fades to zero over the last part of a sound, so it ends without a click.</summary>
    public static Func<float, float> FadeOut(float seconds, float fade) => t => Math.Clamp((seconds - t) / fade, 0f, 1f);

    public static AudioClip Clip(string name, float[] data) => new(name, data, 1, Rate);
}

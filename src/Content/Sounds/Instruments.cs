namespace Estrada.Content.Sounds;

/// <summary>The instruments the music loops are played on: drums, a filtered-saw bass, a soft pad, a pluck and a square lead.</summary>
internal static class Instruments
{
    private static readonly float[] Saw = [1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f];
    private static readonly float[] Square = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f, 0f, 0.11f];

    /// <summary>The frequency of a note by its MIDI number (69 = A at 440 Hz).</summary>
    public static float Hertz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float[] Kick() =>
        Synth.Tone(0.35f, t => 45f + 90f * MathF.Exp(-t / 0.04f), 1f).Shape(Synth.Decay(0.12f)).Shape(Synth.FadeOut(0.35f, 0.02f));

    public static float[] Snare(uint seed) =>
        Synth.Noise(0.25f, seed).Filter(Biquad.BandPass(1800f, 0.7f)).Shape(Synth.Decay(0.07f))
            .Add(Synth.Note(190f, 0.25f, 0.05f, 1f), 0.6f);

    /// <summary>A hand clap: three quick bursts of band-passed noise and a short tail.</summary>
    public static float[] Clap(uint seed)
    {
        var burst = Synth.Noise(0.2f, seed).Filter(Biquad.BandPass(1400f, 1.2f));
        return burst.Shape(t => MathF.Exp(-(t % 0.011f) / 0.003f) * (t < 0.033f ? 1f : MathF.Exp(-(t - 0.033f) / 0.05f)))
            .Shape(Synth.FadeOut(0.2f, 0.02f));
    }

    public static float[] Hat(uint seed) => Synth.Noise(0.1f, seed).Filter(Biquad.HighPass(7000f)).Shape(Synth.Decay(0.025f));

    /// <summary>A bass note: a filtered saw over a sine of the same pitch, with a short pluck on its attack.</summary>
    public static float[] Bass(float hertz, float length)
    {
        var saw = Synth.Tone(length, _ => hertz, Saw).Filter(Biquad.LowPass(420f, 1.2f));
        var sub = Synth.Tone(length, _ => hertz, 1f);
        return saw.Add(sub, 0.6f)
            .Shape(t => Math.Min(1f, t / 0.004f) * (0.65f + 0.35f * MathF.Exp(-t / 0.05f)))
            .Shape(Synth.FadeOut(length, 0.02f));
    }

    /// <summary>A held chord tone: two slightly detuned saws, softened, swelling in and fading out.</summary>
    public static float[] Pad(float hertz, float length)
    {
        var detuned = Synth.Tone(length, _ => hertz * 1.004f, 1f, 0.5f, 0.33f, 0.25f);
        return Synth.Tone(length, _ => hertz, 1f, 0.5f, 0.33f, 0.25f).Add(detuned)
            .Filter(Biquad.LowPass(1200f))
            .Shape(t => Math.Min(1f, t / 0.3f))
            .Shape(Synth.FadeOut(length, 0.4f));
    }

    /// <summary>A plucked saw note that darkens as it dies.</summary>
    public static float[] Pluck(float hertz, float length) =>
        Synth.Note(hertz, length, length * 0.35f, Saw).Filter(Biquad.LowPass(2400f));

    /// <summary>A square-wave lead note with a touch of vibrato after its attack.</summary>
    public static float[] Lead(float hertz, float length) =>
        Synth.Tone(length, t => hertz * (1f + 0.006f * MathF.Min(1f, t / 0.15f) * MathF.Sin(2f * MathF.PI * 5.5f * t)), Square)
            .Filter(Biquad.LowPass(5000f))
            .Shape(t => Math.Min(1f, t / 0.005f) * (0.7f + 0.3f * MathF.Exp(-t / 0.08f)))
            .Shape(Synth.FadeOut(length, 0.03f));
}

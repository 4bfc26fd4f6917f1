namespace Estrada.Content.Sounds;

/// <summary>
/// The car engine: two loops (on and off load) that the car pitches with its rpm, the start-up and the gear
/// shifts. The loops' fundamentals fit a whole number of cycles into the loop, so they repeat seamlessly.
/// </summary>
internal static class EngineSounds
{
    public const float LoopSeconds = 1.28f;

    /// <summary>Peak of each loop, below full scale so the loops, wind and skids together seldom reach the limiter.</summary>
    private const float LoopPeak = 0.7f;

    /// <summary>Fundamental of the on-load loop (the firing frequency at pitch 1): 120 cycles per loop.</summary>
    public const float OnLoadFundamental = 120 / LoopSeconds;

    /// <summary>Fundamental of the off-load loop: the same firing frequency, so lifting off changes the timbre, not the note.</summary>
    public const float OffLoadFundamental = OnLoadFundamental;

    /// <summary>
    /// Pulling: a bright, gritty stack of the firing frequency's harmonics with intake roar. The weak
    /// half orders between them (one cylinder firing a little unlike the others) give the lumpy beat of
    /// a real engine; all are whole multiples of half the firing frequency, so they glide together with the pitch.
    /// </summary>
    public static float[] OnLoad()
    {
        float[] amplitudes = [0.16f, 1f, 0.14f, 0.8f, 0.1f, 0.65f, 0.08f, 0.5f, 0.06f, 0.42f, 0.05f, 0.3f, 0f, 0.22f, 0f, 0.16f, 0f, 0.12f, 0f, 0.08f];
        float[] phases = [0.5f, 0f, 0.2f, 0.13f, 0.9f, 0.41f, 0.3f, 0.07f, 0.6f, 0.77f, 0.1f, 0.29f, 0f, 0.58f, 0f, 0.91f, 0f, 0.36f, 0f, 0.64f];
        var roar = Synth.Noise(LoopSeconds, 11).FilterLooped(Biquad.BandPass(900f, 0.8f));
        return Synth.LoopedTone(LoopSeconds, 60, amplitudes, phases)
            .Shape(Synth.Wobble(LoopSeconds, 0.06f, 8))
            .Normalize(0.6f)
            .Saturate(1.6f)
            .Add(roar, 0.08f)
            .Normalize(LoopPeak);
    }

    /// <summary>Coasting: a darker, softer stack of the same firing harmonics with a slow burble.</summary>
    public static float[] OffLoad()
    {
        float[] amplitudes = [0.2f, 1f, 0.12f, 0.55f, 0.06f, 0.3f, 0f, 0.17f, 0f, 0.09f, 0f, 0.05f];
        float[] phases = [0.25f, 0f, 0.6f, 0.33f, 0.1f, 0.71f, 0f, 0.18f, 0f, 0.52f, 0f, 0.85f];
        var burble = Synth.Noise(LoopSeconds, 12).FilterLooped(Biquad.LowPass(12f), Biquad.LowPass(12f)).Normalize(0.25f);
        var rumble = Synth.Noise(LoopSeconds, 13).FilterLooped(Biquad.LowPass(250f));
        var tone = Synth.LoopedTone(LoopSeconds, 60, amplitudes, phases);
        for (var i = 0; i < tone.Length; i++)
            tone[i] *= 1f + burble[i];
        return tone.Add(rumble, 0.05f).Normalize(LoopPeak);
    }

    /// <summary>The starter cranks in compression pulses, the engine catches, flares and settles to idle.</summary>
    public static float[] Start()
    {
        const float seconds = 1.6f, catchAt = 0.7f;
        var crank = Synth.Tone(catchAt, _ => 170f, 1f, 0.5f, 0.3f)
            .Add(Synth.Noise(catchAt, 21).Filter(Biquad.BandPass(1200f, 1.2f)), 0.4f)
            .Shape(t => 0.35f + 0.65f * MathF.Pow(MathF.Sin(MathF.PI * 9f * t), 2f))
            .Shape(t => Math.Min(1f, t / 0.02f) * Math.Min(1f, (catchAt - t) / 0.05f));
        var engine = Synth.Tone(seconds - catchAt, RevFlare, 1f, 0.7f, 0.5f, 0.35f, 0.2f)
            .Saturate(1.4f)
            .Shape(t => Math.Min(1f, t / 0.03f) * Math.Min(1f, (seconds - catchAt - t) / 0.2f));
        return Synth.Silence(seconds).Add(crank, 0.6f).Add(engine, 1f, catchAt).Normalize();
    }

    /// <summary>A short clunk of the lever and the gears meshing.</summary>
    public static float[] ShiftClunk()
    {
        const float seconds = 0.3f;
        var thud = Synth.Tone(seconds, _ => 90f, 1f, 0.3f).Shape(Synth.Decay(0.03f));
        var clack = Synth.Noise(seconds, 31).Filter(Biquad.BandPass(2500f, 2f)).Shape(Synth.Decay(0.015f));
        return Synth.Silence(seconds).Add(thud).Add(clack, 1.5f, 0.02f).Add(clack, 0.7f, 0.12f).Normalize();
    }

    /// <summary>A click and the hiss of the turbo blowing off.</summary>
    public static float[] ShiftHiss()
    {
        const float seconds = 0.45f;
        var click = Synth.Noise(0.05f, 32).Filter(Biquad.BandPass(3500f, 3f)).Shape(Synth.Decay(0.006f));
        var hiss = Synth.Noise(seconds, 33).Filter(Biquad.HighPass(2500f), Biquad.LowPass(9000f))
            .Shape(t => MathF.Min(1f, t / 0.05f) * MathF.Exp(-t / 0.12f));
        return Synth.Silence(seconds).Add(click, 1.2f).Add(hiss, 0.8f, 0.03f).Normalize();
    }

    // Hertz of the start-up from the moment the engine catches: a flare to 115 Hz, then down to idle.
    private static float RevFlare(float t) =>
        t < 0.25f ? 45f + 70f * t / 0.25f : 70f + 45f * MathF.Exp(-(t - 0.25f) / 0.15f);
}

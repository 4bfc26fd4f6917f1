namespace Estrada.Content.Sounds;

/// <summary>
/// The car engine: two loops (on and off load) that the car pitches with its rpm, the start-up and the gear
/// shifts. The loops are trains of firing pulses: each firing is an exhaust thump ringing at the firing
/// frequency with a sharp crack on top, a little stronger or weaker from one cylinder to the next and from one
/// firing to the next, so the note has harmonics, a lumpy beat and some roughness. The firings fit a whole number
/// of times into the loop, so it repeats seamlessly.
/// </summary>
internal static class EngineSounds
{
    public const float LoopSeconds = 1.28f;

    /// <summary>Firings per loop: a four-cylinder's firing pulses at pitch 1.</summary>
    private const int Firings = 240;

    /// <summary>
    /// The firing frequency at pitch 1, the loops' strongest partial. A car's pitch range puts its idle near
    /// 0.45 of it (about 85 Hz) and the top of its rev range a little above 2.
    /// </summary>
    public const float FiringFrequency = Firings / LoopSeconds;

    /// <summary>Peak of each loop. The engine bus sits the engine under the crashes and skids.</summary>
    private const float LoopPeak = 0.7f;

    /// <summary>How much the four cylinders differ: the uneven beat of the engine cycle under the firing note.</summary>
    private static readonly float[] Cylinders = [1f, 0.84f, 0.95f, 0.78f];

    /// <summary>Pulling: hard, bright firings with a rasping crack and intake roar.</summary>
    public static float[] OnLoad()
    {
        var pulses = Synth.Firing(LoopSeconds, Firings, Cylinders, roughness: 0.18f, jitter: 0.03f, seed: 11,
            pulse: t => Thump(t, 0.0018f, PullingHarmonics, FiringFrequency) + 0.3f * Crack(t, 1500f, 0.00045f));
        var rasp = Synth.Firing(LoopSeconds, Firings, Cylinders, roughness: 0.5f, jitter: 0.05f, seed: 12,
            pulse: t => Synth.Gate(t, 0.0025f)).Normalize(1f);
        var grit = Synth.Noise(LoopSeconds, 13).FilterLooped(Biquad.BandPass(2200f, 0.9f)).Normalize(1f);
        for (var i = 0; i < grit.Length; i++)
            grit[i] *= rasp[i];
        var roar = Synth.Noise(LoopSeconds, 14).FilterLooped(Biquad.BandPass(700f, 0.7f)).Normalize(1f);
        return pulses.Normalize(0.8f)
            .Saturate(1.8f)
            .Add(grit, 0.12f)
            .Add(roar, 0.05f)
            .FilterLooped(Biquad.LowPass(7000f))
            .Normalize(LoopPeak);
    }

    /// <summary>Coasting: softer, darker firings with an irregular burble and the odd pop on the overrun.</summary>
    public static float[] OffLoad()
    {
        var pulses = Synth.Firing(LoopSeconds, Firings, Cylinders, roughness: 0.35f, jitter: 0.04f, seed: 21,
            pulse: t => Thump(t, 0.0022f, CoastingHarmonics, FiringFrequency) + 0.1f * Crack(t, 900f, 0.0005f));
        var burble = Synth.Noise(LoopSeconds, 22).FilterLooped(Biquad.LowPass(14f), Biquad.LowPass(14f)).Normalize(0.3f);
        for (var i = 0; i < pulses.Length; i++)
            pulses[i] *= 1f + burble[i];
        var rumble = Synth.Noise(LoopSeconds, 23).FilterLooped(Biquad.LowPass(300f)).Normalize(1f);
        return pulses.Normalize(0.8f)
            .Saturate(1.3f)
            .Add(rumble, 0.06f)
            .FilterLooped(Biquad.LowPass(3500f))
            .Normalize(LoopPeak);
    }

    /// <summary>
    /// The starter cranks in compression pulses, the engine catches with a few ragged firings, flares and settles
    /// to idle. It stays under the full-gas loop's level: a start is heard, not a bang.
    /// </summary>
    public static float[] Start()
    {
        const float seconds = 1.6f, catchAt = 0.7f;
        var crank = Synth.Tone(catchAt, _ => 170f, 1f, 0.5f, 0.3f)
            .Add(Synth.Noise(catchAt, 31).Filter(Biquad.BandPass(1200f, 1.2f)), 0.4f)
            .Shape(t => 0.35f + 0.65f * MathF.Pow(MathF.Sin(MathF.PI * 9f * t), 2f))
            .Shape(t => Math.Min(1f, t / 0.02f) * Math.Min(1f, (catchAt - t) / 0.05f));
        var engine = Synth.Firing(seconds - catchAt, RevFlare, Cylinders, roughness: 0.4f, seed: 32,
                pulse: (t, hertz) => Thump(t, 0.0022f, PullingHarmonics, hertz) + 0.3f * Crack(t, 1500f, 0.00045f))
            .Normalize(1f)
            .Saturate(1.6f)
            .Shape(t => Math.Min(1f, (seconds - catchAt - t) / 0.2f));
        return Synth.Silence(seconds).Add(crank, 0.5f).Add(engine, 1f, catchAt).Normalize(0.25f);
    }

    /// <summary>A short clunk of the lever and the gears meshing.</summary>
    public static float[] ShiftClunk()
    {
        const float seconds = 0.3f;
        var thud = Synth.Tone(seconds, _ => 90f, 1f, 0.3f).Shape(Synth.Decay(0.03f));
        var clack = Synth.Noise(seconds, 41).Filter(Biquad.BandPass(2500f, 2f)).Shape(Synth.Decay(0.015f));
        return Synth.Silence(seconds).Add(thud).Add(clack, 1.5f, 0.02f).Add(clack, 0.7f, 0.12f).Normalize();
    }

    /// <summary>A click and the hiss of the turbo blowing off.</summary>
    public static float[] ShiftHiss()
    {
        const float seconds = 0.45f;
        var click = Synth.Noise(0.05f, 42).Filter(Biquad.BandPass(3500f, 3f)).Shape(Synth.Decay(0.006f));
        var hiss = Synth.Noise(seconds, 43).Filter(Biquad.HighPass(2500f), Biquad.LowPass(9000f))
            .Shape(t => MathF.Min(1f, t / 0.05f) * MathF.Exp(-t / 0.12f));
        return Synth.Silence(seconds).Add(click, 1.2f).Add(hiss, 0.8f, 0.03f).Normalize();
    }

    /// <summary>The harmonics of the firing frequency an exhaust pulse rings with, pulling and coasting.</summary>
    private static readonly float[] PullingHarmonics = [1f, 0.6f, 0.45f, 0.35f, 0.25f, 0.18f, 0.12f, 0.08f];

    private static readonly float[] CoastingHarmonics = [1f, 0.4f, 0.2f, 0.1f, 0.05f];

    // The exhaust pulse of one firing: a push that rings with the firing frequency's harmonics and dies away
    // well before the next firing, so the firings are heard as pulses, not as one steady tone.
    private static float Thump(float t, float decay, float[] harmonics, float firingFrequency)
    {
        var ring = 0f;
        for (var h = 0; h < harmonics.Length; h++)
            ring += harmonics[h] * MathF.Sin(2f * MathF.PI * firingFrequency * (h + 1) * t);
        return MathF.Min(1f, t / 0.0004f) * MathF.Exp(-t / decay) * ring;
    }

    // The sharp crack at the start of a firing, ringing high.
    private static float Crack(float t, float hertz, float decay) =>
        MathF.Exp(-t / decay) * MathF.Sin(2f * MathF.PI * hertz * t);

    // Firings a second from the moment the engine catches: a flare from 60 to 200, then down to an idle of 92
    // (where a car's engine loops idle).
    private static float RevFlare(float t) =>
        t < 0.2f ? 60f + 140f * t / 0.2f : 92f + 108f * MathF.Exp(-(t - 0.2f) / 0.18f);
}

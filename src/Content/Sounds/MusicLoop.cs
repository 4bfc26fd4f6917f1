/*
 * Renders an eight-second backing track into one sample array. Build prepares the drum hits once,
 * then walks the four bars, placing bass and hats on eighth notes, drums on beats and a chord at
 * each bar's start, and normalises the finished mix. BassRoots and Chords are indexed by bar and
 * must keep matching lengths.
 */
namespace Estrada.Content.Sounds;

/// <summary>
/// Four bars at 120 beats a minute over A minor, F, C and G: a driving bass line, kick, snare, hats and a
/// soft pad. Every note is laid into the loop with its tail wrapped to the start, so the loop is seamless.
/// </summary>
internal static class MusicLoop
{
    public const float Beat = 0.5f;
    public const float Bar = 4 * Beat;
    public const float Seconds = 4 * Bar;

    private static readonly float[] BassRoots = [55f, 43.65f, 65.41f, 49f];
    /// <summary>
    /// Semitones above the bar's root, one per eighth note: 12 is the octave, 7 the fifth.
    /// </summary>
    private static readonly int[] BassSteps = [0, 0, 12, 0, 7, 0, 12, 7];
    private static readonly float[][] Chords =
    [
        [220f, 261.63f, 329.63f],
        [174.61f, 220f, 261.63f],
        [261.63f, 329.63f, 392f],
        [196f, 246.94f, 293.66f],
    ];

    public static float[] Build()
    {
        var loop = Synth.Silence(Seconds);
        var kick = Kick();
        var snare = Snare();
        var hat = Synth.Noise(0.1f, 121).Filter(Biquad.HighPass(7000f)).Shape(Synth.Decay(0.025f));
        // Equal root and step give the same float, so exact keys work: 32 steps need only 12
        // rendered notes.
        var bassNotes = new Dictionary<float, float[]>();
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * Bar;
            for (var step = 0; step < 8; step++)
            {
                var at = barStart + step * Beat / 2;
                // Equal temperament: a step of 7 on 55 Hz gives 55 × 2^(7/12), about 82.4 Hz.
                var hertz = BassRoots[bar] * MathF.Pow(2f, BassSteps[step] / 12f);
                if (!bassNotes.TryGetValue(hertz, out var note))
                    bassNotes[hertz] = note = BassNote(hertz);
                loop.Add(note, 1f, at, wrap: true);
                // Hats are louder on the off-beats, the odd steps.
                loop.Add(hat, step % 2 == 0 ? 0.12f : 0.2f, at, wrap: true);
            }
            for (var beat = 0; beat < 4; beat++)
            {
                loop.Add(kick, 0.8f, barStart + beat * Beat, wrap: true);
                // Counting from zero, this puts the snare on the second and fourth beats.
                if (beat % 2 == 1)
                    loop.Add(snare, 0.45f, barStart + beat * Beat, wrap: true);
            }
            foreach (var hertz in Chords[bar])
                loop.Add(PadNote(hertz), 0.06f, barStart, wrap: true);
        }
        return loop.Normalize();
    }

    /// <summary>
    /// Lasts exactly one step, so the 0.02 fade must finish the note before the next begins. The
    /// level jumps up in 4 ms, then drops towards 0.65 for a plucked attack.
    /// </summary>
    private static float[] BassNote(float hertz)
    {
        const float length = Beat / 2;
        var saw = Synth.Tone(length, _ => hertz, 1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f).Filter(Biquad.LowPass(420f, 1.2f));
        var sub = Synth.Tone(length, _ => hertz, 1f);
        return saw.Add(sub, 0.6f)
            .Shape(t => Math.Min(1f, t / 0.004f) * (0.65f + 0.35f * MathF.Exp(-t / 0.05f)))
            .Shape(Synth.FadeOut(length, 0.02f));
    }

    /// <summary>
    /// Runs 0.3 past the bar, overlapping the next chord's 0.3 rise. In the last bar it ends at
    /// 8.3, so that tail wraps onto the loop's start. The copy tuned 0.4 percent higher beats
    /// slowly against the first, about 0.9 times a second at 220 Hz.
    /// </summary>
    private static float[] PadNote(float hertz)
    {
        const float length = Bar + 0.3f;
        var detuned = Synth.Tone(length, _ => hertz * 1.004f, 1f, 0.5f, 0.33f, 0.25f);
        return Synth.Tone(length, _ => hertz, 1f, 0.5f, 0.33f, 0.25f).Add(detuned)
            .Filter(Biquad.LowPass(1200f))
            .Shape(t => Math.Min(1f, t / 0.3f))
            .Shape(Synth.FadeOut(length, 0.4f));
    }

    /// <summary>
    /// Pitch drops from 135 Hz towards 45 Hz, passing about 78 Hz after 0.04 seconds, which makes
    /// the thump.
    /// </summary>
    private static float[] Kick() =>
        Synth.Tone(0.35f, t => 45f + 90f * MathF.Exp(-t / 0.04f), 1f).Shape(Synth.Decay(0.12f)).Shape(Synth.FadeOut(0.35f, 0.02f));

    /// <summary>
    /// The 190 Hz body is added after the noise is filtered and decayed, so neither step alters it.
    /// </summary>
    private static float[] Snare() =>
        Synth.Noise(0.25f, 131).Filter(Biquad.BandPass(1800f, 0.7f)).Shape(Synth.Decay(0.07f))
            .Add(Synth.Note(190f, 0.25f, 0.05f, 1f), 0.6f);
}

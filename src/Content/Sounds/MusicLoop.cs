namespace Estrada.Content.Sounds;

/// <summary>
/// The city's dance track, played by the stage's speakers: four bars at 120 beats a minute over A minor, F, C
/// and G, a driving bass line, kick, snare, hats and a soft pad. Every note is laid into the loop with its tail
/// wrapped to the start, so the loop is seamless.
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
        var kick = Instruments.Kick();
        var snare = Instruments.Snare(131);
        var hat = Instruments.Hat(121);
        var bass = new NoteCache(hertz => Instruments.Bass(hertz, Beat / 2));
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * Bar;
            for (var step = 0; step < 8; step++)
            {
                var at = barStart + step * Beat / 2;
                loop.Add(bass[BassRoots[bar] * MathF.Pow(2f, BassSteps[step] / 12f)], 1f, at, wrap: true);
                loop.Add(hat, step % 2 == 0 ? 0.12f : 0.2f, at, wrap: true);
            }
            for (var beat = 0; beat < 4; beat++)
            {
                loop.Add(kick, 0.8f, barStart + beat * Beat, wrap: true);
                if (beat % 2 == 1)
                    loop.Add(snare, 0.45f, barStart + beat * Beat, wrap: true);
            }
            foreach (var hertz in Chords[bar])
                loop.Add(Instruments.Pad(hertz, Bar + 0.3f), 0.06f, barStart, wrap: true);
        }
        return loop.Normalize();
    }
}

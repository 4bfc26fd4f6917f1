using static Estrada.Content.Sounds.Instruments;

namespace Estrada.Content.Sounds;

/// <summary>
/// The car game's menu music: eight bars at 100 beats a minute over D minor, B flat, F and C, twice round. A
/// walking bass, a soft pad, a plucked arpeggio in sixteenths, a laid-back beat, and on the second round a
/// plucked tune on top.
/// </summary>
internal static class MenuTheme
{
    private static readonly int[][] Chords = [[62, 65, 69], [58, 62, 65], [60, 65, 69], [60, 64, 67]];
    private static readonly int[] BassRoots = [38, 34, 41, 36];
    private static readonly int[] BassSteps = [0, -1, 0, 12, -1, 0, 7, 12];
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 0, 1];

    /// <summary>The tune of the second round, a quarter note each (0 = rest).</summary>
    private static readonly int[] Tune = [74, 72, 69, 72, 70, 69, 65, 0, 69, 72, 77, 76, 72, 0, 67, 0];

    public static float[] Build()
    {
        var score = new Score(100f, 8);
        var bass = new NoteCache(hertz => Bass(hertz, score.Beat / 2));
        var pluck = new NoteCache(hertz => Pluck(hertz, score.Beat / 2));
        var tune = new NoteCache(hertz => Pluck(hertz, score.Beat * 0.9f));
        var pad = new NoteCache(hertz => Pad(hertz, score.Beat * 4 + 0.3f));
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = Chords[bar % 4];
            var first = bar * 4f;
            for (var step = 0; step < 8; step++)
            {
                if (BassSteps[step] >= 0)
                    score.Play(bass[Hertz(BassRoots[bar % 4] + BassSteps[step])], 0.9f, first + step / 2f);
            }
            int[] tones = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            for (var step = 0; step < 16; step++)
                score.Play(pluck[Hertz(tones[Arpeggio[step % 8]])], 0.14f, first + step / 4f);
            foreach (var note in chord)
                score.Play(pad[Hertz(note)], 0.07f, first);
            if (bar >= 4)
                for (var beat = 0; beat < 4; beat++)
                {
                    var note = Tune[(bar - 4) * 4 + beat];
                    if (note > 0)
                        score.Play(tune[Hertz(note)], 0.3f, first + beat);
                }
        }
        return score
            .Every(Kick(), 0.8f, 0f, 2f)
            .Every(Kick(), 0.5f, 2.5f, 4f)
            .Every(Snare(171), 0.35f, 1f, 2f)
            .Every(Hat(172), 0.1f, 0f, 1f)
            .Every(Hat(173), 0.16f, 0.5f, 1f)
            .Finish();
    }
}

using static Estrada.Content.Sounds.Instruments;

namespace Estrada.Content.Sounds;

/// <summary>
/// The mini-game's music: a bouncy eight-bar tune at 132 beats a minute over C, G, A minor and F, on a square
/// lead over a hopping bass, with kick, claps and hats.
/// </summary>
internal static class MiniGameTheme
{
    private static readonly int[] BassRoots = [36, 43, 45, 41];
    private static readonly int[] BassSteps = [0, 12, 7, 12, 0, 12, 7, 12];

    /// <summary>The tune, an eighth note each (0 = rest), bar by bar.</summary>
    private static readonly int[] Tune =
    [
        72, 76, 79, 76, 72, 76, 79, 84,
        79, 74, 71, 74, 79, 0, 77, 76,
        76, 72, 69, 72, 76, 79, 81, 79,
        77, 0, 76, 74, 72, 0, 74, 76,
        84, 83, 84, 79, 76, 79, 72, 76,
        74, 0, 79, 0, 83, 81, 79, 77,
        76, 77, 79, 81, 84, 81, 79, 76,
        77, 76, 74, 72, 74, 0, 71, 0,
    ];

    public static float[] Build()
    {
        var score = new Score(132f, 8);
        var bass = new NoteCache(hertz => Bass(hertz, score.Beat / 2));
        var lead = new NoteCache(hertz => Lead(hertz, score.Beat / 2));
        for (var step = 0; step < Tune.Length; step++)
        {
            var beat = step / 2f;
            score.Play(bass[Hertz(BassRoots[step / 8 % 4] + BassSteps[step % 8])], 0.8f, beat);
            if (Tune[step] > 0)
                score.Play(lead[Hertz(Tune[step])], 0.35f, beat);
        }
        return score
            .Every(Kick(), 0.8f, 0f, 2f)
            .Every(Clap(181), 0.5f, 1f, 2f)
            .Every(Hat(182), 0.14f, 0.5f, 1f)
            .Finish();
    }
}

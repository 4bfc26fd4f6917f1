namespace Estrada.Content.Sounds;

/// <summary>
/// A loop being written in beats: sounds are laid at beat positions with their tails wrapped to the start, so
/// the finished loop repeats seamlessly. Four beats make a bar.
/// </summary>
internal sealed class Score
{
    private readonly float[] loop;

    public Score(float beatsPerMinute, int bars)
    {
        Beat = 60f / beatsPerMinute;
        Beats = bars * 4;
        loop = Synth.Silence(Beats * Beat);
    }

    /// <summary>Seconds per beat.</summary>
    public float Beat { get; }

    /// <summary>Beats in the loop.</summary>
    public int Beats { get; }

    /// <summary>Lays a sound at a beat position.</summary>
    public Score Play(float[] sound, float gain, float beat)
    {
        loop.Add(sound, gain, beat * Beat, wrap: true);
        return this;
    }

    /// <summary>Lays a sound every so many beats from the first position to the loop's end.</summary>
    public Score Every(float[] sound, float gain, float first, float every)
    {
        for (var beat = first; beat < Beats; beat += every)
            Play(sound, gain, beat);
        return this;
    }

    /// <summary>The loop, normalised to the given peak.</summary>
    public float[] Finish(float peak = 0.8f) => loop.Normalize(peak);
}

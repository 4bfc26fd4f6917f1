namespace Estrada.Platform.Audio;

/// <summary>
/// A group of sources mixed at one gain. The mixer has two roots, music and effects, which the player's music
/// and effects volumes scale; further buses hang below them (an engine bus under the effects, say), and a source
/// is heard at its volume × the gain of its bus and of every bus above it × its root's player volume.
/// </summary>
public sealed class AudioBus
{
    private float gain = 1f;

    internal AudioBus(string name, AudioBus? parent, bool isMusic)
    {
        Name = name;
        Parent = parent;
        IsMusic = isMusic;
    }

    /// <summary>The bus's name, unique in its mixer.</summary>
    public string Name { get; }

    /// <summary>The bus this one is mixed into; null for the two roots.</summary>
    public AudioBus? Parent { get; }

    /// <summary>Whether the bus is the music root or below it (the player's music volume scales it).</summary>
    public bool IsMusic { get; }

    /// <summary>The bus's own gain, clamped to 0..4 when set (above 1 lifts quiet content; the master limiter catches the peaks).</summary>
    public float Gain
    {
        get => gain;
        set => gain = Math.Clamp(value, 0f, 4f);
    }

    /// <summary>The product of this bus's gain and the gains of every bus above it.</summary>
    public float Level => gain * (Parent?.Level ?? 1f);

    /// <inheritdoc/>
    public override string ToString() => Name;
}

namespace Estrada.Platform.Audio;

/// <summary>A sound: PCM samples (interleaved when there are two channels) at a sample rate.</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    /// <summary>Makes a clip from interleaved samples; the array is kept, not copied.</summary>
    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Number of channels: 1 (mono) or 2 (stereo, interleaved).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>One channel's sample of a frame.</summary>
    internal float Sample(int frame, int channel) => data[frame * Channels + (channel < Channels ? channel : 0)];

    /// <inheritdoc/>
    public override string ToString() => Name;
}

namespace Estrada.Platform.Audio;

/// <summary>A fixed-size ring of interleaved stereo frames: the mixer writes ahead, the output reads behind.</summary>
internal sealed class SampleRing
{
    private readonly float[] samples;
    private readonly int capacity;
    private long written;
    private long read;

    public SampleRing(int capacityFrames)
    {
        capacity = capacityFrames;
        samples = new float[capacityFrames * 2];
    }

    /// <summary>Frames written and not yet read.</summary>
    public int Count => (int)(written - read);

    /// <summary>Frames that fit before unread frames would be overwritten.</summary>
    public int Free => capacity - Count;

    public void Write(ReadOnlySpan<float> interleaved)
    {
        var frames = Math.Min(interleaved.Length / 2, Free);
        for (var i = 0; i < frames; i++)
        {
            var slot = (int)((written + i) % capacity) * 2;
            samples[slot] = interleaved[2 * i];
            samples[slot + 1] = interleaved[2 * i + 1];
        }
        written += frames;
    }

    /// <summary>Copies up to the destination's frames out of the ring; returns the frames read.</summary>
    public int Read(Span<float> interleaved)
    {
        var frames = Math.Min(interleaved.Length / 2, Count);
        for (var i = 0; i < frames; i++)
        {
            var slot = (int)((read + i) % capacity) * 2;
            interleaved[2 * i] = samples[slot];
            interleaved[2 * i + 1] = samples[slot + 1];
        }
        read += frames;
        return frames;
    }

    public void Discard(int frames) => read += Math.Clamp(frames, 0, Count);

    /// <summary>Frames read (or discarded) so far: the play position.</summary>
    public long ReadPosition => read;

    /// <summary>
    /// Copies the first channel of the frames just before the play position (what was played last);
    /// frames from before the start read as silence. The ring keeps at least its capacity minus
    /// <see cref="Count"/> played frames.
    /// </summary>
    public void CopyPlayedChannel0(Span<float> destination)
    {
        var start = read - destination.Length;
        for (var i = 0; i < destination.Length; i++)
        {
            var frame = start + i;
            destination[i] = frame < 0 ? 0f : samples[(int)(frame % capacity) * 2];
        }
    }
}

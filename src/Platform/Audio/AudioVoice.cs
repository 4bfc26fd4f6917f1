namespace Estrada.Platform.Audio;

/// <summary>One clip being played: a read position that advances by the playback rate, resampled linearly.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float volumeScale = 1f)
    {
        Clip = clip;
        VolumeScale = volumeScale;
    }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    /// <summary>Read position in the clip's sample frames.</summary>
    public double Position { get; private set; }

    /// <summary>Whether a non-looping play has reached the end of the clip.</summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// Adds the next frames of the clip into interleaved stereo, with the gains ramped across the block so
    /// volume and panning changes do not click. A step of 0 (pitch 0) leaves the voice silent where it is.
    /// </summary>
    public unsafe void MixInto(Span<float> mix, double step, StereoGain from, StereoGain to, bool loop)
    {
        if (!Moves(step))
            return;
        var length = Clip.Samples;
        var frames = mix.Length / 2;
        var stereo = Clip.Channels == 2;
        var left = from.Left * VolumeScale;
        var right = from.Right * VolumeScale;
        var leftStep = (to.Left - from.Left) * VolumeScale / frames;
        var rightStep = (to.Right - from.Right) * VolumeScale / frames;
        var position = Position;
        // The loop runs for every sample of every audible source: raw pointers keep it free of calls and bounds
        // checks even where the compiler does not inline (debug builds). Every index stays below the clip's length.
        fixed (float* output = mix)
        fixed (float* data = Clip.Data)
        {
            for (var i = 0; i < frames; i++)
            {
                if (position >= length)
                {
                    if (!loop)
                        break;
                    position %= length;
                }
                var index = (int)position;
                var fraction = (float)(position - index);
                // Looping reads across the seam into the first frame, so the wrap is as smooth as the clip.
                var next = index + 1 < length ? index + 1 : loop ? 0 : index;
                left += leftStep;
                right += rightStep;
                if (stereo)
                {
                    var (leftNow, leftNext) = (data[2 * index], data[2 * next]);
                    var (rightNow, rightNext) = (data[2 * index + 1], data[2 * next + 1]);
                    output[2 * i] += (leftNow + (leftNext - leftNow) * fraction) * left;
                    output[2 * i + 1] += (rightNow + (rightNext - rightNow) * fraction) * right;
                }
                else
                {
                    var (now, after) = (data[index], data[next]);
                    var sample = now + (after - now) * fraction;
                    output[2 * i] += sample * left;
                    output[2 * i + 1] += sample * right;
                }
                position += step;
            }
        }
        Position = position;
        Finished = !loop && position >= length;
    }

    /// <summary>
    /// Moves the read position on by a block of frames without mixing anything (a source too quiet to hear), so the
    /// clip plays on in step and is where it would have been when the source is heard again.
    /// </summary>
    public void Skip(int frames, double step, bool loop)
    {
        if (!Moves(step))
            return;
        var length = Clip.Samples;
        var position = Position + frames * step;
        if (position >= length && loop)
            position %= length;
        Position = position;
        Finished = !loop && position >= length;
    }

    // An empty clip has finished at once; a step of 0 holds the voice where it is.
    private bool Moves(double step)
    {
        if (Clip.Samples == 0)
        {
            Finished = true;
            return false;
        }
        return step > 0;
    }
}

using Estrada.Platform.Audio;

namespace Estrada.Content.Tests.Sounds;

/// <summary>Keeps what the mixer renders: the left channel, and the loudest sample of either channel.</summary>
internal sealed class MixRecording : IMixRecorder
{
    public List<float> Left { get; } = new();

    public float Loudest { get; private set; }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        for (var i = 0; i < interleaved.Length; i += 2)
        {
            Left.Add(interleaved[i]);
            Loudest = Math.Max(Loudest, Math.Max(Math.Abs(interleaved[i]), Math.Abs(interleaved[i + 1])));
        }
    }

    /// <summary>The level of the left channel from a sample on, in dB below full scale.</summary>
    public double RmsDecibels(int from)
    {
        var samples = Left.Skip(from).ToArray();
        return 10 * Math.Log10(samples.Average(s => (double)s * s));
    }
}

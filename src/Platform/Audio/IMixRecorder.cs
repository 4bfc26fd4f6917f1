namespace Estrada.Platform.Audio;

/// <summary>Takes every block the mixer renders, as it goes out (interleaved stereo at the output rate).</summary>
public interface IMixRecorder
{
    /// <summary>Receives one rendered block.</summary>
    void Write(ReadOnlySpan<float> interleaved);
}

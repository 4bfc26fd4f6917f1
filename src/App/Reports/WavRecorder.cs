using System.Text;
using Estrada.Platform.Audio;

namespace Estrada.App.Reports;

/// <summary>
/// Writes what the mixer plays to a WAV file: 32-bit float samples, stereo, at the mixer's rate. The
/// sizes in the header are filled in when the recording is closed.
/// </summary>
public sealed class WavRecorder : IMixRecorder, IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream stream;
    private readonly BinaryWriter writer;
    private long sampleBytes;

    /// <summary>Starts a recording into a stream the recorder then owns.</summary>
    public WavRecorder(Stream stream, int sampleRate)
    {
        this.stream = stream;
        writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        WriteHeader(sampleRate);
    }

    /// <summary>Starts a recording into a new file (an existing one is replaced).</summary>
    public static WavRecorder ToFile(string path, int sampleRate) => new(File.Create(path), sampleRate);

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> interleaved)
    {
        foreach (var sample in interleaved)
            writer.Write(sample);
        sampleBytes += interleaved.Length * sizeof(float);
    }

    /// <summary>Fills in the sizes and closes the file.</summary>
    public void Dispose()
    {
        writer.Flush();
        stream.Position = 4;
        writer.Write((uint)Math.Min(uint.MaxValue, HeaderBytes - 8 + sampleBytes));
        stream.Position = HeaderBytes - 4;
        writer.Write((uint)Math.Min(uint.MaxValue, sampleBytes));
        writer.Dispose();
        stream.Dispose();
    }

    private void WriteHeader(int sampleRate)
    {
        const short channels = 2, bits = 32, floatFormat = 3;
        writer.Write("RIFF"u8);
        writer.Write(0u);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16u);
        writer.Write(floatFormat);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(0u);
    }
}

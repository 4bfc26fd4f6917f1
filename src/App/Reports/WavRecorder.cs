using System.Text;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;

namespace Estrada.App.Reports;

/// <summary>
/// Writes what the mixer plays to a WAV file: 32-bit float samples, stereo, at the mixer's rate. The
/// sizes in the header are filled in when the recording is closed. A write that fails (a full disk) stops the
/// recording with one log line; the game plays on and the samples written so far stay readable.
/// </summary>
public sealed class WavRecorder : IMixRecorder, IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream stream;
    private readonly BinaryWriter writer;
    private readonly Log log;
    private readonly string name;
    private long sampleBytes;
    private bool stopped;

    /// <summary>Starts a recording into a stream the recorder then owns; a failure is logged under the given name.</summary>
    public WavRecorder(Stream stream, int sampleRate, Log log, string name)
    {
        this.stream = stream;
        this.log = log;
        this.name = name;
        writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        Guard(() => WriteHeader(sampleRate));
    }

    /// <summary>Starts a recording into a new file (an existing one is replaced).</summary>
    public static WavRecorder ToFile(string path, int sampleRate, Log log) => new(File.Create(path), sampleRate, log, path);

    /// <summary>Whether a failed write stopped the recording.</summary>
    public bool Stopped => stopped;

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (stopped)
            return;
        try
        {
            foreach (var sample in interleaved)
                writer.Write(sample);
            sampleBytes += interleaved.Length * sizeof(float);
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            Stop(exception);
        }
    }

    /// <summary>Fills in the sizes and closes the file.</summary>
    public void Dispose()
    {
        Guard(() =>
        {
            writer.Flush();
            stream.Position = 4;
            writer.Write((uint)Math.Min(uint.MaxValue, HeaderBytes - 8 + sampleBytes));
            stream.Position = HeaderBytes - 4;
            writer.Write((uint)Math.Min(uint.MaxValue, sampleBytes));
            writer.Flush();
        });
        CloseQuietly(writer);
        CloseQuietly(stream);
    }

    // After a failed write the buffered samples cannot be written either; the failure is logged already.
    private static void CloseQuietly(IDisposable closable)
    {
        try
        {
            closable.Dispose();
        }
        catch (IOException)
        {
            // The handle is closed all the same.
        }
    }

    private void Guard(Action write)
    {
        if (stopped)
            return;
        try
        {
            write();
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            Stop(exception);
        }
    }

    private void Stop(Exception exception)
    {
        stopped = true;
        log.Error($"The audio recording to {name} stopped: {exception.Message.ReplaceLineEndings(" ")}; the game plays on");
    }

    private static bool IsWriteFailure(Exception exception) => exception is IOException or NotSupportedException or UnauthorizedAccessException;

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

using Estrada.Desktop.Window;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Raylib_cs;

namespace Estrada.Desktop.Devices;

/// <summary>
/// Plays the engine's mix through a raylib audio stream, fed from the main thread once per frame out of
/// the mixer's ring buffer. Without a sound device it logs one line and the game plays on silently.
/// Every raylib audio call is guarded by a device check, since without a device some of them touch
/// uninitialised state.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>
    /// Frames per stream buffer. raylib cycles two of them, so the device holds 43 to 85 ms: that is what
    /// carries a frame hitch, and the mixer keeps only one buffer's worth rendered ahead of it.
    /// </summary>
    private const int ChunkFrames = 2048;

    private readonly Mixer mixer;
    private readonly float[] chunk = new float[ChunkFrames * 2];
    private readonly bool openedDevice;
    private AudioStream stream;
    private bool streaming;

    /// <summary>Opens the sound device (if no one has) and starts the stream.</summary>
    public AudioOutput(Engine engine)
    {
        mixer = engine.Audio;
        IReadOnlyList<string> warnings = [];
        if (!Raylib.IsAudioDeviceReady())
        {
            // The device's start-up warnings are held back: without a device they are said once, in the line below.
            warnings = NativeLog.Holding(Raylib.InitAudioDevice);
            openedDevice = Raylib.IsAudioDeviceReady();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            var reason = warnings.Count > 0 ? $" ({string.Join("; ", warnings)})" : "";
            engine.Log.Info($"No sound device{reason}: the game plays on without sound.");
            return;
        }
        foreach (var warning in warnings)
            engine.Log.Warning($"raylib: {warning}");
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.OutputSampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        streaming = true;
        mixer.LeadFrames = ChunkFrames;
        mixer.OutputAttached = true;
    }

    /// <summary>Hands the device every stream buffer it has finished with; call once per frame after the engine frame.</summary>
    public unsafe void Update()
    {
        if (!streaming || !Raylib.IsAudioDeviceReady())
            return;
        // Only whole buffers go out (raylib pads a short one with silence); after a hitch the next frames catch up.
        if (mixer.BufferedFrames < ChunkFrames || !Raylib.IsAudioStreamProcessed(stream))
            return;
        mixer.ReadOutput(chunk);
        fixed (float* samples = chunk)
            Raylib.UpdateAudioStream(stream, samples, ChunkFrames);
    }

    /// <summary>Stops the stream and closes the device if this output opened it.</summary>
    public void Dispose()
    {
        mixer.OutputAttached = false;
        mixer.LeadFrames = Mixer.DefaultLeadFrames;
        if (streaming && Raylib.IsAudioDeviceReady())
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        streaming = false;
        if (openedDevice && Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }
}

using Estrada.Platform.Core;

namespace Estrada.Platform.Audio;

/// <summary>
/// Mixes every playing audio source into 48 kHz stereo through its bus, then a look-ahead limiter and the master
/// volume, so the mix never reaches full scale whatever plays. Each frame it renders on the main thread until
/// the lead (about 100 ms) of sound waits in a ring buffer, which an output drains; without an output the samples
/// the elapsed time would have played are discarded, so mixing, timing and the spectrum behave alike headless.
/// </summary>
public sealed class Mixer
{
    /// <summary>The default lead: the mix is rendered 100 ms ahead of what has been taken from it.</summary>
    public const int DefaultLeadFrames = 4800;

    // Room for the longest lead plus the played frames the largest spectrum reads.
    private const int RingFrames = DefaultLeadFrames + FrequencyAnalyzer.MaximumBins * 2 + 1024;

    private readonly Engine engine;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly SampleRing ring = new(RingFrames);
    private readonly FrequencyAnalyzer spectrum;
    private readonly PeakLimiter limiter = new(48000);
    private readonly LevelMeter meter = new(48000);
    private readonly Dictionary<string, AudioBus> buses = new();
    private readonly float[] block = new float[DefaultLeadFrames * 2];
    private float masterVolume = 1f;
    private float appliedMasterVolume = 1f;
    private float playerVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private double unplayedFrames;
    private int leadFrames = DefaultLeadFrames;

    internal Mixer(Engine engine)
    {
        this.engine = engine;
        spectrum = new FrequencyAnalyzer(ring);
        Music = new AudioBus("Music", null, isMusic: true);
        Effects = new AudioBus("Effects", null, isMusic: false);
        buses[Music.Name] = Music;
        buses[Effects.Name] = Effects;
        engine.Probes.Register("mix_peak", () => LevelMeter.Decibels(meter.Peak));
        engine.Probes.Register("limiter", () => LevelMeter.Decibels(meter.LowestGain));
    }

    /// <summary>Output samples per second per channel.</summary>
    public int OutputSampleRate => 48000;

    /// <summary>Volume of the whole mix, clamped to 0..1 when set.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's master volume, 0..1: it scales the mix on top of <see cref="MasterVolume"/>, which the game sets.</summary>
    public float PlayerVolume
    {
        get => playerVolume;
        set => playerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of the sources marked as music, 0..1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of every other source (the sound effects), 0..1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The root bus of music; the player's music volume scales it.</summary>
    public AudioBus Music { get; }

    /// <summary>The root bus of the sound effects, where a source without a bus plays; the player's effects volume scales it.</summary>
    public AudioBus Effects { get; }

    /// <summary>
    /// The bus of that name, made below the given parent (the effects root by default) when it does not exist yet;
    /// an existing bus is returned as it is, whatever parent is asked for.
    /// </summary>
    public AudioBus Bus(string name, AudioBus? parent = null)
    {
        if (!buses.TryGetValue(name, out var bus))
        {
            var under = parent ?? Effects;
            buses[name] = bus = new AudioBus(name, under, under.IsMusic);
        }
        return bus;
    }

    /// <summary>The gain the master limiter applies to the frame leaving now: 1 while nothing is being held down.</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>Whether an output drains the ring buffer; otherwise the mixer discards what time has played.</summary>
    public bool OutputAttached { get; set; }

    /// <summary>
    /// How many frames are kept rendered ahead of the output, 1..<see cref="DefaultLeadFrames"/>. An output that
    /// buffers part of the lead itself asks for less, so the whole delay stays about 100 ms.
    /// </summary>
    public int LeadFrames
    {
        get => leadFrames;
        set => leadFrames = Math.Clamp(value, 1, DefaultLeadFrames);
    }

    /// <summary>Gets a copy of everything the mixer renders, in window and headless runs alike (null: none).</summary>
    public IMixRecorder? Recorder { get; set; }

    /// <summary>Rendered stereo frames waiting for the output.</summary>
    public int BufferedFrames => ring.Count;

    /// <summary>The listener positional sound is heard from: the first enabled one on an active object, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Moves rendered interleaved stereo frames into the destination; returns the frames moved.</summary>
    public int ReadOutput(Span<float> interleaved) => ring.Read(interleaved);

    /// <summary>
    /// Fills the array with the magnitude spectrum of the mix's first channel over the last 2 × length samples
    /// played (rectangular window); bin k stands for k × half the output rate ÷ length. The length is a power of two, 64..4096.
    /// </summary>
    public void GetSpectrum(float[] into) => spectrum.Fill(into);

    /// <summary>The magnitude spectrum in a new array of the given number of bins (see <see cref="GetSpectrum(float[])"/>).</summary>
    public float[] GetSpectrum(int size)
    {
        var result = new float[size];
        spectrum.Fill(result);
        return result;
    }

    /// <summary>Renders the mix for the time that passed.</summary>
    internal void Render(float seconds)
    {
        if (!OutputAttached)
            DiscardPlayed(seconds);
        var frames = leadFrames - ring.Count;
        if (frames > 0)
            Mix(block.AsSpan(0, frames * 2));
    }

    internal Engine Engine => engine;

    internal void AddSource(AudioSource source)
    {
        if (source.MixerIndex >= 0)
            return;
        source.MixerIndex = sources.Count;
        sources.Add(source);
    }

    internal void RemoveSource(AudioSource source)
    {
        var index = source.MixerIndex;
        if (index < 0)
            return;
        var last = sources[^1];
        sources[index] = last;
        last.MixerIndex = index;
        sources.RemoveAt(sources.Count - 1);
        source.MixerIndex = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        if (listeners.Contains(listener))
            return;
        var at = listeners.FindIndex(other => ComesFirst(listener, other));
        listeners.Insert(at < 0 ? listeners.Count : at, listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private static bool ComesFirst(Component a, Component b) =>
        a.Object.CreationOrder != b.Object.CreationOrder
            ? a.Object.CreationOrder < b.Object.CreationOrder
            : a.CreationOrder < b.CreationOrder;

    private void DiscardPlayed(float seconds)
    {
        unplayedFrames += seconds * (double)OutputSampleRate;
        var whole = (int)unplayedFrames;
        unplayedFrames -= whole;
        ring.Discard(whole);
    }

    private void Mix(Span<float> mix)
    {
        mix.Clear();
        var listener = Listener?.Pose ?? ListenerPose.None;
        foreach (var source in sources)
            source.MixInto(mix, listener, OutputSampleRate);
        limiter.Process(mix);
        ApplyMasterVolume(mix);
        meter.Add(mix, limiter.LowestGain);
        Recorder?.Write(mix);
        ring.Write(mix);
    }

    // The master volume ramps across the block after the limiter, so a change of volume is heard at once
    // rather than a look-ahead later.
    private void ApplyMasterVolume(Span<float> mix)
    {
        var frames = mix.Length / 2;
        var gain = appliedMasterVolume;
        var target = masterVolume * playerVolume;
        var step = (target - appliedMasterVolume) / frames;
        for (var i = 0; i < frames; i++)
        {
            gain += step;
            mix[2 * i] *= gain;
            mix[2 * i + 1] *= gain;
        }
        appliedMasterVolume = target;
    }
}

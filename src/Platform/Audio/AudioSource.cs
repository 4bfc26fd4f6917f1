using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Platform.Audio;

/// <summary>
/// Plays a clip (and one-shots) into the mix. Positional sound (spatial blend above 0) rolls off as
/// minimum distance ÷ distance beyond the minimum distance, down to the level at the maximum distance,
/// and pans along the listener's right axis. A disabled or inactive source is silent and stopped.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MaximumPitch = 3f;
    private const float ClosestDistance = 0.001f;

    /// <summary>
    /// A gain into the mix below which a source is not heard (−60 dB): a block whose gain stays under it on both
    /// channels is skipped rather than mixed, its clip moving on all the same.
    /// </summary>
    public const float InaudibleGain = 0.001f;

    private readonly List<AudioVoice> oneShots = new();
    private AudioClip? clip;
    private AudioVoice? voice;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private bool paused;
    private StereoGain lastGain;
    private bool hasLastGain;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current play.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            voice = null;
        }
    }

    /// <summary>Volume, clamped to 0..1 when set.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate (1 = as recorded, 2 = an octave up), clamped to 0..3; 0 is silent and holds the position.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0f, MaximumPitch);
    }

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>The bus the source plays through (its gains and the player's music or effects volume scale it); null plays through the effects root.</summary>
    public AudioBus? Bus { get; set; }

    /// <summary>Whether the source is silenced (it keeps playing on).</summary>
    public bool Mute { get; set; }

    /// <summary>0 = plain stereo sound, 1 = fully positional; clamped to 0..1.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Distance in metres within which positional sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(value, 0f);
    }

    /// <summary>Distance in metres beyond which positional sound grows no quieter.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(value, 0f);
    }

    /// <summary>Whether the clip starts playing whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the clip or a one-shot is playing (paused counts as not playing).</summary>
    public bool IsPlaying => !paused && (voice is not null || oneShots.Count > 0);

    internal int MixerIndex { get; set; } = -1;

    /// <summary>Plays the clip from its start, or resumes it when paused. A disabled source does not play.</summary>
    public void Play()
    {
        if (MixerIndex < 0)
            return;
        if (paused && voice is not null)
        {
            paused = false;
            return;
        }
        StartFromSilenceIfQuiet();
        paused = false;
        voice = clip is null ? null : new AudioVoice(clip);
    }

    /// <summary>Plays another clip once on top of whatever plays, at a volume scale (0..1).</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (MixerIndex < 0)
            return;
        StartFromSilenceIfQuiet();
        oneShots.Add(new AudioVoice(oneShot, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        voice = null;
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds the playback where it is until <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (voice is not null || oneShots.Count > 0)
            paused = true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Audio.AddSource(this);
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Stop();
        Audio.RemoveSource(this);
    }

    /// <summary>Adds this source's next block into interleaved stereo.</summary>
    internal void MixInto(Span<float> mix, ListenerPose listener, int outputRate)
    {
        if (!IsPlaying)
            return;
        var target = GainFor(listener);
        var from = hasLastGain ? lastGain : target;
        lastGain = target;
        hasLastGain = true;
        var audible = from.Loudest >= InaudibleGain || target.Loudest >= InaudibleGain;
        if (voice is not null)
        {
            MixOrSkip(voice, mix, from, target, Loop, audible, outputRate);
            if (voice.Finished)
                voice = null;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            MixOrSkip(oneShots[i], mix, from, target, loop: false, audible, outputRate);
            if (oneShots[i].Finished)
                oneShots.RemoveAt(i);
        }
    }

    // A one-shot's volume scale is at most 1, so a source under the threshold has every voice under it.
    private void MixOrSkip(AudioVoice playing, Span<float> mix, StereoGain from, StereoGain to, bool loop, bool audible, int outputRate)
    {
        if (audible)
            playing.MixInto(mix, Step(playing, outputRate), from, to, loop);
        else
            playing.Skip(mix.Length / 2, Step(playing, outputRate), loop);
    }

    private double Step(AudioVoice playing, int outputRate) => (double)pitch * playing.Clip.Frequency / outputRate;

    // A source starting from silence takes its gain at once instead of ramping from a stale one.
    private void StartFromSilenceIfQuiet()
    {
        if (!IsPlaying)
            hasLastGain = false;
    }

    private StereoGain GainFor(ListenerPose listener)
    {
        var level = Mute ? 0f : volume * BusLevel();
        if (spatialBlend <= 0f || !listener.Present)
            return new StereoGain(level, level);
        var offset = Transform.Position - listener.Position;
        var distance = offset.Length();
        var near = Math.Max(minDistance, ClosestDistance);
        var attenuation = near / Math.Clamp(distance, near, Math.Max(near, maxDistance));
        var pan = distance > ClosestDistance ? Vector3.Dot(offset, listener.Right) / distance : 0f;
        var left = attenuation * (1f - Math.Max(pan, 0f));
        var right = attenuation * (1f + Math.Min(pan, 0f));
        return new StereoGain(level * Blend(left), level * Blend(right));
    }

    private float BusLevel()
    {
        var mixer = Engine.Audio;
        var bus = Bus ?? mixer.Effects;
        return bus.Level * (bus.IsMusic ? mixer.MusicVolume : mixer.EffectsVolume);
    }

    private float Blend(float positional) => 1f + (positional - 1f) * spatialBlend;
}

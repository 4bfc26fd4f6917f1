using Estrada.Platform.Audio;

namespace Estrada.Game.MiniGame;

/// <summary>The mini-game's one way of playing a sound: assign the clip, start only if the source is not already playing.</summary>
public static class MiniGameAudio
{
    /// <summary>Plays a clip on a source unless that source is playing already.</summary>
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is null)
            return;
        source.Clip = clip;
        if (!source.IsPlaying)
            source.Play();
    }
}

using Estrada.Platform.Audio;
using Estrada.Platform.Core;

namespace Estrada.Game.Vehicle;

/// <summary>Makes a car's sound sources as child objects of the car.</summary>
public static class VKRCreateAudioSource
{
    /// <summary>
    /// A fully positional source on a new child object of the owner; it plays at once when asked and
    /// removes itself when its clip has finished (at once without a clip) when asked.
    /// </summary>
    public static AudioSource NewAudioSource(SceneObject owner, string audioName, float minDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var holder = owner.Engine.CreateObject(audioName, owner.Transform);
        var source = holder.Add<AudioSource>(s =>
        {
            s.MinDistance = minDistance;
            s.Volume = volume;
            s.Clip = audioClip;
            s.Loop = loop;
            s.SpatialBlend = 1f;
        });
        if (playNow)
            source.Play();
        if (destroyAfterFinished)
            owner.Engine.Destroy(holder, audioClip?.Length ?? 0f);
        return source;
    }
}

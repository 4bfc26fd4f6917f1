using Estrada.Content.Sounds;
using Estrada.Platform.Audio;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>What a scene plays under everything else: its music and its ambience bed, unplaced (heard the same wherever the listener is).</summary>
public static class Soundtrack
{
    /// <summary>Volume of the menus' and the mini-game's music on the music bus.</summary>
    public const float MusicVolume = 0.55f;

    /// <summary>Plays a music loop through the music bus for as long as the scene lasts.</summary>
    public static AudioSource Music(SceneBuilder scene, string clip) =>
        Loop(scene, "Musica", clip, scene.Engine.Audio.Music, MusicVolume);

    /// <summary>Plays an ambience loop through the ambience bus for as long as the scene lasts.</summary>
    public static AudioSource Ambience(SceneBuilder scene, string clip, float volume) =>
        Loop(scene, "Ambiente", clip, scene.Engine.Audio.Bus(MixLevels.AmbienceBusName), volume);

    private static AudioSource Loop(SceneBuilder scene, string name, string clip, AudioBus bus, float volume) =>
        scene.Object(name).Add<AudioSource>(source =>
        {
            source.Clip = SoundLibrary.All[clip];
            source.Bus = bus;
            source.Volume = volume;
            source.Loop = true;
            source.PlayOnAwake = true;
        });
}

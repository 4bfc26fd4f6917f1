using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;

namespace Estrada.Content.Sounds;

/// <summary>
/// How loud each part of the mix sits, under the player's volumes: the engines a step below the other effects,
/// so crashes, skids, gear changes and brakes stand out over them, and the ambience beds well under everything.
/// </summary>
public static class MixLevels
{
    /// <summary>The bus of the ambience beds (city, sea), below the effects.</summary>
    public const string AmbienceBusName = "Ambience";

    /// <summary>Gain of every car's engine sounds: −3 dB.</summary>
    public const float Engine = 0.7f;

    /// <summary>Gain of the ambience beds: −9 dB, so an idling engine stays above the city.</summary>
    public const float Ambience = 0.35f;

    /// <summary>Gain of the music.</summary>
    public const float Music = 1f;

    /// <summary>Sets the mixer's bus gains.</summary>
    public static void Apply(Mixer mixer)
    {
        mixer.Bus(VKRCarControllerV2.EngineBusName).Gain = Engine;
        mixer.Bus(AmbienceBusName).Gain = Ambience;
        mixer.Music.Gain = Music;
    }
}

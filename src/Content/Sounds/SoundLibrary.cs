using Estrada.Platform.Audio;
using Estrada.Platform.Core;

namespace Estrada.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized once per process (on a worker thread from registration on) and
/// shared by every engine (clips are never changed after they are made), registered as named resources.
/// </summary>
public static class SoundLibrary
{
    private static readonly (string Name, Func<float[]> Make)[] Recipes =
    [
        (SoundNames.EngineOn, EngineSounds.OnLoad),
        (SoundNames.EngineOff, EngineSounds.OffLoad),
        (SoundNames.EngineStart, EngineSounds.Start),
        (SoundNames.GearShift1, EngineSounds.ShiftClunk),
        (SoundNames.GearShift2, EngineSounds.ShiftHiss),
        (SoundNames.Crash1, () => RoadSounds.Crash(1.2f, 201, debris: 10, glass: false)),
        (SoundNames.Crash2, () => RoadSounds.Crash(1.5f, 301, debris: 16, glass: true)),
        (SoundNames.Crash3, () => RoadSounds.Crash(1f, 401, debris: 6, glass: false)),
        (SoundNames.Wind, RoadSounds.Wind),
        (SoundNames.BrakeSqueal, RoadSounds.BrakeSqueal),
        (SoundNames.SkidAsphalt, RoadSounds.SkidAsphalt),
        (SoundNames.SkidGrass, RoadSounds.SkidGrass),
        (SoundNames.SkidSand, RoadSounds.SkidSand),
        (SoundNames.Music, MusicLoop.Build),
        (SoundNames.MenuMusic, MenuTheme.Build),
        (SoundNames.MiniGameMusic, MiniGameTheme.Build),
        (SoundNames.CityAmbience, AmbienceSounds.City),
        (SoundNames.SeaAmbience, AmbienceSounds.Sea),
        (SoundNames.Footsteps, RoadSounds.Footsteps),
        (SoundNames.Tap, MiniGameSounds.Tap),
        (SoundNames.SensorBeep, RoadSounds.SensorBeep),
        (SoundNames.Catch, MiniGameSounds.Catch),
        (SoundNames.FlyAway, MiniGameSounds.FlyAway),
        (SoundNames.Win, MiniGameSounds.Win),
        (SoundNames.Lose, MiniGameSounds.Lose),
        (SoundNames.CameraShutter, MiniGameSounds.CameraShutter),
    ];

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(Build);

    /// <summary>Every sound by resource name.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    /// <summary>Names of the sounds meant to be played looping.</summary>
    public static IReadOnlySet<string> Loops { get; } = new HashSet<string>
    {
        SoundNames.EngineOn, SoundNames.EngineOff, SoundNames.Wind, SoundNames.BrakeSqueal, SoundNames.SkidAsphalt,
        SoundNames.SkidGrass, SoundNames.SkidSand, SoundNames.Music, SoundNames.MenuMusic, SoundNames.MiniGameMusic,
        SoundNames.CityAmbience, SoundNames.SeaAmbience, SoundNames.Footsteps,
    };

    /// <summary>Starts making the sounds on a worker thread, so the first frames draw meanwhile; the first use waits for them.</summary>
    public static void StartMaking() => Task.Run(() => Clips.Value);

    /// <summary>Registers every sound under its name and starts making them; loading one waits until they are made.</summary>
    public static void Register(Resources resources)
    {
        StartMaking();
        foreach (var (name, _) in Recipes)
            resources.Add(name, new Lazy<object>(() => All[name]));
    }

    private static IReadOnlyDictionary<string, AudioClip> Build()
    {
        // The sounds are independent, so they are made side by side to keep start-up short.
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = Synth.Clip(Recipes[i].Name, Recipes[i].Make()));
        return clips.ToDictionary(clip => clip.Name);
    }
}

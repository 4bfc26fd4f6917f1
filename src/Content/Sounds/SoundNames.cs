/*
 * Keys that tie each sound's recipe in SoundLibrary to the clip made from it and the resource
 * registered for it; values must stay distinct, since they key the clip dictionary.
 */
namespace Estrada.Content.Sounds;

/// <summary>The resource names the synthesized sounds are registered under.</summary>
public static class SoundNames
{
    public const string EngineOn = "EngineOn";
    public const string EngineOff = "EngineOff";
    public const string EngineStart = "EngineStart";
    public const string GearShift1 = "GearShift1";
    public const string GearShift2 = "GearShift2";
    /// <summary>
    /// The three crashes share one recipe, varied by length, seed and debris: 1.2 s with 10 pieces
    /// here.
    /// </summary>
    public const string Crash1 = "Crash1";
    /// <summary>
    /// The longest crash, 1.5 s with 16 debris pieces, and the only one with glass.
    /// </summary>
    public const string Crash2 = "Crash2";
    public const string Crash3 = "Crash3";
    public const string Wind = "Wind";
    public const string BrakeSqueal = "BrakeSqueal";
    public const string SkidAsphalt = "SkidAsphalt";
    public const string SkidGrass = "SkidGrass";
    public const string SkidSand = "SkidSand";
    public const string Music = "Music";
    public const string MenuMusic = "MenuMusic";
    public const string MiniGameMusic = "MiniGameMusic";
    public const string CityAmbience = "CityAmbience";
    public const string SeaAmbience = "SeaAmbience";
    /// <summary>
    /// Listed in Loops, as its one second holds two steps and wraps their tails.
    /// </summary>
    public const string Footsteps = "Footsteps";
    public const string Tap = "Tap";
    public const string SensorBeep = "SensorBeep";
    public const string Catch = "Catch";
    public const string FlyAway = "FlyAway";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string CameraShutter = "CameraShutter";
}

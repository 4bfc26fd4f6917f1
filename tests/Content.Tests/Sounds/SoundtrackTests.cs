/*
 * Loads each scene from the full game catalog and judges its background loop by the samples the
 * mixer hands to a MixRecording. The recorder is attached before the scene loads, so the clipping
 * check covers the opening as well. The level is measured only over the last 3 s, after the scene
 * has had 1.5 s to start.
 */
using Estrada.App.DriveScripts;
using Estrada.Content.Sounds;
using Estrada.Platform.Audio;
using Estrada.Testing;

namespace Estrada.Content.Tests.Sounds;

/// <summary>What a player hears in the menus, the mini-game and the play scenes at the default volumes.</summary>
public sealed class SoundtrackTests
{
    [Theory]
    [InlineData("Inicio", "", SoundNames.MenuMusic, -30.0)]
    [InlineData("Concessionaria", "", SoundNames.MenuMusic, -30.0)]
    [InlineData("Menu", "", SoundNames.MiniGameMusic, -30.0)]
    // A level opens paused and muted on its order; Escape starts it.
    [InlineData("Game", "0.5:tap Escape", SoundNames.MiniGameMusic, -30.0)]
    [InlineData("Cidade", "", SoundNames.CityAmbience, -40.0)]
    [InlineData("Pista", "", SoundNames.CityAmbience, -40.0)]
    [InlineData("CENA1", "", SoundNames.SeaAmbience, -40.0)]
    public void A_scene_plays_its_own_loop_at_a_level_that_is_heard_and_never_clips(string scene, string drive, string clip, double quietest)
    {
        using var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        var recording = new MixRecording();
        test.Engine.Audio.Recorder = recording;
        test.Load(scene);
        if (drive != "")
            test.Engine.InputSource = new DriveInput(DriveScript.Parse(drive).Script!, null);
        test.Seconds(1.5f);
        // Marks where the measured stretch begins, as an index into the left channel's samples.
        var from = recording.Left.Count;
        test.Seconds(3f);

        // Single fails when no source or more than one plays this clip without spatial blend.
        var loop = test.Engine.FindAll<AudioSource>().Single(source => source.Clip?.Name == clip && source.SpatialBlend == 0f);
        Assert.True(loop.IsPlaying && loop.Loop);
        Assert.InRange(recording.RmsDecibels(from), quietest, -6.0);
        Assert.True(recording.Loudest < 1f, $"a sample reached {recording.Loudest}");
    }
}

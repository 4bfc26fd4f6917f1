/*
 * Checks the library's clips both as raw samples and as the engine plays them. Length, peak,
 * average level and loop seam are measured on the clip data itself. Whether a sound is a tone or
 * noise is judged from the spectrum that SpectrumWhilePlaying reads after playing the clip in a
 * fresh engine. The Lengths table must name exactly the sounds in SoundLibrary.All, so a sound
 * added to one has to be added to the other.
 */
using Estrada.Content.Sounds;
using Estrada.Platform.Audio;
using Estrada.Testing;

namespace Estrada.Content.Tests.Sounds;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Expected seconds by sound name. The quotient for the mini-game music comes to about 14.545
    /// s.
    /// </summary>
    public static TheoryData<string, float> Lengths => new()
    {
        { SoundNames.EngineOn, 1.28f }, { SoundNames.EngineOff, 1.28f }, { SoundNames.EngineStart, 1.6f },
        { SoundNames.GearShift1, 0.3f }, { SoundNames.GearShift2, 0.45f },
        { SoundNames.Crash1, 1.2f }, { SoundNames.Crash2, 1.5f }, { SoundNames.Crash3, 1f },
        { SoundNames.Wind, 4f }, { SoundNames.BrakeSqueal, 2f },
        { SoundNames.SkidAsphalt, 2f }, { SoundNames.SkidGrass, 2f }, { SoundNames.SkidSand, 2f },
        { SoundNames.Music, 8f }, { SoundNames.MenuMusic, 19.2f }, { SoundNames.MiniGameMusic, 32 * 60f / 132 },
        { SoundNames.CityAmbience, 12f }, { SoundNames.SeaAmbience, 16f }, { SoundNames.Footsteps, 1f },
        { SoundNames.Tap, 0.08f }, { SoundNames.SensorBeep, 0.07f }, { SoundNames.Catch, 0.35f }, { SoundNames.FlyAway, 0.6f },
        { SoundNames.Win, 1.6f }, { SoundNames.Lose, 1.6f }, { SoundNames.CameraShutter, 0.25f },
    };

    /// <summary>
    /// The rows come from the library's own loop set, so a new loop is tested without an edit here.
    /// </summary>
    public static TheoryData<string> LoopNames => new(SoundLibrary.Loops);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_sound_is_registered_audible_and_of_its_length(string name, float seconds)
    {
        // The start-up is made quiet, under the full-gas loop; every other sound is normalised near full scale.
        var loudest = name == SoundNames.EngineStart ? 0.1f : 0.5f;
        using var test = new TestEngine();
        SoundLibrary.Register(test.Engine.Resources);

        var clip = test.Engine.Resources.Load<AudioClip>(name);

        Assert.NotNull(clip);
        // One sample of slack either way, since seconds times frequency need not be whole: 14.545
        // s at 48000 Hz is about 698181.8 samples.
        Assert.InRange(clip.Samples, seconds * clip.Frequency - 1, seconds * clip.Frequency + 1);
        var data = clip.Data.ToArray();
        Assert.All(data, sample => Assert.InRange(sample, -1f, 1f));
        Assert.True(data.Max(MathF.Abs) > loudest, "the loudest sample is quiet");
        // The average level catches a clip that passes the peak check with one click and is silent
        // otherwise.
        Assert.True(MathF.Sqrt(data.Average(s => s * s)) > 0.02f, "the sound is nearly silent");
    }

    [Fact]
    public void Every_registered_sound_is_listed_and_every_loop_is_a_sound()
    {
        // Both sides are sorted, so a missing name and an extra one each fail.
        Assert.Equal(Lengths.Select(row => (string)row[0]).Order(), SoundLibrary.All.Keys.Order());
        Assert.Subset(SoundLibrary.All.Keys.ToHashSet(), SoundLibrary.Loops.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_ends_where_it_begins(string name)
    {
        var data = SoundLibrary.All[name].Data.ToArray();

        var steps = data.Skip(1).Zip(data, (next, previous) => next - previous).ToArray();
        var typicalStep = MathF.Sqrt(steps.Average(step => step * step));
        // The jump playback makes from the last sample back to the first. It is measured against
        // the clip's own RMS step, so a typical step of 0.01 allows a seam of 0.04.
        var seam = MathF.Abs(data[0] - data[^1]);
        Assert.True(seam <= 4f * typicalStep, $"seam step {seam} against a typical step of {typicalStep}");
    }

    [Theory]
    [InlineData(SoundNames.EngineOn, EngineSounds.FiringFrequency)]
    [InlineData(SoundNames.EngineOff, EngineSounds.FiringFrequency)]
    public void Engine_loops_are_tones_with_at_least_three_harmonics(string name, float fundamental)
    {
        var spectrum = SpectrumWhilePlaying(name, frames: 30);

        // The bins span 0 Hz to half the 48000 Hz output rate; 1024 bins would be about 23.4 Hz
        // each.
        var binWidth = 48000f / 2 / spectrum.Length;
        var spacing = fundamental / binWidth;
        // A harmonic counts when its bin exceeds three times both bins halfway to its neighbours.
        // With a spacing of 4 bins, the second harmonic compares bin 8 with bins 6 and 10.
        var harmonics = Enumerable.Range(1, 8).Count(h =>
        {
            var peak = spectrum[(int)MathF.Round(h * spacing)];
            var between = Math.Max(spectrum[(int)MathF.Round((h - 0.5f) * spacing)], spectrum[(int)MathF.Round((h + 0.5f) * spacing)]);
            return peak > 3f * between;
        });
        Assert.True(harmonics >= 3, $"{harmonics} harmonics stand out");
    }

    [Theory]
    [InlineData(SoundNames.Crash1, true)]
    [InlineData(SoundNames.Crash2, true)]
    [InlineData(SoundNames.Crash3, true)]
    [InlineData(SoundNames.SkidAsphalt, true)]
    [InlineData(SoundNames.SkidGrass, true)]
    [InlineData(SoundNames.SkidSand, true)]
    [InlineData(SoundNames.EngineOn, false)]
    [InlineData(SoundNames.BrakeSqueal, false)]
    public void Crashes_and_skids_are_broadband_noise_not_tones(string name, bool broadband)
    {
        var spectrum = SpectrumWhilePlaying(name, frames: 4);

        // A tone keeps most of its energy in a few bins; noise spreads it over many.
        var energies = spectrum.Select(m => m * m).OrderDescending().ToArray();
        var half = energies.Sum() / 2;
        var binsForHalf = 0;
        // Adds bins from the strongest down until half the energy is reached: energies 5, 3, 1, 1
        // need one bin.
        for (var sum = 0f; sum < half; binsForHalf++)
            sum += energies[binsForHalf];
        Assert.Equal(broadband, binsForHalf >= 20);
    }

    private static float[] SpectrumWhilePlaying(string name, int frames)
    {
        using var test = new TestEngine();
        var source = test.Object("Source").Add<AudioSource>(s =>
        {
            s.Clip = SoundLibrary.All[name];
            s.Loop = SoundLibrary.Loops.Contains(name);
        });
        source.Play();
        // The source has to play for some frames before there is a spectrum to read.
        test.Step(frames);
        return test.Engine.Audio.GetSpectrum(1024);
    }
}

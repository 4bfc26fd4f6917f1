/*
 * Checks a speaker cone that swings along its local z axis at the frequency and volume read from
 * the audio spectrum. Speaker builds the scene, with a looping tone if a frequency is given, runs
 * half a second and returns the engine for the caller to dispose. The tests then compare the
 * component's fields and band readings, the cone's position and the debug lines.
 */
using Estrada.Game.World;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Game.Tests.World;

public sealed class SpeakerTests
{
    /// <summary>A bin's frequency with the mix's 48 kHz output: bin 5 of 1024 over 24 kHz.</summary>
    private const float BinFiveFrequency = 5 * 24000f / 1024f;

    private static (TestEngine Test, AudioSourceGetSpectrumDataExample Speaker, Transform Cone) Speaker(float? toneHz = null)
    {
        var test = new TestEngine();
        var cone = test.Object("Cone");
        var speaker = test.Add<AudioSourceGetSpectrumDataExample>("Caixa de som", s => s.speaker = cone.Transform);
        // The cone starts off its origin, so finding it at zero later shows that the component
        // writes the position even in silence.
        cone.Transform.LocalPosition = new(0.3f, 0.2f, 0.1f);
        if (toneHz is { } hz)
        {
            test.Add<AudioSource>("Música", source =>
            {
                source.Clip = Tone(hz);
                source.Loop = true;
            }).Play();
        }
        test.Seconds(0.5f);
        return (test, speaker, cone.Transform);
    }

    /// <summary>A sine that repeats seamlessly: a whole number of its periods fits the clip.</summary>
    private static AudioClip Tone(float hz)
    {
        const int Rate = 48000;
        // At 117.1875 Hz, 0.64 seconds hold exactly 75 periods. A frequency without a whole number
        // of periods in that time would click at the loop and spread into other bins.
        var samples = new float[(int)(Rate * 0.64f)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new AudioClip("Tom", samples, 1, Rate);
    }

    [Fact]
    public void Silence_leaves_the_cone_at_rest()
    {
        var (test, speaker, cone) = Speaker();
        using var _ = test;

        // The top frequency is half of the 48 kHz output rate.
        Assert.Equal(24000f, speaker.fMax);
        Assert.Equal(0f, speaker.freq);
        Assert.Equal(0f, speaker.vol);
        Assert.Equal(System.Numerics.Vector3.Zero, cone.LocalPosition);
    }

    [Fact]
    public void A_single_loud_band_drives_the_cone_at_that_bands_frequency_with_its_volume()
    {
        var (test, speaker, cone) = Speaker(BinFiveFrequency);
        using var _ = test;

        // The first band lying wholly in bin 5 is 118..121 Hz, centre 119.5; the tone reads 0.5 there.
        Assert.Equal(119.5f, speaker.freq);
        Assert.InRange(speaker.vol, 0.2f, 0.6f);
        for (var frame = 0; frame < 5; frame++)
        {
            test.Step();
            // The volume is read after the step because each frame may measure a new one. The
            // product of time and 119.5 goes into the sine as radians.
            var expected = speaker.vol * speaker.excursion * MathF.Sin(test.Engine.Time.Now * 119.5f);
            Assert.Equal(expected, cone.LocalPosition.Z, 1e-6f);
            Assert.Equal(0f, cone.LocalPosition.X);
            Assert.Equal(0f, cone.LocalPosition.Y);
        }
    }

    [Fact]
    public void A_band_reaching_past_the_top_of_the_spectrum_reads_up_to_its_last_bin()
    {
        var (test, speaker, _) = Speaker(BinFiveFrequency);
        using var __ = test;

        // The upper limit lies above the 24000 Hz the spectrum covers, so the reading has to stop
        // at the last bin.
        var top = speaker.BandVol(23990f, 30000f);

        Assert.True(top >= 0f && float.IsFinite(top));
        // Bins are 23.44 Hz wide, so 118 to 121 Hz lies in bin 5 alone, while 100 to 121 Hz spans
        // bins 4 and 5. Bin 4 is silent, so averaging over two bins halves the result.
        Assert.Equal(speaker.BandVol(118f, 121f), speaker.BandVol(100f, 121f) * 2f, 1e-4f);
    }

    [Fact]
    public void Debug_lines_draw_one_red_line_per_band_a_fiftieth_apart()
    {
        var (test, speaker, _) = Speaker(BinFiveFrequency);
        using var _ = test;
        var lines = DebugLines.For(test.Engine);
        lines.Enabled = true;
        speaker.debugExtra = true;
        // Clearing before the step makes the count below cover that one frame only.
        lines.Expire();

        test.Step();

        var drawn = lines.Lines.Where(line => line.Color == Color.Red).ToList();
        Assert.Equal(100, drawn.Count);
        for (var band = 0; band < drawn.Count; band++)
        {
            Assert.Equal(band * 0.02f, drawn[band].From.X, 1e-6f);
            Assert.Equal(drawn[band].From.X, drawn[band].To.X);
            Assert.Equal(0f, drawn[band].From.Y);
        }
        // The checks above would also pass with flat lines; the tone has to lift at least one of
        // them.
        Assert.Contains(drawn, line => line.To.Y != 0f);
    }
}

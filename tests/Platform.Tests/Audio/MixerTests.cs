/*
 * Checks the mixer by ear, so to speak: each test plays generated clips on its own TestEngine and
 * measures the output. AudioFixture's Playing starts a looping source, Capture steps the engine
 * and drains interleaved stereo, and Peak gives the largest sample of a channel. Sound is rendered
 * ahead of what is read, so after a change the tests first discard some output before they judge
 * what follows. Frame counts assume 48000 a second, so 9600 frames are 0.2 s.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Testing;
using static Estrada.Platform.Tests.Audio.AudioFixture;

namespace Estrada.Platform.Tests.Audio;

public sealed class MixerTests
{
    [Theory]
    [InlineData(440f, 48000, 2f, 880f)]
    [InlineData(440f, 24000, 2f, 880f)]
    [InlineData(1000f, 48000, 0.5f, 500f)]
    public void Pitch_resamples_the_clip_and_moves_the_spectrum_peak(float tone, int clipRate, float pitch, float heard)
    {
        using var test = new TestEngine();
        Playing(test, Tone(tone, 1f, clipRate), s => s.Pitch = pitch);
        // A few steps let sound reach the mix before its spectrum is taken.
        test.Step(10);

        var spectrum = test.Engine.Audio.GetSpectrum(1024);

        var peakBin = Array.IndexOf(spectrum, spectrum.Max());
        var half = test.Engine.Audio.OutputSampleRate / 2f;
        // The bins split half the output rate evenly. At 48000 each is about 23.4 Hz wide, so 880
        // Hz falls at 37.5, and one bin either way is allowed. The clip's own rate must not shift
        // the result.
        Assert.InRange(peakBin, heard * 1024 / half - 1, heard * 1024 / half + 1);
    }

    /// <summary>
    /// Volume is held to 0..1 when set, so 1.5 plays like 1 and -0.5 is silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void Volume_is_clamped_and_scales_the_amplitude(float set, float expected)
    {
        using var test = new TestEngine();
        var source = Playing(test, Tone(441f, 1f, amplitude: 0.5f), s => s.Volume = set);

        var output = Capture(test, 9600);

        Assert.Equal(expected, source.Volume);
        Assert.Equal(0.5f * expected, Peak(output, 0), 0.005f);
        Assert.Equal(0.5f * expected, Peak(output, 1), 0.005f);
    }

    [Fact]
    public void Master_volume_zero_silences_every_source()
    {
        using var test = new TestEngine();
        Playing(test, Tone(300f, 1f));
        Playing(test, Tone(700f, 1f), s => s.SpatialBlend = 1f, new Vector3(0, 0, 3));
        // Sound is proved first, as otherwise the silence below would prove nothing.
        Assert.True(Peak(Capture(test, 4800), 0) > 0.4f);

        test.Engine.Audio.MasterVolume = -1f;
        // The lead already rendered, and the limiter's 2 ms look-ahead behind it.
        Capture(test, 4800 + 480);
        var after = Capture(test, 9600);

        Assert.Equal(0f, test.Engine.Audio.MasterVolume);
        Assert.All(after, sample => Assert.Equal(0f, sample));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void A_looping_clip_wraps_without_a_click(float pitch)
    {
        using var test = new TestEngine();
        // Ten whole cycles, so the loop is seamless only if the mixer reads across the seam correctly.
        var clip = Tone(100f, 0.1f, amplitude: 0.9f);
        Playing(test, clip, s => s.Pitch = pitch);

        var output = Capture(test, 48000);

        // The steepest slope of a sine is amplitude * 2 * pi * frequency / rate, about 0.0118 per
        // frame at pitch 1. A bad loop seam would step further than that; 5% is left for
        // interpolation.
        var largestStep = 0.9f * 2f * MathF.PI * 100f * pitch / 48000f;
        for (var i = 2; i < output.Length; i += 2)
            Assert.True(Math.Abs(output[i] - output[i - 2]) <= largestStep * 1.05f, $"jump at frame {i / 2}");
        // Silence would pass the jump check too, so the tone must also reach its level.
        Assert.True(Peak(output, 0) > 0.89f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void A_play_that_does_not_loop_ends_after_the_clip_length(bool oneShot, float pitch)
    {
        using var test = new TestEngine();
        var clip = Tone(500f, 0.25f);
        var source = test.Object("Source").Add<AudioSource>(s => s.Pitch = pitch);
        if (oneShot)
            source.PlayOneShot(clip);
        else
        {
            source.Clip = clip;
            source.Play();
        }

        test.Step();
        Assert.True(source.IsPlaying);
        // Pitch stretches the play: 0.25 s at pitch 0.5 lasts 0.5 s. The step already made carries
        // the time past the end.
        test.Seconds(clip.Length / pitch);

        Assert.False(source.IsPlaying);
        // The limiter's 2 ms look-ahead delays the end a little.
        Capture(test, 480);
        var output = Capture(test, 4800);
        Assert.All(output, sample => Assert.Equal(0f, sample));
    }

    /// <summary>
    /// Gain is 1 up to MinDistance and then MinDistance / distance, so 4 away gives 2 / 4 = 0.5 and
    /// 8 away gives 0.25. A source straight ahead is full on both sides, and one straight to the
    /// side is silent on the other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 4f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 8f, 0f, 0.25f, 0.25f)]
    [InlineData(2f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(-4f, 0f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0f, -2f, 90f, 0f, 1f)]
    public void Positional_sound_rolls_off_with_distance_and_pans_along_the_listener_right(
        float x, float y, float z, float listenerYaw, float left, float right)
    {
        using var test = new TestEngine();
        var listener = test.Object("Listener").Add<AudioListener>();
        // A yaw of 90 turns the listener's right from +x to -z, so the source at z = -2 in the
        // last case is heard on the right only.
        listener.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, listenerYaw * MathF.PI / 180f);
        Playing(test, Tone(441f, 1f, amplitude: 0.5f), s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 2f;
        }, new Vector3(x, y, z));

        var output = Capture(test, 9600);

        Assert.Equal(0.5f * left, Peak(output, 0), 0.005f);
        Assert.Equal(0.5f * right, Peak(output, 1), 0.005f);
    }

    [Theory]
    [InlineData("nothing playing")]
    [InlineData("muted")]
    [InlineData("pitch 0")]
    [InlineData("stopped")]
    public void Silence_gives_an_all_zero_spectrum(string situation)
    {
        using var test = new TestEngine();
        if (situation != "nothing playing")
        {
            var source = Playing(test, Tone(440f, 1f));
            // The source is really playing before it is silenced, so the steps after it must also
            // flush its old samples from the spectrum.
            test.Step(20);
            source.Mute = situation == "muted";
            source.Pitch = situation == "pitch 0" ? 0f : 1f;
            if (situation == "stopped")
                source.Stop();
        }
        test.Step(20);

        Assert.All(test.Engine.Audio.GetSpectrum(1024), magnitude => Assert.Equal(0f, magnitude));
    }

    [Theory]
    [InlineData(4, 0.9f, 1f)]
    [InlineData(12, 1f, 1f)]
    [InlineData(6, 1f, 0.4f)]
    public void The_master_limiter_keeps_every_sample_under_full_scale_and_then_lets_go(int loudSources, float amplitude, float masterVolume)
    {
        using var test = new TestEngine();
        test.Engine.Audio.MasterVolume = masterVolume;
        // This quiet looping tone outlasts the loud ones and later shows whether the limiter has
        // let go.
        Playing(test, Tone(441f, 1f, amplitude: 0.5f), s => s.Bus = test.Engine.Audio.Music);
        // Over a second, so the report's last second starts after the master volume's first ramp.
        Capture(test, 60000);
        // Loud sources come in at once on a running mix, some in phase, so their peaks add up.
        var loud = Enumerable.Range(0, loudSources)
            .Select(i => Playing(test, Tone(110f * (1 + i % 3), 0.5f, amplitude: amplitude), s => s.Loop = false))
            .ToList();

        var limited = Capture(test, 24000);
        // The probes are read straight after the loud stretch, because they report on the last
        // second and would soon lose it. Their text is parsed with the invariant culture, so a
        // decimal comma on the machine does no harm.
        var reported = test.Engine.Probes.Read().ToDictionary(probe => probe.Key, probe => double.Parse(probe.Value, CultureInfo.InvariantCulture));
        Capture(test, 48000);
        var after = Capture(test, 9600);

        // The ceiling is about -0.3 dB and scales with the master volume: at 0.4 it is 0.386.
        var ceiling = 0.966f * masterVolume;
        Assert.All(limited, sample => Assert.InRange(sample, -ceiling, ceiling));
        Assert.True(Peak(limited, 0) > 0.9f * ceiling, "the limiter holds the mix far below the ceiling");
        Assert.InRange(reported["mix_peak"], 20 * Math.Log10(ceiling) - 1, 20 * Math.Log10(ceiling) + 0.05);
        Assert.True(reported["limiter"] < -1, $"the limiter reports {reported["limiter"]} dB");
        Assert.All(loud, source => Assert.False(source.IsPlaying));
        // The loud sources have ended and the limiter has had a second to recover, so the quiet
        // tone must be back at its own level.
        Assert.Equal(0.5f * masterVolume, Peak(after, 0), 0.01f);
    }

    /// <summary>
    /// The first case gives 0.25 * 0.5 * 0.8 * 0.5 = 0.05. Only the player volume of the bus's own
    /// root counts, so music at 0 is silent although effects are at 1. A bus gain of 2 is not
    /// clamped and doubles the tone to 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.8f, 0.5f, 0.25f, 0.05f)]
    [InlineData(true, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(false, 0.5f, 0.8f, 0.5f, 0.25f, 0.025f)]
    [InlineData(false, 2f, 1f, 0f, 1f, 0.5f)]
    public void A_source_is_heard_at_the_gains_of_its_buses_times_its_root_player_volume(
        bool music, float busGain, float rootGain, float musicVolume, float effectsVolume, float heard)
    {
        using var test = new TestEngine();
        var mixer = test.Engine.Audio;
        var root = music ? mixer.Music : mixer.Effects;
        var bus = mixer.Bus("Below " + root.Name, root);
        (bus.Gain, root.Gain, mixer.MusicVolume, mixer.EffectsVolume) = (busGain, rootGain, musicVolume, effectsVolume);
        Playing(test, Tone(441f, 1f, amplitude: 0.25f), s => s.Bus = bus);

        var output = Capture(test, 9600);

        // Asking again by name must return the existing bus, not a new one without its gain and
        // parent.
        Assert.Same(bus, mixer.Bus(bus.Name));
        Assert.Equal(music, bus.IsMusic);
        Assert.Equal(heard, Peak(output, 0), 0.005f);
    }

    /// <summary>
    /// -60 dB is a gain of 0.001, and the cases lie just either side. Below it the source adds
    /// exact zeros, not merely a faint tone.
    /// </summary>
    [Theory]
    [InlineData(0.0009f, false)]
    [InlineData(0.0011f, true)]
    public void A_source_under_minus_60_dB_is_not_mixed(float volume, bool heard)
    {
        using var test = new TestEngine();
        Playing(test, Tone(441f, 1f, amplitude: 1f), s => s.Volume = volume);

        var output = Capture(test, 9600);

        Assert.Equal(heard, Peak(output, 0) > 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    public void A_source_too_far_to_hear_plays_on_in_step_and_is_heard_where_it_would_be(float pitch)
    {
        // A rising ramp, so what is heard tells where in the clip the source is.
        var ramp = new AudioClip("ramp", [.. Enumerable.Range(0, 12345).Select(i => 0.5f * i / 12345f)], 1, 48000);
        using var always = new TestEngine();
        using var wandering = new TestEngine();
        var heard = new[] { always, wandering }.Select(test =>
        {
            test.Object("Listener").Add<AudioListener>();
            return Playing(test, ramp, s =>
            {
                (s.Pitch, s.SpatialBlend, s.MinDistance, s.MaxDistance) = (pitch, 1f, 1f, 10000f);
            }, new Vector3(0f, 0f, 1f));
        }).ToList();

        // At 2000 away with MinDistance 1 the gain is 0.0005, under the -60 dB floor, while
        // MaxDistance is not yet reached.
        heard[1].Transform.Position = new Vector3(0f, 0f, 2000f);
        var far = Capture(wandering, 30000);
        heard[1].Transform.Position = new Vector3(0f, 0f, 1f);
        // Both engines must deliver the same number of frames at each stage, or the final
        // comparison would line up different moments of the clip.
        Capture(always, 30000);
        // What was mixed ahead while far, then a frame's block ramping the gain back up; after them both play alike.
        Capture(wandering, 4800 + 1600);
        Capture(always, 4800 + 1600);
        var back = Capture(wandering, 9600);
        var steady = Capture(always, 9600);

        Assert.All(far, sample => Assert.Equal(0f, sample));
        for (var i = 0; i < steady.Length; i++)
            Assert.Equal(steady[i], back[i], 1e-4f);
    }
}

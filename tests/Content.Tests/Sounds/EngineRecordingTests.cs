/*
 * Records the mixer's output while a catalogue car accelerates along a straight built for the
 * test, and checks that the pitch of the engine follows its rpm. IdlingOnTheStraight sets up the
 * engine, recorder and car and lets it idle; the tests then hold full gas and note the length of
 * the recording after every frame, which ties each rpm or gear to a place in the samples. Dominant
 * turns a stretch of samples into its strongest frequency, and GearRuns cuts the gear log into
 * stretches of one gear.
 */
using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Content.Props;
using Estrada.Content.Rigs;
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;
using Estrada.Testing;
using FftSharp;

namespace Estrada.Content.Tests.Sounds;

/// <summary>What the mixer plays while the starter car pulls away at full gas on a long straight road.</summary>
public sealed class EngineRecordingTests
{
    private const int Rate = 48000;
    /// <summary>
    /// At 48000 samples a second this is about 0.17 s of sound and gives frequency steps of 48000 /
    /// 8192, or about 5.9 Hz.
    /// </summary>
    private const int Window = 8192;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void From_idle_to_the_top_of_first_gear_the_strongest_partial_rises_over_0_6_times_as_much_as_the_rpm(int carIndex)
    {
        var (test, recording, car) = IdlingOnTheStraight(carIndex);
        using var _ = test;
        var idleRpm = Rpm(test);
        var idle = Dominant(recording.Left.ToArray(), recording.Left.Count - Window);
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        var rpms = new List<(int Sample, float Rpm)>();
        // Stops in the frame that leaves first gear (index 0) or after 720 frames; the assertion
        // on the gear tells the two apart.
        for (var frame = 0; frame < 60 * 12 && car.currentGear == 0; frame++)
        {
            test.Step();
            rpms.Add((recording.Left.Count, Rpm(test)));
        }

        Assert.Equal(1, car.currentGear);
        // The window that ends where first gear does, a little before the shift's own sound.
        var end = rpms[^4].Sample;
        var top = Dominant(recording.Left.ToArray(), end - Window);
        // Averaged over the very samples the window covers, because the rpm is still climbing
        // while they play.
        var topRpm = rpms.Where(r => r.Sample > end - Window && r.Sample <= end).Average(r => r.Rpm);
        var rpmRise = topRpm / idleRpm;
        Assert.True(rpmRise > 4f, $"first gear only takes the engine from {idleRpm} to {topRpm} rpm");
        // If the rpm goes from 1000 to 6000, a rise of 6 times, the note has to rise at least 3.6
        // times, for example from 50 to 180 Hz.
        Assert.True(top / idle >= 0.6 * rpmRise, $"{idleRpm:0} → {topRpm:0} rpm ({rpmRise:0.00}×) moves the note {idle:0} → {top:0} Hz ({top / idle:0.00}×)");
    }

    [Fact]
    public void The_engine_note_follows_the_rpm_drops_at_each_up_shift_and_never_clicks()
    {
        var (test, recording, car) = IdlingOnTheStraight(0);
        using var _ = test;
        var start = recording.Left.Count;
        var gears = new List<(int Sample, int Gear)>();
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            test.Step();
            gears.Add((recording.Left.Count, car.currentGear));
        }

        var samples = recording.Left.ToArray();
        var jumps = Enumerable.Range(start + 1, samples.Length - start - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(jumps < 0.25f, $"largest sample-to-sample jump {jumps}");
        // Runs of one gear, from its first sample to the up-shift that ends it.
        var runs = GearRuns(gears).Where(run => run.From > start).ToList();
        Assert.True(runs.Count >= 3, $"{runs.Count} gears");
        // The last run is left out, as no up-shift ends it.
        for (var i = 0; i + 1 < runs.Count; i++)
        {
            var (from, to) = (runs[i].From, runs[i + 1].From);
            // The early window ends 1.25 windows after the run starts and the late one begins 1.25
            // before it ends, so three windows (about 0.5 s) keep them half a window apart.
            if (to - from < 3 * Window)
                continue;
            var early = Dominant(samples, from + Window / 4);
            var late = Dominant(samples, to - Window * 5 / 4);
            // Like the late window on the other side, this one keeps a quarter of a window, about
            // 43 ms, clear of the shift.
            var after = Dominant(samples, to + Window / 4);
            Assert.True(late > early + 5f, $"gear {runs[i].Gear + 1}: the note goes from {early} only to {late} Hz");
            Assert.True(after < late - 5f, $"shifting up from gear {runs[i].Gear + 1}: the note goes from {late} to {after} Hz");
        }
    }

    /// <summary>A catalogue car on the long straight, recorded from the start, its engine idling after 2.5 s.</summary>
    private static (TestEngine Test, MixRecording Recording, VKRCarControllerV2 Car) IdlingOnTheStraight(int carIndex)
    {
        var test = new TestEngine(new SceneCatalog(new DelegateScene("Reta", scene => Build(scene, carIndex))));
        GameContent.Register(test.Engine);
        var recording = new MixRecording();
        // Set before the load, so that the recording includes the sound from the scene's first
        // frame.
        test.Engine.Audio.Recorder = recording;
        test.Load("Reta");
        var car = test.Engine.FindWithTag(DrivableCar.PlayerTag)!.Get<VKRCarControllerV2>()!;
        test.Seconds(2.5f);
        return (test, recording, car);
    }

    private static float Rpm(TestEngine test) =>
        float.Parse(test.Engine.Probes.Read().First(probe => probe.Key == "rpm").Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The strongest frequency between 40 and 1000 Hz of a window of the recording.</summary>
    private static double Dominant(float[] samples, int from)
    {
        // Needs a full window of samples from the given index on. The cosine weight fades both
        // ends to zero, so that the cut edges do not smear the spectrum.
        var window = new Complex[Window];
        for (var i = 0; i < Window; i++)
            window[i] = new Complex(samples[from + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1))), 0);
        FFT.Forward(window);
        // Integer division gives bins 6 to 168, about 35 to 984 Hz; starting above bin 0 keeps a
        // constant offset from winning.
        var bins = Enumerable.Range(40 * Window / Rate, (1000 - 40) * Window / Rate);
        var best = bins.MaxBy(k => window[k].Magnitude);
        return best * (double)Rate / Window;
    }

    private static void Build(SceneBuilder scene, int carIndex)
    {
        var ground = scene.Object("Chao");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Centred half a unit down and one unit thick, so its top lies at height 0. It runs from z
        // = -2000 to 2000, and the car placed at -1900 has 3900 units towards +Z.
        ground.Add<BoxCollider>(box => box.Size = new Vector3(200f, 1f, 4000f));
        DrivingHud.Build(scene);
        SkidmarksManager.Place(scene);
        DrivingCamera.Build(scene);
        var template = DrivableCar.Build(scene.Engine, CarCatalogue.Cars[carIndex], new Texture(4, 4));
        scene.Add(template, new Vector3(0f, 0.05f, -1900f), Quaternion.Identity);
    }

    /// <summary>Where each run of equal gears starts, in samples.</summary>
    private static IEnumerable<(int From, int Gear)> GearRuns(List<(int Sample, int Gear)> gears)
    {
        for (var i = 0; i < gears.Count; i++)
        {
            // The first entry opens a run and so does every change, up or down: gears 0, 0, 1, 1
            // give two runs, starting at the first and third entries. An empty list gives none.
            if (i == 0 || gears[i].Gear != gears[i - 1].Gear)
                yield return (gears[i].Sample, gears[i].Gear);
        }
    }
}

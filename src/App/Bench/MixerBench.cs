/*
 * Measures audio mixing twice: through a whole engine with many looping sources around a listener,
 * and then through a bare limiter that needs no engine. Playing builds the sources, and Run
 * changes their pitch and volume before each rendered block, so the mixer never works on settings
 * that stand still. LimiterAlone feeds the same loud block again and again, which keeps the
 * limiter working on equal input throughout.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Content.Sounds;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;

namespace Estrada.App.Bench;

/// <summary>
/// Mixing cost of 40 looping positional sources (eight cars' worth) through their buses and the master limiter,
/// per 1/60 s of audio, and the limiter's own share, held down by a mix far over full scale.
/// </summary>
public sealed class MixerBench : IBenchmark
{
    private const int Sources = 40;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Sources take these in turn by index modulo 5, so 40 sources play each loop eight times.
    /// </summary>
    private static readonly string[] Loops =
        [SoundNames.EngineOn, SoundNames.EngineOff, SoundNames.SkidAsphalt, SoundNames.Wind, SoundNames.BrakeSqueal];

    /// <inheritdoc />
    public string Name => "mixer";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false }))
        {
            engine.CreateObject("Listener").Add<AudioListener>();
            // ToList runs Playing once per source; a lazy query would create and start new sources
            // at each enumeration.
            var sources = Enumerable.Range(0, Sources).Select(i => Playing(engine, i)).ToList();
            var frame = 0;
            // Like the cars, every source gets a new pitch and volume before each mixed frame.
            var time = Timing.Milliseconds(() =>
            {
                frame++;
                for (var i = 0; i < sources.Count; i++)
                {
                    // Pitch swings between 0.5 and 1.5 and volume between 0.1 and 0.9; adding i
                    // shifts the phase, so the sources do not move in step.
                    sources[i].Pitch = 1f + 0.5f * MathF.Sin(frame * 0.05f + i);
                    sources[i].Volume = 0.5f + 0.4f * MathF.Cos(frame * 0.03f + i);
                }
                engine.Audio.Render(FrameSeconds);
            }, samples: 3000, warmUp: 1500);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Sources} playing 3D sources, limiter on: median {time.Median:0.000} ms, p90 {time.P90:0.000} ms of work per 1/60 s of audio (target < 1 ms)"));
        }
        var limiting = LimiterAlone();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  master limiter alone, limiting a mix at 4× full scale: median {limiting.Median:0.000} ms, p90 {limiting.P90:0.000} ms per 1/60 s of audio"));
        Directory.Delete(folder, recursive: true);
    }

    private static (double Median, double P90) LimiterAlone()
    {
        var limiter = new PeakLimiter(48000);
        // 48,000 × 1/60 gives 800 sample frames, doubled for two channels: 1,600 values.
        var loud = new float[(int)(48000 * FrameSeconds) * 2];
        for (var i = 0; i < loud.Length; i++)
            loud[i] = 4f * MathF.Sin(i * 0.01f);
        var block = new float[loud.Length];
        return Timing.Milliseconds(() =>
        {
            // The limiter works on the block in place, so the loud signal is copied in afresh each
            // time; otherwise later calls would get input that is already limited. The copy is
            // part of the measured time.
            loud.CopyTo(block, 0);
            limiter.Process(block);
        }, samples: 3000, warmUp: 1500);
    }

    private static AudioSource Playing(Engine engine, int index)
    {
        var angle = index * 0.7f;
        var holder = engine.CreateObject($"Source {index}");
        // Sources spiral outwards, 0.7 rad and 1 m further at each index: source 0 stands 5 m from
        // the origin, at the minimum distance, and source 39 stands 44 m away.
        holder.Transform.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (5f + index);
        var source = holder.Add<AudioSource>(s =>
        {
            s.Clip = SoundLibrary.All[Loops[index % Loops.Length]];
            s.Loop = true;
            s.SpatialBlend = 1f;
            s.MinDistance = 5f;
        });
        source.Play();
        return source;
    }
}

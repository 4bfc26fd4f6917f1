using System.Numerics;
using Estrada.Platform.Audio;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Audio;

/// <summary>Clips and a playing source on a headless engine, with the mixed output captured.</summary>
internal static class AudioFixture
{
    public static AudioClip Tone(float hertz, float seconds, int frequency = 48000, float amplitude = 0.5f)
    {
        var data = new float[(int)MathF.Round(seconds * frequency)];
        for (var i = 0; i < data.Length; i++)
            data[i] = amplitude * MathF.Sin(2f * MathF.PI * hertz * i / frequency);
        return new AudioClip($"{hertz} Hz", data, 1, frequency);
    }

    public static AudioSource Playing(TestEngine test, AudioClip clip, Action<AudioSource>? configure = null, Vector3 position = default)
    {
        var source = test.Object("Source").Add<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            configure?.Invoke(s);
        });
        source.Transform.Position = position;
        source.Play();
        return source;
    }

    /// <summary>Drains the mixer like a device would and returns the interleaved stereo of the next frames.</summary>
    public static float[] Capture(TestEngine test, int frames)
    {
        test.Engine.Audio.OutputAttached = true;
        var captured = new float[frames * 2];
        var filled = 0;
        while (filled < frames)
        {
            test.Step();
            filled += test.Engine.Audio.ReadOutput(captured.AsSpan(filled * 2));
        }
        return captured;
    }

    /// <summary>The largest magnitude of one channel (0 left, 1 right) over interleaved stereo.</summary>
    public static float Peak(float[] stereo, int channel)
    {
        var peak = 0f;
        for (var i = channel; i < stereo.Length; i += 2)
            peak = Math.Max(peak, Math.Abs(stereo[i]));
        return peak;
    }
}

namespace Estrada.Content.Sounds;

/// <summary>What the road and the body make: crashes, wind, brakes, skids on three grounds, footsteps.</summary>
internal static class RoadSounds
{
    public const float SkidSeconds = 2f;
    public const float WindSeconds = 4f;
    public const float BrakeSeconds = 2f;
    public const float FootstepSeconds = 1f;

    /// <summary>
    /// An impact: a broadband bang, the body's thump and debris; glass adds high tinkles. The whole is driven into
    /// saturation, so its first tenth of a second is dense and loud rather than one sharp peak.
    /// </summary>
    public static float[] Crash(float seconds, uint seed, int debris, bool glass)
    {
        var random = new NoiseGenerator(seed);
        var bang = Synth.Noise(seconds, seed + 1).Filter(Biquad.LowPass(6000f)).Shape(Synth.Decay(0.18f));
        var thump = Synth.Noise(seconds, seed + 2).Filter(Biquad.LowPass(160f), Biquad.LowPass(160f)).Normalize().Shape(Synth.Decay(0.25f));
        var crash = Synth.Silence(seconds).Add(bang).Add(thump, 0.35f);
        for (var i = 0; i < debris; i++)
        {
            var at = 0.04f + random.NextUnit() * seconds * 0.6f;
            var piece = Synth.Noise(0.12f, seed + 10 + (uint)i)
                .Filter(Biquad.BandPass(1500f + random.NextUnit() * 4500f, 1.5f))
                .Shape(Synth.Decay(0.02f + random.NextUnit() * 0.03f));
            crash.Add(piece, 0.6f * (1f - at / seconds), at);
        }
        if (glass)
            for (var i = 0; i < 14; i++)
            {
                var at = 0.02f + random.NextUnit() * seconds * 0.5f;
                var shard = Synth.Noise(0.06f, seed + 40 + (uint)i).Filter(Biquad.HighPass(5000f), Biquad.BandPass(7000f, 1f)).Shape(Synth.Decay(0.012f));
                crash.Add(shard, 0.5f, at);
            }
        return crash.Normalize().Saturate(3f).Shape(t => Math.Min(1f, (seconds - t) / 0.1f)).Normalize(0.9f);
    }

    /// <summary>Rushing air in slow gusts.</summary>
    public static float[] Wind() =>
        Synth.Noise(WindSeconds, 51)
            .FilterLooped(Biquad.LowPass(700f), Biquad.HighPass(80f))
            .Shape(Synth.Wobble(WindSeconds, 0.3f, 1))
            .Shape(Synth.Wobble(WindSeconds, 0.15f, 3, 0.2f))
            .Normalize();

    /// <summary>A pad squeal with a slight vibrato over the rub of the disc.</summary>
    public static float[] BrakeSqueal()
    {
        var squeal = Synth.Silence(BrakeSeconds);
        for (var i = 0; i < squeal.Length; i++)
        {
            var t = Synth.Seconds(i);
            // 2400 Hz and a 5 Hz vibrato both fit whole cycles into the loop.
            var phase = 2f * MathF.PI * 2400f * t + 3f * MathF.Sin(2f * MathF.PI * 5f * t);
            squeal[i] = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase);
        }
        var rub = Synth.Noise(BrakeSeconds, 61).FilterLooped(Biquad.HighPass(3000f));
        return squeal.Shape(Synth.Wobble(BrakeSeconds, 0.25f, 2)).Add(rub, 0.15f).Normalize();
    }

    /// <summary>Tyres scrubbing on asphalt: a wide screech band with a fast flutter.</summary>
    public static float[] SkidAsphalt()
    {
        var low = Synth.Noise(SkidSeconds, 71).FilterLooped(Biquad.BandPass(1100f, 0.7f));
        var high = Synth.Noise(SkidSeconds, 72).FilterLooped(Biquad.BandPass(2600f, 0.9f));
        return low.Add(high, 0.7f).Shape(Synth.Wobble(SkidSeconds, 0.3f, 40)).Normalize().Saturate(2f).Normalize(0.9f);
    }

    /// <summary>Tyres tearing through grass: a soft, swishing rustle.</summary>
    public static float[] SkidGrass()
    {
        var swish = Synth.Noise(SkidSeconds, 81).FilterLooped(Biquad.LowPass(3500f), Biquad.HighPass(300f));
        return swish.Shape(Synth.Wobble(SkidSeconds, 0.35f, 6)).Shape(Synth.Wobble(SkidSeconds, 0.15f, 17, 0.4f)).Normalize();
    }

    /// <summary>Tyres ploughing sand: a grainy crackle over a low hiss.</summary>
    public static float[] SkidSand()
    {
        var random = new NoiseGenerator(91);
        var grains = Synth.Silence(SkidSeconds);
        for (var i = 0; i < 900; i++)
            grains[(int)(random.NextUnit() * (grains.Length - 1))] += random.Next();
        grains.FilterLooped(Biquad.BandPass(2200f, 0.6f));
        var hiss = Synth.Noise(SkidSeconds, 92).FilterLooped(Biquad.LowPass(500f));
        return grains.Normalize().Add(hiss, 0.35f).Normalize();
    }

    /// <summary>Two footsteps a second: heel thud and sole scuff, the second a little different.</summary>
    public static float[] Footsteps()
    {
        var loop = Synth.Silence(FootstepSeconds);
        foreach (var (at, seed, pitch) in new[] { (0.05f, 101u, 1f), (0.55f, 103u, 0.85f) })
        {
            var thud = Synth.Noise(0.2f, seed).Filter(Biquad.LowPass(300f * pitch), Biquad.LowPass(300f * pitch)).Normalize().Shape(Synth.Decay(0.035f));
            var scuff = Synth.Noise(0.2f, seed + 1).Filter(Biquad.BandPass(1600f * pitch, 1f)).Shape(Synth.Decay(0.05f, 0.01f));
            loop.Add(thud, at: at, wrap: true).Add(scuff, 0.5f, at + 0.015f, wrap: true);
        }
        return loop.Normalize();
    }

    /// <summary>The parking sensors' beep: a short 2.4 kHz tone with soft edges.</summary>
    public static float[] SensorBeep() => Synth.Note(2400f, 0.07f, 0.05f, 1f).Normalize();
}

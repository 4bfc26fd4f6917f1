namespace Estrada.Content.Sounds;

/// <summary>The beds of sound a place rests on: the city's far traffic and wind, and the sea's surf.</summary>
internal static class AmbienceSounds
{
    public const float CitySeconds = 12f;
    public const float SeaSeconds = 16f;

    /// <summary>Cars passing on the far streets: when each is nearest (seconds into the loop), how long it is heard and its engine's pitch.</summary>
    private static readonly (float At, float Seconds, float Hertz)[] PassingCars =
        [(1.2f, 3.5f, 420f), (4.6f, 2.8f, 560f), (7.1f, 4f, 350f), (9.8f, 3f, 500f)];

    /// <summary>A city heard from its streets: the low roar of far traffic, cars passing a few blocks away, wind, a far horn.</summary>
    public static float[] City()
    {
        var roar = Synth.Noise(CitySeconds, 501).FilterLooped(Biquad.LowPass(180f), Biquad.HighPass(30f)).Normalize(1f)
            .Shape(Synth.Wobble(CitySeconds, 0.25f, 3));
        var wind = Synth.Noise(CitySeconds, 502).FilterLooped(Biquad.BandPass(600f, 0.5f)).Normalize(1f)
            .Shape(Synth.Wobble(CitySeconds, 0.4f, 2, 0.3f));
        var city = Synth.Silence(CitySeconds).Add(roar, 0.8f).Add(wind, 0.25f);
        for (var i = 0; i < PassingCars.Length; i++)
        {
            var (at, seconds, hertz) = PassingCars[i];
            city.Add(PassingCar(seconds, hertz, 510 + (uint)i), 0.35f, at - seconds / 2, wrap: true);
        }
        var horn = Synth.Tone(0.45f, _ => 392f, 1f, 0.6f, 0.3f).Add(Synth.Tone(0.45f, _ => 494f, 1f, 0.5f), 0.8f)
            .Filter(Biquad.LowPass(1500f)).Shape(t => MathF.Min(1f, t / 0.03f)).Shape(Synth.FadeOut(0.45f, 0.1f));
        return city.Add(horn.Normalize(1f), 0.05f, 8.3f).Normalize(0.8f);
    }

    /// <summary>Waves rolling in and breaking on the beach, each a rising rush and a long hissing wash, over the steady surf.</summary>
    public static float[] Sea()
    {
        var surf = Synth.Noise(SeaSeconds, 601).FilterLooped(Biquad.LowPass(350f)).Normalize(1f);
        var hiss = Synth.Noise(SeaSeconds, 602).FilterLooped(Biquad.HighPass(2500f)).Normalize(1f);
        var sea = Synth.Silence(SeaSeconds).Add(surf, 0.4f).Add(hiss, 0.04f);
        float[] breaks = [0.5f, 5.6f, 10.9f];
        for (var i = 0; i < breaks.Length; i++)
            sea.Add(Wave(6.5f, 610 + (uint)i), 0.9f - 0.15f * i, breaks[i], wrap: true);
        return sea.Normalize(0.8f);
    }

    /// <summary>One far car: its engine note sliding down as it passes (the Doppler shift) in a swell of tyre noise.</summary>
    private static float[] PassingCar(float seconds, float hertz, uint seed)
    {
        Func<float, float> swell = t => MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 2f);
        var note = Synth.Tone(seconds, t => hertz * (1.06f - 0.12f * t / seconds), 1f, 0.5f, 0.3f).Filter(Biquad.LowPass(900f));
        var tyres = Synth.Noise(seconds, seed).Filter(Biquad.BandPass(900f, 0.6f)).Normalize(1f);
        return note.Normalize(1f).Add(tyres, 0.8f).Shape(swell);
    }

    /// <summary>A wave: the rush climbs and brightens for a second and a half, breaks, then washes out bright and slow.</summary>
    private static float[] Wave(float seconds, uint seed)
    {
        var water = Synth.Noise(seconds, seed);
        var tone = Biquad.LowPass(400f);
        for (var i = 0; i < water.Length; i++)
        {
            var t = Synth.Seconds(i);
            if (i % 32 == 0)
                tone.SetLowPass(t < 1.5f ? 400f + 2600f * t / 1.5f : 600f + 2400f * MathF.Exp(-(t - 1.5f) / 1.2f), 0.7f);
            water[i] = tone.Process(water[i]);
        }
        return water.Normalize(1f).Shape(t => t < 1.5f ? MathF.Pow(t / 1.5f, 2f) : MathF.Exp(-(t - 1.5f) / 1.6f)).Shape(Synth.FadeOut(seconds, 0.5f));
    }
}

/*
 * Synthesises short one-shot effects as sample arrays, computed afresh on each call. A typical
 * method shapes notes or filtered noise, mixes them at chosen gains and start times into a silent
 * buffer of the final length, and normalises last, so the gains matter only relative to each
 * other. Start time plus length of the last layer is kept within the buffer.
 */
namespace Estrada.Content.Sounds;

/// <summary>The ingredient-catch mini-game's sounds: button tap, catch, fly-away, win and lose jingles, camera shutter.</summary>
internal static class MiniGameSounds
{
    private static readonly float[] Bell = [1f, 0.3f, 0.1f];
    /// <summary>
    /// Odd harmonics at roughly 1/n, which approximates a square wave; Soft uses roughly 1/n²,
    /// closer to a triangle and duller.
    /// </summary>
    private static readonly float[] Square = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f];
    private static readonly float[] Soft = [1f, 0f, 0.11f, 0f, 0.04f];

    public static float[] Tap()
    {
        const float seconds = 0.08f;
        var click = Synth.Noise(0.01f, 141).Filter(Biquad.BandPass(3000f, 2f)).Shape(Synth.Decay(0.002f, 0.0005f));
        return Synth.Note(1200f, seconds, 0.015f, 1f, 0.2f).Add(click, 0.4f).Normalize();
    }

    /// <summary>A rising two-note chime.</summary>
    public static float[] Catch()
    {
        const float seconds = 0.35f;
        // The second note starts at 0.08 while the first still rings, and ends exactly at 0.35
        // (0.08 + 0.27).
        return Synth.Silence(seconds)
            .Add(Synth.Note(1318.5f, 0.27f, 0.08f, Bell))
            .Add(Synth.Note(1760f, 0.27f, 0.08f, Bell), at: 0.08f)
            .Normalize();
    }

    /// <summary>A whoosh sweeping down with a falling whistle.</summary>
    public static float[] FlyAway()
    {
        const float seconds = 0.6f;
        var noise = Synth.Noise(seconds, 151);
        var sweep = Biquad.BandPass(2000f, 2f);
        for (var i = 0; i < noise.Length; i++)
        {
            // Retuning every 32 samples saves trigonometry on the others, and SetBandPass keeps
            // the filter's state, so the sweep runs on without restarting. The centre falls
            // exponentially from 2000 Hz through about 894 Hz halfway to 400 Hz.
            if (i % 32 == 0)
                sweep.SetBandPass(2000f * MathF.Pow(0.2f, Synth.Seconds(i) / seconds), 2f);
            noise[i] = sweep.Process(noise[i]);
        }
        var whistle = Synth.Tone(seconds, t => 1500f - 900f * t / seconds, 1f);
        Func<float, float> swell = t => MathF.Sin(MathF.PI * t / seconds);
        // Normalising the filtered noise first gives the whistle's 0.3 a known level to be
        // measured against.
        return noise.Normalize().Shape(swell).Add(whistle.Shape(swell), 0.3f).Normalize();
    }

    /// <summary>A major arpeggio ending on a held high note.</summary>
    public static float[] Win()
    {
        const float seconds = 1.6f;
        var win = Synth.Silence(seconds);
        float[] notes = [523.25f, 659.25f, 783.99f];
        // The result of Add is dropped, so this relies on it mixing into win itself. Starts are 0,
        // 0.12 and 0.24; the final note follows at 0.36 and fills the rest.
        for (var i = 0; i < notes.Length; i++)
            win.Add(Synth.Note(notes[i], 0.3f, 0.12f, Square), 0.7f, i * 0.12f);
        return win.Add(Synth.Note(1046.5f, seconds - 0.36f, 0.4f, Square), 1f, 0.36f).Normalize();
    }

    /// <summary>Three falling notes and a long, wobbling last one.</summary>
    public static float[] Lose()
    {
        const float seconds = 1.6f;
        var lose = Synth.Silence(seconds);
        float[] notes = [392f, 369.99f, 349.23f];
        for (var i = 0; i < notes.Length; i++)
            lose.Add(Synth.Note(notes[i], 0.3f, 0.25f, Soft), 1f, i * 0.3f);
        // Vibrato of 2 percent six times a second, between about 323 and 336 Hz. Starting at 0.9,
        // its 0.7 seconds end with the buffer.
        var last = Synth.Tone(0.7f, t => 329.63f * (1f + 0.02f * MathF.Sin(2f * MathF.PI * 6f * t)), Soft)
            .Shape(Synth.Decay(0.5f, 0.01f)).Shape(Synth.FadeOut(0.7f, 0.05f));
        return lose.Add(last, 1f, 0.9f).Filter(Biquad.LowPass(2500f)).Normalize();
    }

    /// <summary>The shutter's two clicks around the whirr of the mechanism.</summary>
    public static float[] CameraShutter()
    {
        const float seconds = 0.25f;
        var click = Synth.Noise(0.03f, 161).Filter(Biquad.BandPass(4000f, 2f)).Shape(Synth.Decay(0.004f, 0.0005f));
        var whirr = Synth.Noise(0.08f, 162).Filter(Biquad.BandPass(800f, 1f)).Shape(t => MathF.Sin(MathF.PI * t / 0.08f));
        // One click buffer serves twice, the second time quieter, just as the whirr ends (0.01 +
        // 0.08 = 0.09).
        return Synth.Silence(seconds).Add(click).Add(whirr, 0.3f, 0.01f).Add(click, 0.8f, 0.09f).Normalize();
    }
}

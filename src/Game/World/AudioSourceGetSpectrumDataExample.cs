using System.Globalization;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.World;

/// <summary>
/// A loudspeaker whose cone moves with whatever the game plays: the loudest of a row of narrow low bands of the
/// mixed output's spectrum sets how far (its volume) and how fast (its frequency) the cone moves along its z axis.
/// </summary>
public sealed class AudioSourceGetSpectrumDataExample : Component
{
    private const float LowestFrequency = 20f;
    private const float DebugLineSpacing = 50f;

    [NotCopied] public float[] spectrum = [];
    public const int nSamples = 1024;
    [NotCopied] public float fMax;
    public Transform? speaker;
    public float excursion = 0.001f;
    public int samplesLength = 100;
    public float fidelity = 3f;
    public Curve crossover = new(new CurveKey(0f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f));
    public float minFreq = 1f;
    public float maxFreq = 300f;
    public bool debugExtra;
    [NotCopied] public float freq;
    [NotCopied] public float vol;

    protected override void OnFirstFrame()
    {
        spectrum = new float[nSamples];
        fMax = Audio.OutputSampleRate / 2;
        Engine.Probes.Register("cone", () => speaker?.LocalPosition.Z.ToString("0.0000", CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("band", () => freq.ToString("0.0", CultureInfo.InvariantCulture), this);
    }

    /// <summary>The mean spectrum magnitude between two frequencies, read afresh from the mix.</summary>
    public float BandVol(float fLow, float fHigh)
    {
        Audio.GetSpectrum(spectrum);
        return Band(fLow, fHigh);
    }

    /// <summary>The mean magnitude between two frequencies of the spectrum last read.</summary>
    private float Band(float fLow, float fHigh)
    {
        fLow = Math.Clamp(fLow, LowestFrequency, fMax);
        fHigh = Math.Clamp(fHigh, fLow, fMax);
        // A band reaching the spectrum's top would index one past the last bin: it stops at the last.
        var i1 = Math.Min((int)MathF.Floor(fLow * nSamples / fMax), nSamples - 1);
        var i2 = Math.Min((int)MathF.Floor(fHigh * nSamples / fMax), nSamples - 1);
        var sum = 0f;
        for (var i = i1; i <= i2; i++)
            sum += spectrum[i];
        return sum / (i2 - i1 + 1);
    }

    protected override void OnFrame()
    {
        freq = 0f;
        vol = 0f;
        var t = Time.Now;
        // The mix's spectrum stays the same within a frame: one read serves every band.
        Audio.GetSpectrum(spectrum);
        for (var i = 0; i < samplesLength; i++)
        {
            var lo = minFreq + fidelity * i;
            var hi = minFreq + fidelity + fidelity * i;
            var centre = (2f * minFreq + fidelity + 2f * fidelity * i) * 0.5f;
            if (debugExtra)
                DrawBand(i, 2f * Band(lo, hi) * MathF.Sin(t * centre) * crossover.Evaluate(freq / maxFreq));
            var band = Band(lo, hi);
            if (band > vol)
            {
                var weight = crossover.Evaluate(freq / maxFreq);
                freq = centre;
                vol = band * weight;
            }
        }
        if (speaker is not null)
            speaker.LocalPosition = new Vector3(0f, 0f, vol * excursion * MathF.Sin(t * freq));
    }

    private void DrawBand(int band, float height)
    {
        var x = band / DebugLineSpacing;
        DebugLines.For(Engine).Line(new Vector3(x, 0f, 0f), new Vector3(x, height, 0f), Color.Red);
    }
}

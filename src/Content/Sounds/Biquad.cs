namespace Estrada.Content.Sounds;

/// <summary>A two-pole filter section (low-pass, high-pass or band-pass) in transposed direct form.</summary>
internal sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    private double z1, z2;

    private Biquad() { }

    public static Biquad LowPass(float hertz, float q = 0.707f) => new Biquad().SetLowPass(hertz, q);

    public static Biquad HighPass(float hertz, float q = 0.707f) => new Biquad().SetHighPass(hertz, q);

    public static Biquad BandPass(float hertz, float q) => new Biquad().SetBandPass(hertz, q);

    /// <summary>Retunes as a low-pass, keeping the state (for sweeps).</summary>
    public Biquad SetLowPass(float hertz, float q)
    {
        var (cos, alpha) = Angles(hertz, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, alpha, cos);
    }

    public Biquad SetHighPass(float hertz, float q)
    {
        var (cos, alpha) = Angles(hertz, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, alpha, cos);
    }

    /// <summary>Retunes as a band-pass with 0 dB at the centre, keeping the state (for sweeps).</summary>
    public Biquad SetBandPass(float hertz, float q)
    {
        var (cos, alpha) = Angles(hertz, q);
        return Set(alpha, 0, -alpha, alpha, cos);
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return (float)y;
    }

    // Double precision keeps very low cut-offs (poles close to the unit circle) stable.
    private static (double Cos, double Alpha) Angles(float hertz, float q)
    {
        var omega = 2.0 * Math.PI * Math.Clamp(hertz, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        return (Math.Cos(omega), Math.Sin(omega) / (2.0 * q));
    }

    private Biquad Set(double n0, double n1, double n2, double alpha, double cos)
    {
        var a0 = 1 + alpha;
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
        return this;
    }
}

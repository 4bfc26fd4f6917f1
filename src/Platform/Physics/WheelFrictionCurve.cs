namespace Estrada.Platform.Physics;

/// <summary>
/// Tyre grip against slip: rises from (0, 0) with slope 2 × extremum value ÷ extremum slip to
/// (extremum slip, extremum value) with zero slope there, eases to (asymptote slip, asymptote value) with
/// zero slope there, and stays flat beyond; the whole curve is multiplied by the stiffness.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>Slip at the curve's first peak.</summary>
    public float extremumSlip;

    /// <summary>Grip (share of the load) at the first peak.</summary>
    public float extremumValue;

    /// <summary>Slip from which the grip stays flat.</summary>
    public float asymptoteSlip;

    /// <summary>Grip (share of the load) from the asymptote slip on.</summary>
    public float asymptoteValue;

    /// <summary>Multiplier of the whole curve.</summary>
    public float stiffness;

    /// <summary>Makes a curve from its five numbers.</summary>
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        this.extremumSlip = extremumSlip;
        this.extremumValue = extremumValue;
        this.asymptoteSlip = asymptoteSlip;
        this.asymptoteValue = asymptoteValue;
        this.stiffness = stiffness;
    }

    /// <summary>The curve's value (stiffness applied) at a slip; odd in the slip.</summary>
    public readonly float Evaluate(float slip) => MathF.Sign(slip) * Shape(MathF.Abs(slip)).Value * stiffness;

    /// <summary>The curve's highest value (stiffness applied).</summary>
    public readonly float Peak => MathF.Max(extremumValue, asymptoteValue) * stiffness;

    /// <summary>The slope of <see cref="Evaluate"/> at a slip.</summary>
    internal readonly float Slope(float slip) => Shape(MathF.Abs(slip)).Slope * stiffness;

    private readonly (float Value, float Slope) Shape(float slip)
    {
        var peakSlip = MathF.Max(extremumSlip, 1e-6f);
        if (slip < peakSlip)
        {
            var u = slip / peakSlip;
            return (extremumValue * u * (2f - u), extremumValue * (2f - 2f * u) / peakSlip);
        }
        var span = asymptoteSlip - peakSlip;
        if (slip >= asymptoteSlip || span <= 1e-6f)
            return (asymptoteValue, 0f);
        var t = (slip - peakSlip) / span;
        var rise = asymptoteValue - extremumValue;
        return (extremumValue + rise * t * t * (3f - 2f * t), rise * 6f * t * (1f - t) / span);
    }
}

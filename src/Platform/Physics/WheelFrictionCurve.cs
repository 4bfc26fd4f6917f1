namespace Estrada.Platform.Physics;

/// <summary>
/// A tyre's grip against slip: rises from (0, 0) to the extremum with zero slope there, falls to the
/// asymptote with zero slope there and stays flat beyond; the value is scaled by the stiffness.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>Slip at the peak of the curve.</summary>
    public float ExtremumSlip { get; set; }

    /// <summary>Grip at the peak of the curve.</summary>
    public float ExtremumValue { get; set; }

    /// <summary>Slip from which the curve stays flat.</summary>
    public float AsymptoteSlip { get; set; }

    /// <summary>Grip where the curve stays flat.</summary>
    public float AsymptoteValue { get; set; }

    /// <summary>Multiplier of the whole curve.</summary>
    public float Stiffness { get; set; }

    /// <summary>Grip (before stiffness) at a slip; odd in the slip.</summary>
    public readonly float Evaluate(float slip)
    {
        var magnitude = MathF.Abs(slip);
        float value;
        if (magnitude <= ExtremumSlip)
        {
            var t = ExtremumSlip > 0 ? magnitude / ExtremumSlip : 1f;
            value = ExtremumValue * t * (2f - t);
        }
        else if (magnitude < AsymptoteSlip)
        {
            var t = (magnitude - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        else
        {
            value = AsymptoteValue;
        }
        return MathF.CopySign(value, slip);
    }

    /// <summary>Slope of the curve (before stiffness) at a slip, never below zero.</summary>
    public readonly float Slope(float slip)
    {
        var magnitude = MathF.Abs(slip);
        if (magnitude > ExtremumSlip || ExtremumSlip <= 0)
            return 0f;
        return 2f * ExtremumValue / ExtremumSlip * (1f - magnitude / ExtremumSlip);
    }

    /// <summary>The highest grip the curve reaches, scaled by the stiffness.</summary>
    public readonly float Peak => MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness;
}

namespace Estrada.Platform.Physics;

/// <summary>
/// A wheel's tyre and spin over one substep as plain arithmetic on the patch's speeds and load: its size,
/// spin inertia, spin loss and grip curves.
/// </summary>
internal readonly struct Tyre(float radius, float inertia, float dampingRate, WheelFrictionCurve forward, WheelFrictionCurve sideways)
{
    /// <summary>Smallest ground speed (m/s) slips are measured against.</summary>
    private const float SlipSpeedFloor = 0.1f;

    /// <summary>
    /// A tyre rolling above the static-friction speed: spin integrated implicitly against the tyre's
    /// stiffness, then curve forces within the friction ellipse. The sideways force may stop the patch's
    /// sliding but not push it back the other way; <paramref name="sideMass"/> is the body's effective mass
    /// across the wheel at the patch.
    /// </summary>
    public TyreForces Roll(float spin, float motorTorque, float brakeTorque, float along, float across, float load, float sideMass, float h)
    {
        var reference = MathF.Max(MathF.Abs(along), SlipSpeedFloor);
        var damping = MathF.Max(dampingRate, 0f);
        var forwardGrip = forward.Stiffness * load;

        var startSlip = (spin * radius - along) / reference;
        var tyreForce = forward.Evaluate(startSlip) * forwardGrip;
        var stiffness = forward.Slope(startSlip) * forwardGrip * radius / reference;
        var effectiveInertia = inertia + h * (radius * stiffness + damping);
        var free = spin + h * (motorTorque - radius * tyreForce - damping * spin) / effectiveInertia;
        spin = Brake(free, h * MathF.Max(brakeTorque, 0f) / effectiveInertia);

        var (slip, sideSlip) = Slips(spin, along, across);
        var forwardForce = forward.Evaluate(slip) * forwardGrip;
        var sideForce = -sideways.Evaluate(sideSlip) * sideways.Stiffness * load;
        (forwardForce, sideForce) = WithinEllipse(forwardForce, sideForce, forward.Peak * load, sideways.Peak * load);
        var sideLimit = MathF.Abs(across) * sideMass / h;
        return new TyreForces(spin, forwardForce, Math.Clamp(sideForce, -sideLimit, sideLimit), slip, sideSlip);
    }

    /// <summary>Forward and sideways slip of a tyre spinning at a rate over a patch moving along and across it.</summary>
    public (float Forward, float Side) Slips(float spin, float along, float across)
    {
        var reference = MathF.Max(MathF.Abs(along), SlipSpeedFloor);
        return ((spin * radius - along) / reference, across / reference);
    }

    /// <summary>Spin after a substep of a wheel off the ground: motor, wheel damping and brake only.</summary>
    public float Free(float spin, float motorTorque, float brakeTorque, float h) =>
        Brake(Drive(spin, motorTorque, h), h * MathF.Max(brakeTorque, 0f) / inertia);

    /// <summary>Spin after a substep with motor and wheel damping only (implicit in the damping).</summary>
    public float Drive(float spin, float motorTorque, float h) =>
        (spin + h * motorTorque / inertia) / (1f + h * MathF.Max(dampingRate, 0f) / inertia);

    /// <summary>A brake's spin change that stops the wheel but never turns it the other way.</summary>
    public static float Brake(float spin, float change) => MathF.Abs(spin) <= change ? 0f : spin - MathF.CopySign(change, spin);

    /// <summary>Scales a pair of forces or impulses back onto the ellipse of their two limits.</summary>
    public static (float Forward, float Side) WithinEllipse(float forward, float side, float forwardLimit, float sideLimit)
    {
        if (forwardLimit <= 0f || sideLimit <= 0f)
            return (0f, 0f);
        var extent = MathF.Sqrt(forward / forwardLimit * (forward / forwardLimit) + side / sideLimit * (side / sideLimit));
        return extent > 1f ? (forward / extent, side / extent) : (forward, side);
    }
}

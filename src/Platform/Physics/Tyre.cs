namespace Estrada.Platform.Physics;

/// <summary>
/// A wheel's tyre and spin over one substep as plain arithmetic on the patch's speeds (m/s) and load (N):
/// its size (m), spin inertia (kg·m²), spin loss, rolling resistance and load-sensitive grip curves.
/// </summary>
/// <remarks>
/// Spin loss: a torque of <see cref="DampingRateScale"/> × damping rate × spin (N·m, spin in rad/s)
/// against the spin. Rolling resistance: a torque of coefficient × load × radius against the spin, which
/// never turns the wheel the other way (it acts like a light brake). Grip: a curve's value × stiffness ×
/// load × <see cref="LoadFactor"/>, so a tyre pressed harder grips a little less per newton of load.
/// </remarks>
internal readonly struct Tyre
{
    /// <summary>
    /// Newton metres of spin loss per unit of damping rate and rad/s of spin. A released pedal's rate of 5
    /// so costs a 1,400 kg car on 0.34 m wheels about 0.05 g at 100 km/h, a gentle lift-off that air and
    /// rolling resistance bring to about 0.1 g.
    /// </summary>
    public const float DampingRateScale = 0.16f;

    /// <summary>The load (N) at which a tyre grips exactly as its curves say: a 1,400 kg car's wheel at rest.</summary>
    public const float NominalLoad = 3500f;

    /// <summary>Smallest ground speed (m/s) slips are measured against.</summary>
    private const float SlipSpeedFloor = 0.1f;

    /// <summary>A nearly unloaded tyre grips at most this much above its curves.</summary>
    private const float LightLoadGripLimit = 1.3f;

    private readonly float radius;
    private readonly float inertia;
    private readonly float damping;
    private readonly float rollingResistance;
    private readonly float loadSensitivity;
    private readonly WheelFrictionCurve forward;
    private readonly WheelFrictionCurve sideways;

    /// <summary>A tyre of a radius (m) and spin inertia (kg·m²), spin loss by its damping rate (scaled by <see cref="DampingRateScale"/>), rolling-resistance coefficient, load sensitivity (exponent of the load's fall-off) and grip curves.</summary>
    public Tyre(float radius, float inertia, float dampingRate, float rollingResistance, float loadSensitivity,
        WheelFrictionCurve forward, WheelFrictionCurve sideways)
    {
        this.radius = radius;
        this.inertia = inertia;
        damping = DampingRateScale * MathF.Max(dampingRate, 0f);
        this.rollingResistance = MathF.Max(rollingResistance, 0f);
        this.loadSensitivity = MathF.Max(loadSensitivity, 0f);
        this.forward = forward;
        this.sideways = sideways;
    }

    /// <summary>The share of a tyre's curves it grips with under a load: 1 at the nominal load, falling gently as the load rises.</summary>
    public float LoadFactor(float load) =>
        load <= 0f ? LightLoadGripLimit : MathF.Min(MathF.Pow(load / NominalLoad, -loadSensitivity), LightLoadGripLimit);

    /// <summary>The highest forward and sideways forces (N) the tyre can give under a load.</summary>
    public (float Forward, float Side) PeakForces(float load)
    {
        var grip = load * LoadFactor(load);
        return (forward.Peak * grip, sideways.Peak * grip);
    }

    /// <summary>
    /// A rolling tyre's substep for its <paramref name="share"/> (0..1) of the load and of the wheel's torques
    /// (the static hold takes the rest at low speed). The slip model predicts the spin implicitly, the
    /// forces at that spin are scaled onto the friction ellipse, and the spin is then integrated against
    /// the clamped force, so wheel and body feel the same force. The sideways force may stop the patch's
    /// sliding but not push it back the other way; <paramref name="sideMass"/> is the body's effective mass
    /// across the wheel at the patch.
    /// </summary>
    public TyreForces Roll(float spin, float motorTorque, float brakeTorque, float along, float across, float load, float share, float sideMass, float h)
    {
        var reference = MathF.Max(MathF.Abs(along), SlipSpeedFloor);
        var grip = load * LoadFactor(load) * share;
        var forwardGrip = forward.Stiffness * grip;
        var shareDamping = damping * share;
        var motor = motorTorque * share;
        var resistance = ResistingTorque(brakeTorque, load) * share;

        var startSlip = (spin * radius - along) / reference;
        var tyreForce = forward.Evaluate(startSlip) * forwardGrip;
        var stiffness = forward.Slope(startSlip) * forwardGrip * radius / reference;
        var effectiveInertia = inertia + h * (radius * stiffness + shareDamping);
        var free = spin + h * (motor - radius * tyreForce - shareDamping * spin) / effectiveInertia;
        var predicted = Brake(free, h * resistance / effectiveInertia);

        var (slip, sideSlip) = Slips(predicted, along, across);
        var forwardForce = forward.Evaluate(slip) * forwardGrip;
        var sideForce = -sideways.Evaluate(sideSlip) * sideways.Stiffness * grip;
        var (clampedForward, clampedSide) = WithinEllipse(forwardForce, sideForce, forward.Peak * grip, sideways.Peak * grip);
        if (clampedForward != forwardForce)
        {
            var turned = (spin + h * (motor - radius * clampedForward) / inertia) / (1f + h * shareDamping / inertia);
            predicted = Brake(turned, h * resistance / inertia);
        }
        var sideLimit = MathF.Abs(across) * sideMass / h;
        return new TyreForces(predicted, clampedForward, Math.Clamp(clampedSide, -sideLimit, sideLimit), slip, sideSlip);
    }

    /// <summary>Forward and sideways slip of a tyre spinning at a rate over a patch moving along and across it.</summary>
    public (float Forward, float Side) Slips(float spin, float along, float across)
    {
        var reference = MathF.Max(MathF.Abs(along), SlipSpeedFloor);
        return ((spin * radius - along) / reference, across / reference);
    }

    /// <summary>Brake plus rolling resistance under a load, as one torque (N·m) that only slows the wheel.</summary>
    public float ResistingTorque(float brakeTorque, float load) =>
        MathF.Max(brakeTorque, 0f) + rollingResistance * MathF.Max(load, 0f) * radius;

    /// <summary>Spin after a substep of a wheel off the ground: motor, wheel damping and brake only.</summary>
    public float Free(float spin, float motorTorque, float brakeTorque, float h) =>
        Brake(Drive(spin, motorTorque, 1f, h), h * MathF.Max(brakeTorque, 0f) / inertia);

    /// <summary>Spin after a substep with a share of the motor and wheel damping only (implicit in the damping).</summary>
    public float Drive(float spin, float motorTorque, float share, float h) =>
        (spin + h * motorTorque * share / inertia) / (1f + h * damping * share / inertia);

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

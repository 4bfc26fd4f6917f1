using Estrada.Platform.Physics;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// One axle's wheel colliders: suspension, wheel mass and tyres. Grip is the tyre's friction coefficient on
/// asphalt; the sideways curve peaks at <see cref="SideSlip"/> (the slip angle's tangent) and falls only a
/// little beyond, so a car at the limit slides rather than snaps.
/// </summary>
public sealed record WheelTuning
{
    /// <summary>Spring rate in N/m.</summary>
    public required float Spring { get; init; }

    /// <summary>Damper rate in N·s/m.</summary>
    public required float Damper { get; init; }

    /// <summary>Suspension travel in metres.</summary>
    public float SuspensionDistance { get; init; } = 0.25f;

    /// <summary>Height above the contact patch, in metres, where the tyre forces act.</summary>
    public float ForceApplicationDistance { get; init; } = 0.2f;

    /// <summary>Wheel and tyre mass in kilograms (it sets the wheel's spin inertia).</summary>
    public float Mass { get; init; } = 20f;

    /// <summary>Friction coefficient along the rolling direction (braking and driving).</summary>
    public required float Grip { get; init; }

    /// <summary>Friction coefficient across the rolling direction (cornering).</summary>
    public required float SideGrip { get; init; }

    /// <summary>Sideways slip of the cornering peak; a smaller one makes the axle stiffer in a turn.</summary>
    public float SideSlip { get; init; } = 0.2f;

    /// <summary>Share of the cornering peak the tyre keeps when sliding far past it.</summary>
    public float SideSlide { get; init; } = 0.85f;

    /// <summary>Rolling-resistance coefficient.</summary>
    /// <remarks>It also holds a resting wheel still until the motor's torque beats it.</remarks>
    public float RollingResistance { get; init; } = 0.012f;

    /// <summary>How fast the grip per newton falls as the load rises (exponent of the load).</summary>
    public float LoadSensitivity { get; init; } = 0.1f;

    /// <summary>The forward grip curve: peaks at a slip ratio of 0.25, keeps 80 % when locked or spinning.</summary>
    public WheelFrictionCurve ForwardFriction => new()
    {
        ExtremumSlip = 0.25f,
        ExtremumValue = 1f,
        AsymptoteSlip = 0.8f,
        AsymptoteValue = 0.8f,
        Stiffness = Grip,
    };

    /// <summary>The sideways grip curve.</summary>
    public WheelFrictionCurve SidewaysFriction => new()
    {
        ExtremumSlip = SideSlip,
        ExtremumValue = 1f,
        AsymptoteSlip = SideSlip * 3f,
        AsymptoteValue = SideSlide,
        Stiffness = SideGrip,
    };

    /// <summary>Sets a wheel collider up with these numbers.</summary>
    public void ApplyTo(WheelCollider wheel)
    {
        wheel.Spring = Spring;
        wheel.Damper = Damper;
        wheel.SuspensionDistance = SuspensionDistance;
        wheel.ForceApplicationDistance = ForceApplicationDistance;
        wheel.Mass = Mass;
        wheel.ForwardFriction = ForwardFriction;
        wheel.SidewaysFriction = SidewaysFriction;
        wheel.RollingResistance = RollingResistance;
        wheel.LoadSensitivity = LoadSensitivity;
    }
}

using System.Numerics;
using Estrada.Game.Vehicle;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// A car's driving numbers, all in one place: the drivable model builds its body, wheel colliders and
/// vehicle controller from them.
/// </summary>
public sealed record CarTuning
{
    /// <summary>Mass in kilograms.</summary>
    public required float Mass { get; init; }

    /// <summary>Which wheels the engine drives.</summary>
    public VKRCarControllerV2.WheelType Drive { get; init; } = VKRCarControllerV2.WheelType.RWD;

    /// <summary>
    /// Peak motor torque in N·m (the controller's engine torque: each driven wheel gets it, or half of it
    /// with all four driven). It sets the pull off the line, up to the speed where the power takes over.
    /// </summary>
    public required float EngineTorque { get; init; }

    /// <summary>Power at the wheels at full gas in kW, near the catalogue's engine figure (the handling bands hold the measured figure to it).</summary>
    public required float Power { get; init; }

    /// <summary>The speed limit in the controller's speed unit, which the dashboard shows as km/h; it also spreads the gears.</summary>
    public required float MaximumSpeed { get; init; }

    /// <summary>The speed backwards (controller unit) above which the engine stops pushing; a car backs up at 1.2 × this in km/h.</summary>
    public float MaximumReverseSpeed { get; init; } = 25f;

    /// <summary>Each gear's shift-up speed as a share of <see cref="MaximumSpeed"/>, one per gear, rising to 1.</summary>
    public IReadOnlyList<float> GearRatios { get; init; } = GearCurves.RoadRatios;

    /// <summary>Air resistance in N per (m/s)²: half the air's density × drag coefficient × frontal area.</summary>
    public required float AirResistance { get; init; }

    /// <summary>Brake torque per wheel at full brake, N·m.</summary>
    public required float Brake { get; init; }

    /// <summary>Anti-roll bar stiffness (N per full suspension travel of difference).</summary>
    public float AntiRoll { get; init; } = 10000f;

    /// <summary>Steering lock at standstill, degrees.</summary>
    /// <remarks>
    /// The lock narrows evenly from here to <see cref="HighSpeedSteerAngle"/>. Its slope is kept gentle so that the
    /// car's turn per unit of steer hardly changes while it speeds up through a lane change: a tap and a counter-tap
    /// then cancel, instead of leaving the car a fraction of a degree off its heading.
    /// </remarks>
    public float SteerAngle { get; init; } = 18f;

    /// <summary>Steering lock at and above <see cref="HighSpeedSteerAngleAtSpeed"/>, degrees.</summary>
    /// <remarks>Small enough that a full tap at motorway speed stays well inside the tyres' grip, where they answer evenly.</remarks>
    public float HighSpeedSteerAngle { get; init; } = 1.5f;

    /// <summary>Speed (controller unit) at which the lock has narrowed to <see cref="HighSpeedSteerAngle"/>.</summary>
    public float HighSpeedSteerAngleAtSpeed { get; init; } = 90f;

    /// <summary>
    /// The engine loops' pitch at no rpm and at the top rpm (the controller's pitch range, at most 3). The loops'
    /// firing note is at pitch 1, so idle sits near 0.5 and the pitch rises almost in proportion to the rpm: the low
    /// end is about a twentieth of the span, so from idle to the top of first gear the note climbs 0.7 to 0.8 × as
    /// much as the rpm does.
    /// </summary>
    public (float Minimum, float Maximum) EngineSoundPitch { get; init; } = (0.13f, 2.7f);

    /// <summary>Centre of mass in the car's space (x right, y up, z forward, metres from the ground point): the "COM" marker's place.</summary>
    public required Vector3 CentreOfMass { get; init; }

    /// <summary>The front axle's wheels.</summary>
    public required WheelTuning Front { get; init; }

    /// <summary>The rear axle's wheels.</summary>
    public required WheelTuning Rear { get; init; }
}

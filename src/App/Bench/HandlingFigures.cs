namespace Estrada.App.Bench;

/// <summary>One car's handling figures (true speeds).</summary>
public sealed record HandlingFigures
{
    public required string Model { get; init; }

    /// <summary>The catalogue's engine figure, kW.</summary>
    public required float CataloguePower { get; init; }

    /// <summary>The most power the wheels took at full gas, kW.</summary>
    public required float WheelPower { get; init; }

    /// <summary>0–100 km/h, s.</summary>
    public required float ZeroTo100 { get; init; }

    /// <summary>100–0 km/h, m.</summary>
    public required float Stop100 { get; init; }

    /// <summary>Top speed on the flat, km/h.</summary>
    public required float TopSpeed { get; init; }

    /// <summary>Top speed up a 10° climb, km/h.</summary>
    public required float TopSpeedClimbing { get; init; }

    /// <summary>Steady grip on the 40 m circle and how the run ended.</summary>
    public required CircleRun Circle { get; init; }

    /// <summary>Braking after lifting off at 100 km/h, g.</summary>
    public required float LiftOff { get; init; }

    /// <summary>Largest body slip under full gas at full lock (°) and seconds to straighten after lifting off.</summary>
    public required (float MaxSlip, float Recovery) PowerSlide { get; init; }

    /// <summary>Heading change (°) and metres aside 2 s after a 0.4 s steering tap at 60 km/h.</summary>
    public required (float Heading, float Aside) Tap { get; init; }

    /// <summary>Metres moved and km/h after 15 s from rest at each of <see cref="HandlingTrials.PartPedals"/>, in their order.</summary>
    public required IReadOnlyList<(float Moved, float Kmh)> PartPedal { get; init; }

    /// <summary>Top speed backwards, km/h.</summary>
    public required float ReverseTopSpeed { get; init; }

    /// <summary>Millimetres a parked car drifts: 60 s on the flat, 10 s on a 10° climb with the handbrake.</summary>
    public required (float Flat, float Slope) ParkedDrift { get; init; }
}

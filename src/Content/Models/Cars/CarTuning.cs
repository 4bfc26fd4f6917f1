namespace Estrada.Content.Models.Cars;

/// <summary>A car's driving numbers, which the drivable model hands to its vehicle controller.</summary>
public sealed record CarTuning
{
    /// <summary>Mass in kilograms.</summary>
    public required float Mass { get; init; }

    /// <summary>Peak engine torque in newton metres.</summary>
    public required float EngineTorque { get; init; }

    /// <summary>Top speed in km/h.</summary>
    public required float MaximumSpeed { get; init; }
}

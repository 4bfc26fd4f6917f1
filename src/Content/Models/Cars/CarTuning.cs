using Estrada.Game.Vehicle;

namespace Estrada.Content.Models.Cars;

/// <summary>A car's driving numbers, which the drivable model hands to its vehicle controller.</summary>
public sealed record CarTuning
{
    /// <summary>Mass in kilograms.</summary>
    public required float Mass { get; init; }

    /// <summary>Peak motor torque given to each driven wheel in newton metres (the controller's engine torque).</summary>
    public required float EngineTorque { get; init; }

    /// <summary>Top speed in the controller's speed unit, which the dashboard shows as km/h.</summary>
    public required float MaximumSpeed { get; init; }

    /// <summary>Which wheels the engine drives.</summary>
    public VKRCarControllerV2.WheelType Drive { get; init; } = VKRCarControllerV2.WheelType.RWD;
}

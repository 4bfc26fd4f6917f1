using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>The shape, colour and weight of a trailer towed behind a car, a box van on one axle.</summary>
public sealed record TrailerLook
{
    /// <summary>Length of the box, front to back.</summary>
    public required float Length { get; init; }

    /// <summary>Width of the box.</summary>
    public required float Width { get; init; }

    /// <summary>Height of the box itself, above its floor.</summary>
    public required float Height { get; init; }

    /// <summary>Height of the box's floor above the ground.</summary>
    public float FloorHeight { get; init; } = 0.9f;

    /// <summary>Radius of its wheels.</summary>
    public required float WheelRadius { get; init; }

    /// <summary>Length of the tow bar from the box's front to the hitch.</summary>
    public float TowBar { get; init; } = 1.2f;

    /// <summary>Mass in kilograms.</summary>
    public required float Mass { get; init; }

    /// <summary>Rolling-resistance coefficient of its tyres.</summary>
    public float RollingResistance { get; init; } = 0.009f;

    /// <summary>The box's colour.</summary>
    public required Color Paint { get; init; }
}

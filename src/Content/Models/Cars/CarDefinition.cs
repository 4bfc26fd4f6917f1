using Estrada.Game.State;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// One car of the game in one place: its catalogue record, its look and its tuning. The showroom's
/// display model is built from it here; the play scenes' drivable model is built from the same look
/// and tuning, so both stay the same car.
/// </summary>
public sealed record CarDefinition
{
    /// <summary>Model name as the dealership shows it.</summary>
    public required string Model { get; init; }

    /// <summary>Model year.</summary>
    public required int Year { get; init; }

    /// <summary>Engine description.</summary>
    public required string Engine { get; init; }

    /// <summary>Rank text.</summary>
    public required string Rank { get; init; }

    /// <summary>Price in money units (0 for the car every player starts with).</summary>
    public required int Price { get; init; }

    /// <summary>Whether the player owns the car from the start.</summary>
    public bool Bought { get; init; }

    /// <summary>Shape and colours.</summary>
    public required CarLook Look { get; init; }

    /// <summary>Driving numbers.</summary>
    public required CarTuning Tuning { get; init; }

    /// <summary>The handling the driving numbers give (every catalogue car promises its own).</summary>
    public HandlingBands? Handling { get; init; }

    /// <summary>The trailer the car tows in the play scenes, or null for none.</summary>
    public TrailerLook? Trailer { get; init; }

    /// <summary>A fresh catalogue record (each dealership visit gets its own, which the garage file may replace).</summary>
    public Base Record() => new()
    {
        modelo = Model,
        ano = Year,
        motor = Engine,
        rank = Rank,
        valor = Price,
        comprou = Bought,
    };
}

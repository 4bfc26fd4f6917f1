namespace Estrada.Content.Models.Cars;

/// <summary>
/// What a car's tuning promises, measured as a player drives (true speeds: body velocity × 3.6 km/h):
/// kept beside the tuning so a change to one shows against the other.
/// </summary>
public sealed record HandlingBands
{
    /// <summary>Seconds from rest to 100 km/h at full gas.</summary>
    public required HandlingBand ZeroTo100 { get; init; }

    /// <summary>Metres from a full brake at 100 km/h to a stop.</summary>
    public required HandlingBand Stop100 { get; init; }

    /// <summary>Most power at the wheels as a share of the catalogue's engine figure.</summary>
    public required HandlingBand PowerShare { get; init; }

    /// <summary>Braking in g after lifting off at 100 km/h.</summary>
    public required HandlingBand LiftOff { get; init; }

    /// <summary>Steady lateral grip in g on a circle of 40 m radius.</summary>
    public required HandlingBand CircleGrip { get; init; }

    /// <summary>Heading change in degrees 2 s after a 0.4 s tap of the steering key at 60 km/h.</summary>
    public HandlingBand TapHeading { get; init; } = new(8f, 20f);
}

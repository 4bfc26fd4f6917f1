using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// A car's shape and colours, in metres about the car's ground point (x right, y up, z forward):
/// a body drawn as a side profile, a glass cabin with a painted roof, lamps at both ends and four wheels.
/// </summary>
public sealed record CarLook
{
    /// <summary>Body length, bumper to bumper.</summary>
    public required float Length { get; init; }

    /// <summary>Body width.</summary>
    public required float Width { get; init; }

    /// <summary>Height of the bonnet and boot line above the ground.</summary>
    public required float BeltHeight { get; init; }

    /// <summary>Height of the body's underside above the ground.</summary>
    public float Clearance { get; init; } = 0.22f;

    /// <summary>Height of the front face above the underside.</summary>
    public required float NoseHeight { get; init; }

    /// <summary>How far back from the bumper the bonnet line reaches full height.</summary>
    public float NoseLength { get; init; } = 0.35f;

    /// <summary>Height of the rear face above the underside.</summary>
    public required float TailHeight { get; init; }

    /// <summary>How far forward from the rear bumper the boot line reaches full height.</summary>
    public float TailLength { get; init; } = 0.15f;

    /// <summary>Length of the cabin at its base.</summary>
    public required float CabinLength { get; init; }

    /// <summary>Height of the cabin above the belt line, roof included.</summary>
    public required float CabinHeight { get; init; }

    /// <summary>Where the cabin's centre sits along the car (positive towards the front).</summary>
    public float CabinCenter { get; init; }

    /// <summary>Windscreen slope: the part of the cabin's length the windscreen leans over (0..1).</summary>
    public float WindscreenRake { get; init; } = 0.3f;

    /// <summary>Rear-window slope: the part of the cabin's length the rear window leans over (0..1).</summary>
    public float RearRake { get; init; } = 0.15f;

    /// <summary>Wheel radius.</summary>
    public required float WheelRadius { get; init; }

    /// <summary>Tyre width.</summary>
    public float WheelWidth { get; init; } = 0.22f;

    /// <summary>Distance between the axles.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>How far the axles' midpoint sits ahead of the body's centre.</summary>
    public float AxleOffset { get; init; }

    /// <summary>The paint.</summary>
    public required Color Paint { get; init; }

    /// <summary>Bumpers, sills and the roof rails.</summary>
    public Color Trim { get; init; } = new(0.12f, 0.12f, 0.13f);

    /// <summary>Wheel hubs.</summary>
    public Color Hub { get; init; } = new(0.75f, 0.76f, 0.78f);

    /// <summary>A wing on posts across the boot.</summary>
    public bool Spoiler { get; init; }

    /// <summary>An open load bed behind the cabin, walled on three sides.</summary>
    public bool OpenBed { get; init; }

    /// <summary>Rails along the roof.</summary>
    public bool RoofRails { get; init; }
}

using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A white light truck with a flat load bed, towing an orange box trailer.</summary>
public static class Jamanta
{
    /// <summary>The truck.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Jamanta Caminhão",
        Year = 2008,
        Engine = "4.8 diesel 150 cv",
        Rank = "B",
        Price = 18000,
        Look = new CarLook
        {
            Length = 6.2f,
            Width = 2.2f,
            BeltHeight = 1.35f,
            Clearance = 0.42f,
            NoseHeight = 0.9f,
            NoseLength = 0.2f,
            TailHeight = 1.05f,
            TailLength = 0.02f,
            CabinLength = 1.7f,
            CabinHeight = 0.95f,
            CabinCenter = 1.95f,
            WindscreenRake = 0.12f,
            RearRake = 0.02f,
            WheelRadius = 0.48f,
            WheelWidth = 0.34f,
            Wheelbase = 3.8f,
            AxleOffset = 0.35f,
            Paint = new Color(0.93f, 0.93f, 0.9f),
            OpenBed = true,
        },
        Tuning = new CarTuning { Mass = 2100f, EngineTorque = 2600f, MaximumSpeed = 130f },
        Trailer = new TrailerLook
        {
            Length = 5.5f,
            Width = 2.2f,
            Height = 2.1f,
            WheelRadius = 0.42f,
            Mass = 700f,
            Paint = new Color(0.95f, 0.5f, 0.08f),
        },
    };
}

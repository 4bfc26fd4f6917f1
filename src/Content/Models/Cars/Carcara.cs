using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A red compact pickup with an open bed.</summary>
public static class Carcara
{
    /// <summary>The car.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Carcará Picape",
        Year = 2001,
        Engine = "1.8 8V 95 cv",
        Rank = "C",
        Price = 6500,
        Look = new CarLook
        {
            Length = 4.5f,
            Width = 1.7f,
            BeltHeight = 1.0f,
            Clearance = 0.3f,
            NoseHeight = 0.56f,
            NoseLength = 0.3f,
            TailHeight = 0.7f,
            TailLength = 0.02f,
            CabinLength = 1.45f,
            CabinHeight = 0.62f,
            CabinCenter = 0.35f,
            WindscreenRake = 0.3f,
            RearRake = 0.02f,
            WheelRadius = 0.34f,
            WheelWidth = 0.24f,
            Wheelbase = 2.75f,
            AxleOffset = 0.1f,
            Paint = new Color(0.78f, 0.1f, 0.1f),
            OpenBed = true,
        },
        Tuning = new CarTuning { Mass = 1250f, EngineTorque = 2350f, MaximumSpeed = 170f },
    };
}

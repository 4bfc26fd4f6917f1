using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A low orange coupé with a rear wing.</summary>
public static class Jaguatirica
{
    /// <summary>The car.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Jaguatirica GT",
        Year = 2008,
        Engine = "2.0 16V Turbo 210 cv",
        Rank = "B",
        Price = 9000,
        Look = new CarLook
        {
            Length = 4.3f,
            Width = 1.8f,
            BeltHeight = 0.78f,
            Clearance = 0.16f,
            NoseHeight = 0.34f,
            NoseLength = 0.7f,
            TailHeight = 0.56f,
            TailLength = 0.12f,
            CabinLength = 1.9f,
            CabinHeight = 0.46f,
            CabinCenter = -0.3f,
            WindscreenRake = 0.42f,
            RearRake = 0.34f,
            WheelRadius = 0.32f,
            WheelWidth = 0.26f,
            Wheelbase = 2.55f,
            Paint = new Color(0.96f, 0.45f, 0.08f),
            Hub = new Color(0.18f, 0.18f, 0.2f),
            Spoiler = true,
        },
        Tuning = new CarTuning { Mass = 1300f, EngineTorque = 3000f, MaximumSpeed = 230f },
    };
}

using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A boxy mustard three-box sedan of the late eighties.</summary>
public static class Tatu
{
    /// <summary>The car.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Tatu Sedã",
        Year = 1988,
        Engine = "1.6 álcool 73 cv",
        Rank = "C",
        Price = 3000,
        Look = new CarLook
        {
            Length = 4.35f,
            Width = 1.68f,
            BeltHeight = 0.9f,
            NoseHeight = 0.56f,
            NoseLength = 0.2f,
            TailHeight = 0.64f,
            TailLength = 0.1f,
            CabinLength = 2.0f,
            CabinHeight = 0.55f,
            CabinCenter = -0.1f,
            WindscreenRake = 0.18f,
            RearRake = 0.16f,
            WheelRadius = 0.3f,
            Wheelbase = 2.5f,
            Paint = new Color(0.86f, 0.7f, 0.22f),
            Trim = new Color(0.55f, 0.56f, 0.58f),
        },
        Tuning = new CarTuning { Mass = 1050f, EngineTorque = 1650f, MaximumSpeed = 175f },
    };
}

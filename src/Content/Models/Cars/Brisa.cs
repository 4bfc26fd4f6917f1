using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>The small sky-blue hatchback every player starts with.</summary>
public static class Brisa
{
    /// <summary>The car.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Brisa 1.0",
        Year = 1994,
        Engine = "1.0 8V 50 cv",
        Rank = "D",
        Price = 0,
        Bought = true,
        Look = new CarLook
        {
            Length = 3.7f,
            Width = 1.62f,
            BeltHeight = 0.86f,
            NoseHeight = 0.5f,
            NoseLength = 0.45f,
            TailHeight = 0.62f,
            TailLength = 0.05f,
            CabinLength = 2.0f,
            CabinHeight = 0.56f,
            CabinCenter = -0.45f,
            WindscreenRake = 0.28f,
            RearRake = 0.06f,
            WheelRadius = 0.28f,
            WheelWidth = 0.18f,
            Wheelbase = 2.35f,
            AxleOffset = 0.05f,
            Paint = new Color(0.42f, 0.68f, 0.9f),
        },
        Tuning = new CarTuning { Mass = 880f, EngineTorque = 1220f, MaximumSpeed = 160f },
    };
}

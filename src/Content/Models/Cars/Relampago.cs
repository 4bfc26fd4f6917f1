using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A very low, wide yellow supercar with a black cabin.</summary>
public static class Relampago
{
    /// <summary>The car.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Relâmpago S",
        Year = 2020,
        Engine = "5.0 V8 480 cv",
        Rank = "S",
        Price = 25000,
        Look = new CarLook
        {
            Length = 4.55f,
            Width = 2.0f,
            BeltHeight = 0.72f,
            Clearance = 0.12f,
            NoseHeight = 0.26f,
            NoseLength = 1.0f,
            TailHeight = 0.58f,
            TailLength = 0.1f,
            CabinLength = 1.9f,
            CabinHeight = 0.42f,
            CabinCenter = -0.15f,
            WindscreenRake = 0.5f,
            RearRake = 0.42f,
            WheelRadius = 0.34f,
            WheelWidth = 0.3f,
            Wheelbase = 2.65f,
            AxleOffset = -0.05f,
            Paint = new Color(1f, 0.84f, 0.05f),
            Trim = new Color(0.05f, 0.05f, 0.06f),
            Hub = new Color(0.1f, 0.1f, 0.1f),
            Spoiler = true,
        },
        Tuning = new CarTuning { Mass = 1500f, EngineTorque = 4200f, MaximumSpeed = 255f, Drive = VKRCarControllerV2.WheelType.AWD },
    };
}

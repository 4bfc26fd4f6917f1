using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A tall dark-green sport utility with roof rails.</summary>
public static class Sucuri
{
    /// <summary>The car.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Sucuri 4x4",
        Year = 2014,
        Engine = "3.0 V6 250 cv",
        Rank = "A",
        Price = 14000,
        Look = new CarLook
        {
            Length = 4.75f,
            Width = 1.92f,
            BeltHeight = 1.18f,
            Clearance = 0.34f,
            NoseHeight = 0.66f,
            NoseLength = 0.4f,
            TailHeight = 0.8f,
            TailLength = 0.06f,
            CabinLength = 3.0f,
            CabinHeight = 0.68f,
            CabinCenter = -0.45f,
            WindscreenRake = 0.16f,
            RearRake = 0.04f,
            WheelRadius = 0.4f,
            WheelWidth = 0.28f,
            Wheelbase = 2.85f,
            Paint = new Color(0.12f, 0.36f, 0.2f),
            RoofRails = true,
        },
        Tuning = new CarTuning { Mass = 1950f, EngineTorque = 4600f, MaximumSpeed = 200f, Drive = VKRCarControllerV2.WheelType.AWD },
    };
}

using System.Numerics;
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
        Engine = "4.0 V8 330 cv",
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
        // The one place this car's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 1950f,
            EngineSoundPitch = (0.1f, 2.3f),
            Drive = VKRCarControllerV2.WheelType.AWD,
            EngineTorque = 3800f,
            Power = 220f,
            MaximumSpeed = 195f,
            AirResistance = 0.6f,
            Brake = 3000f,
            CentreOfMass = new Vector3(0f, 0.68f, 0.057f),
            Front = new WheelTuning { Spring = 48000f, Damper = 3500f, Grip = 1.3f, SideGrip = 1.1f, SideSlip = 0.14f, Mass = 25f },
            Rear = new WheelTuning { Spring = 45000f, Damper = 3500f, Grip = 1.3f, SideGrip = 1.2f, SideSlip = 0.12f, Mass = 25f },
        },
        Handling = new HandlingBands
        {
            ZeroTo100 = new(6.6f, 8f),
            Stop100 = new(35f, 42f),
            PowerShare = new(0.85f, 1.1f),
            LiftOff = new(0.05f, 0.1f),
            CircleGrip = new(0.9f, 1.1f),
        },
    };
}

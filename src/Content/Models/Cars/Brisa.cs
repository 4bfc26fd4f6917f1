using System.Numerics;
using Estrada.Game.Vehicle;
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
        Engine = "1.0 Turbo 85 cv",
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
        // The one place this car's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 900f,
            EngineSoundPitch = (0.14f, 2.95f),
            Drive = VKRCarControllerV2.WheelType.FWD,
            EngineTorque = 700f,
            Power = 70f,
            MaximumSpeed = 160f,
            AirResistance = 0.39f,
            Brake = 1000f,
            CentreOfMass = new Vector3(0f, 0.5f, 0.285f),
            Front = new WheelTuning { Spring = 26000f, Damper = 2000f, Grip = 1.3f, SideGrip = 1.05f, SideSlip = 0.14f },
            Rear = new WheelTuning { Spring = 19000f, Damper = 1500f, Grip = 1.3f, SideGrip = 1.2f, SideSlip = 0.12f },
        },
        Handling = new HandlingBands
        {
            ZeroTo100 = new(10.2f, 12.2f),
            Stop100 = new(34f, 40f),
            PowerShare = new(1.05f, 1.25f),
            LiftOff = new(0.1f, 0.2f),
            CircleGrip = new(0.95f, 1.2f),
        },
    };
}

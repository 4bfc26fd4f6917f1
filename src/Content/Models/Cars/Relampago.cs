using System.Numerics;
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
        Engine = "5.2 V10 540 cv",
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
        // The one place this car's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 1500f,
            EngineSoundPitch = (0.14f, 3.0f),
            Drive = VKRCarControllerV2.WheelType.AWD,
            EngineTorque = 3000f,
            Power = 390f,
            MaximumSpeed = 270f,
            MaximumReverseSpeed = 30f,
            // A tall first gear: it pulls past 100 km/h without a shift.
            GearRatios = [0.3f, 0.48f, 0.64f, 0.78f, 0.9f, 1f],
            AirResistance = 0.42f,
            Brake = 1650f,
            CentreOfMass = new Vector3(0f, 0.42f, -0.13f),
            Front = new WheelTuning { Spring = 34000f, Damper = 3000f, Grip = 1.45f, SideGrip = 1.05f, SideSlip = 0.14f },
            Rear = new WheelTuning { Spring = 42000f, Damper = 3000f, Grip = 1.3f, SideGrip = 1.2f, SideSlip = 0.12f },
        },
        Handling = new HandlingBands
        {
            ZeroTo100 = new(3f, 3.9f),
            Stop100 = new(34f, 42f),
            PowerShare = new(1f, 1.25f),
            LiftOff = new(0.06f, 0.12f),
            CircleGrip = new(0.95f, 1.2f),
        },
    };
}

using System.Numerics;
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
        Engine = "2.4 16V 165 cv",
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
        // The one place this car's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 1250f,
            EngineSoundPitch = (0.12f, 2.5f),
            EngineTorque = 1250f,
            Power = 125f,
            MaximumSpeed = 170f,
            AirResistance = 0.5f,
            Brake = 1600f,
            CentreOfMass = new Vector3(0f, 0.58f, 0.265f),
            Front = new WheelTuning { Spring = 34000f, Damper = 2500f, Grip = 1.3f, SideGrip = 1.1f, SideSlip = 0.14f },
            Rear = new WheelTuning { Spring = 30000f, Damper = 2300f, Grip = 1.3f, SideGrip = 1.25f, SideSlip = 0.12f },
        },
        Handling = new HandlingBands
        {
            ZeroTo100 = new(8.8f, 10.2f),
            Stop100 = new(34f, 42f),
            PowerShare = new(1f, 1.25f),
            LiftOff = new(0.07f, 0.15f),
            CircleGrip = new(0.95f, 1.2f),
        },
    };
}

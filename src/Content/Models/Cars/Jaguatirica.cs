using System.Numerics;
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
        // The one place this car's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 1300f,
            EngineSoundPitch = (0.14f, 2.9f),
            EngineTorque = 1250f,
            Power = 140f,
            MaximumSpeed = 215f,
            AirResistance = 0.36f,
            Brake = 1300f,
            CentreOfMass = new Vector3(0f, 0.45f, -0.05f),
            Front = new WheelTuning { Spring = 32000f, Damper = 2800f, Grip = 1.3f, SideGrip = 1.05f, SideSlip = 0.14f },
            Rear = new WheelTuning { Spring = 33000f, Damper = 2800f, Grip = 1.3f, SideGrip = 1.25f, SideSlip = 0.12f },
        },
        Handling = new HandlingBands
        {
            ZeroTo100 = new(7.5f, 8.9f),
            Stop100 = new(34f, 42f),
            PowerShare = new(0.85f, 1.15f),
            LiftOff = new(0.07f, 0.15f),
            CircleGrip = new(0.9f, 1.1f),
        },
    };
}

using System.Numerics;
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
        Engine = "1.8 álcool 110 cv",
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
        // The one place this car's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 1000f,
            EngineSoundPitch = (0.13f, 2.75f),
            EngineTorque = 800f,
            Power = 88f,
            MaximumSpeed = 165f,
            AirResistance = 0.42f,
            Brake = 1100f,
            CentreOfMass = new Vector3(0f, 0.52f, 0.075f),
            Front = new WheelTuning { Spring = 26000f, Damper = 2000f, Grip = 1.3f, SideGrip = 1.05f, SideSlip = 0.14f },
            Rear = new WheelTuning { Spring = 23000f, Damper = 1800f, Grip = 1.3f, SideGrip = 1.25f, SideSlip = 0.12f },
        },
        Handling = new HandlingBands
        {
            ZeroTo100 = new(9.8f, 11.1f),
            Stop100 = new(34f, 41f),
            PowerShare = new(1f, 1.25f),
            LiftOff = new(0.09f, 0.18f),
            CircleGrip = new(0.95f, 1.2f),
        },
    };
}

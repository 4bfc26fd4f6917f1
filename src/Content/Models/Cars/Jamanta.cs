using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>A white light truck with a flat load bed, towing an orange box trailer.</summary>
public static class Jamanta
{
    /// <summary>Rolling resistance of the truck's and trailer's hard, high-pressure tyres.</summary>
    private const float TruckTyres = 0.006f;

    /// <summary>The truck.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Jamanta Caminhão",
        Year = 2008,
        Engine = "6.0 diesel 260 cv",
        Rank = "B",
        Price = 18000,
        Look = new CarLook
        {
            Length = 6.2f,
            Width = 2.2f,
            BeltHeight = 1.35f,
            Clearance = 0.42f,
            NoseHeight = 0.9f,
            NoseLength = 0.2f,
            TailHeight = 1.05f,
            TailLength = 0.02f,
            CabinLength = 1.7f,
            CabinHeight = 0.95f,
            CabinCenter = 1.95f,
            WindscreenRake = 0.12f,
            RearRake = 0.02f,
            WheelRadius = 0.48f,
            WheelWidth = 0.34f,
            Wheelbase = 3.8f,
            AxleOffset = 0.35f,
            Paint = new Color(0.93f, 0.93f, 0.9f),
            OpenBed = true,
        },
        // The one place the truck's driving is tuned; the bands after it say what it gives ("bench --handling" measures them).
        Tuning = new CarTuning
        {
            Mass = 2600f,
            EngineSoundPitch = (0.08f, 1.8f),
            EngineTorque = 3400f,
            Power = 190f,
            MaximumSpeed = 130f,
            MaximumReverseSpeed = 15f,
            GearRatios = [0.22f, 0.38f, 0.55f, 0.7f, 0.85f, 1f],
            AirResistance = 1.4f,
            Brake = 5200f,
            AntiRoll = 30000f,
            SteerAngle = 30f,
            HighSpeedSteerAngle = 5f,
            HighSpeedSteerAngleAtSpeed = 60f,
            CentreOfMass = new Vector3(0f, 0.75f, 0.6f),
            Front = new WheelTuning { Spring = 90000f, Damper = 7000f, Mass = 50f, Grip = 1.15f, SideGrip = 0.85f, SideSlip = 0.14f, RollingResistance = TruckTyres },
            Rear = new WheelTuning { Spring = 110000f, Damper = 8000f, Mass = 60f, Grip = 1.15f, SideGrip = 1f, SideSlip = 0.12f, RollingResistance = TruckTyres },
        },
        // A working truck, not a road car: slower to 100, longer to stop (its trailer has no brakes), less grip.
        Handling = new HandlingBands
        {
            ZeroTo100 = new(12f, 20f),
            Stop100 = new(40f, 56f),
            PowerShare = new(0.75f, 1.25f),
            LiftOff = new(0.05f, 0.2f),
            CircleGrip = new(0.6f, 0.95f),
            TapHeading = new(5f, 25f),
        },
        Trailer = new TrailerLook
        {
            Length = 5.5f,
            Width = 2.2f,
            Height = 2.1f,
            WheelRadius = 0.42f,
            Mass = 700f,
            RollingResistance = TruckTyres,
            Paint = new Color(0.95f, 0.5f, 0.08f),
        },
    };
}

using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Sounds;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// The play scenes' model of a car: the showroom look with a rigid body, body colliders, its own wheel
/// colliders, the vehicle controller, all tuned from the car's numbers, the touch stand-in, the chase-camera settings and the cockpit and wheel view markers.
/// </summary>
public static class DrivableCar
{
    /// <summary>The tag of the player's car.</summary>
    public const string PlayerTag = "Player";

    private const float RoofThickness = 0.04f;

    /// <summary>The drivable models, in catalogue order ("Personagem" indexes them).</summary>
    public static List<SceneObject> Models(Engine engine)
    {
        var steeringWheel = SteeringWheelPicture.Create();
        return CarCatalogue.Cars.Select(car => Build(engine, car, steeringWheel)).ToList();
    }

    /// <summary>A template of one drivable car standing on the ground at the origin, facing +z.</summary>
    public static SceneObject Build(Engine engine, CarDefinition car, Texture steeringWheel)
    {
        var root = engine.CreateTemplate(car.Model);
        root.Tag = PlayerTag;
        CarBody.Build(engine, root, car.Model, car.Look);
        var centreOfMass = engine.CreateObject("COM", root.Transform);
        centreOfMass.Transform.LocalPosition = car.Tuning.CentreOfMass;
        root.Add<RigidBody>(body =>
        {
            body.Mass = car.Tuning.Mass;
            body.Interpolate = true;
            body.AirResistance = car.Tuning.AirResistance;
            body.CenterOfMass = centreOfMass.Transform.LocalPosition;
        });
        AddBodyColliders(engine, root, car.Look);
        root.Add<ColliderTags>();
        var controller = root.Add<VKRCarControllerV2>(c => Configure(c, root, car, centreOfMass.Transform, steeringWheel));
        AddWheelColliders(engine, root, controller, car);
        CarEffects.Fit(engine, root, controller, car.Look);
        root.Add<TouchDriving>();
        root.Add<VKRCarCameraConfig>(config =>
        {
            config.distance = 5f + car.Look.Length * 0.4f;
            config.height = 1.6f + car.Look.BeltHeight * 0.5f;
        });
        CameraMarkers.Add(root, DriverEyes(car.Look), BesideFrontWheel(car.Look));
        if (car.Trailer is { } trailer)
            TrailerModel.Attach(engine, root, car.Look, trailer);
        return root;
    }

    private static void Configure(VKRCarControllerV2 controller, SceneObject root, CarDefinition car, Transform centreOfMass, Texture steeringWheel)
    {
        var wheels = CarBody.WheelNames.Select(name => root.Find(name)!.Transform).ToArray();
        controller.FrontLeftWheelTransform = wheels[0];
        controller.FrontRightWheelTransform = wheels[1];
        controller.RearLeftWheelTransform = wheels[2];
        controller.RearRightWheelTransform = wheels[3];
        controller.COM = centreOfMass;
        var tuning = car.Tuning;
        controller.engineTorque = tuning.EngineTorque;
        controller.maxspeed = tuning.MaximumSpeed;
        controller.maxReverseSpeed = tuning.MaximumReverseSpeed;
        controller._wheelTypeChoise = tuning.Drive;
        controller.totalGears = GearCurves.Gears;
        controller.gearSpeed = GearCurves.Speeds(tuning.MaximumSpeed, tuning.GearRatios);
        controller.engineTorqueCurve = GearCurves.Torque(controller.gearSpeed, tuning, car.Look.WheelRadius);
        controller.brake = tuning.Brake;
        controller.antiRoll = tuning.AntiRoll;
        controller.steerAngle = tuning.SteerAngle;
        controller.highspeedsteerAngle = tuning.HighSpeedSteerAngle;
        controller.highspeedsteerAngleAtspeed = tuning.HighSpeedSteerAngleAtSpeed;
        (controller.minEngineSoundPitch, controller.maxEngineSoundPitch) = tuning.EngineSoundPitch;
        controller.dashBoard = true;
        controller.steeringWheelTexture = steeringWheel;
        GiveSounds(controller);
    }

    /// <summary>The synthesized engine, gear, crash, wind, brake and skid sounds every car shares.</summary>
    private static void GiveSounds(VKRCarControllerV2 controller)
    {
        var sounds = SoundLibrary.All;
        controller.engineStartClip = sounds[SoundNames.EngineStart];
        controller.engineClipOn = sounds[SoundNames.EngineOn];
        controller.engineClipOff = sounds[SoundNames.EngineOff];
        controller.gearShiftingClips = [sounds[SoundNames.GearShift1], sounds[SoundNames.GearShift2]];
        controller.crashClips = [sounds[SoundNames.Crash1], sounds[SoundNames.Crash2], sounds[SoundNames.Crash3]];
        controller.windClip = sounds[SoundNames.Wind];
        controller.brakeClip = sounds[SoundNames.BrakeSqueal];
        controller.asphaltSkidClip = sounds[SoundNames.SkidAsphalt];
        controller.grassSkidClip = sounds[SoundNames.SkidGrass];
        controller.sandSkidClip = sounds[SoundNames.SkidSand];
    }

    /// <summary>
    /// The car's own wheel colliders, one per wheel model under "Wheel Colliders", hung half their travel
    /// above the wheel's place so the car stands at its drawn height, each with its axle's tuning.
    /// </summary>
    private static void AddWheelColliders(Engine engine, SceneObject root, VKRCarControllerV2 controller, CarDefinition car)
    {
        var holder = engine.CreateObject("Wheel Colliders", root.Transform);
        var colliders = CarBody.WheelNames.Select((name, i) =>
        {
            var axle = i < 2 ? car.Tuning.Front : car.Tuning.Rear;
            var wheel = engine.CreateObject(name, holder.Transform);
            wheel.Transform.LocalPosition = root.Find(name)!.Transform.LocalPosition + new Vector3(0f, axle.SuspensionDistance * 0.5f, 0f);
            var collider = wheel.Add<WheelCollider>(c =>
            {
                c.Radius = car.Look.WheelRadius;
                axle.ApplyTo(c);
            });
            wheel.Add<VKRWheelCollider>();
            return collider;
        }).ToArray();
        controller.FrontLeftWheelCollider = colliders[0];
        controller.FrontRightWheelCollider = colliders[1];
        controller.RearLeftWheelCollider = colliders[2];
        controller.RearRightWheelCollider = colliders[3];
    }

    /// <summary>The body's collision shapes: a box from the underside to the belt line and a thin roof plate (the centre of mass comes from the "COM" marker).</summary>
    internal static void AddBodyColliders(Engine engine, SceneObject root, CarLook look)
    {
        var roofTop = look.BeltHeight + look.CabinHeight;
        Box(engine, root, "Colisor Assoalho",
            new Vector3(0f, (look.Clearance + look.BeltHeight) * 0.5f, 0f),
            new Vector3(look.Width, look.BeltHeight - look.Clearance, look.Length));
        Box(engine, root, "Colisor Teto",
            new Vector3(0f, roofTop - RoofThickness * 0.5f, look.CabinCenter),
            new Vector3(look.Width - 0.14f, RoofThickness, look.CabinLength * 0.8f));
    }

    private static void Box(Engine engine, SceneObject root, string name, Vector3 centre, Vector3 size)
    {
        var part = engine.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = centre;
        part.Add<BoxCollider>(box => box.Size = size);
    }

    private static Vector3 DriverEyes(CarLook look) =>
        new(-look.Width * 0.22f, look.BeltHeight + look.CabinHeight * 0.55f, look.CabinCenter + look.CabinLength * 0.1f);

    private static Vector3 BesideFrontWheel(CarLook look) =>
        new(-look.Width * 0.5f - 0.35f, look.WheelRadius * 1.1f, look.AxleOffset + look.Wheelbase * 0.5f + look.WheelRadius * 2.5f);
}

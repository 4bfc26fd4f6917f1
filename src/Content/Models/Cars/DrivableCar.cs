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
/// The play scenes' model of a car: the showroom look with a rigid body, body colliders, the wheel
/// colliders the controller makes from the wheel models, the vehicle controller tuned from the car's
/// numbers, the touch stand-in, the chase-camera settings and the cockpit and wheel view markers.
/// </summary>
public static class DrivableCar
{
    /// <summary>The tag of the player's car.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Where the body's centre of mass should sit above the ground, near the wheel hubs.</summary>
    private const float CentreOfMassHeight = 0.45f;

    /// <summary>Suspension travel and spring rate the controller gives its wheel colliders.</summary>
    private const float SuspensionDistance = 0.25f;
    private const float Spring = 30000f;

    private const float RoofThickness = 0.04f;

    /// <summary>The floor collider reaches at least this low, so tall cars can still keep their weight low.</summary>
    private const float FloorBottom = 0.15f;
    private const int Gears = 6;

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
        root.Add<RigidBody>(body =>
        {
            body.Mass = car.Tuning.Mass;
            body.Interpolate = true;
        });
        AddBodyColliders(engine, root, car.Look, car.Tuning.Mass);
        root.Add<ColliderTags>();
        var centreOfMass = engine.CreateObject("COM", root.Transform);
        // The marker sits where the colliders put the centre once the car has settled on its springs.
        centreOfMass.Transform.LocalPosition = new Vector3(0f, CentreOfMassHeight - RideHeight(car.Tuning.Mass), car.Look.AxleOffset);
        var controller = root.Add<VKRCarControllerV2>(c => Configure(c, root, car, centreOfMass.Transform, steeringWheel));
        controller.CreateWheelColliders();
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
        controller.engineTorque = car.Tuning.EngineTorque;
        controller.maxspeed = car.Tuning.MaximumSpeed;
        controller._wheelTypeChoise = car.Tuning.Drive;
        controller.totalGears = Gears;
        controller.gearSpeed = GearSpeeds(car.Tuning.MaximumSpeed);
        controller.engineTorqueCurve = controller.gearSpeed.Select((top, gear) => TorqueCurve(top, gear)).ToArray();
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

    /// <summary>Each gear's shift-up speed: evenly spread, the top gear reaching the car's top speed.</summary>
    private static float[] GearSpeeds(float topSpeed) =>
        Enumerable.Range(1, Gears).Select(gear => topSpeed * gear / Gears).ToArray();

    /// <summary>A gear pulls fully up to where the box shifts out of it (1.1 × its speed), less in the higher gears, and fades beyond.</summary>
    private static Curve TorqueCurve(float gearTop, int gear)
    {
        var pull = 1f / (1f + gear * 0.1f);
        return new Curve(new CurveKey(0f, pull), new CurveKey(gearTop * 1.1f, pull), new CurveKey(gearTop * 1.5f, pull * 0.5f));
    }

    /// <summary>
    /// A floor box carrying most of the volume and a thin roof plate (the physics takes the centre of
    /// mass from the colliders' volumes); the floor's top is chosen so the centre lands at the wanted
    /// height once the car has settled on its springs.
    /// </summary>
    private static void AddBodyColliders(Engine engine, SceneObject root, CarLook look, float mass)
    {
        var roofTop = look.BeltHeight + look.CabinHeight;
        var roofCentre = new Vector3(0f, roofTop - RoofThickness * 0.5f, look.CabinCenter);
        var roofSize = new Vector3(look.Width - 0.14f, RoofThickness, look.CabinLength * 0.8f);
        var wanted = CentreOfMassHeight - RideHeight(mass);
        var floorBottom = Math.Min(look.Clearance, FloorBottom);
        var floorTop = FloorTop(look, floorBottom, wanted, roofCentre.Y, roofSize.X * roofSize.Y * roofSize.Z);
        Box(engine, root, "Colisor Assoalho",
            new Vector3(0f, (floorBottom + floorTop) * 0.5f, 0f),
            new Vector3(look.Width, floorTop - floorBottom, look.Length));
        Box(engine, root, "Colisor Teto", roofCentre, roofSize);
    }

    /// <summary>How high the car's origin settles above the ground: the wheel colliders hang half their travel below the hubs.</summary>
    private static float RideHeight(float mass) => SuspensionDistance * 0.5f - mass * 9.81f / (4f * Spring);

    /// <summary>
    /// The floor top f that puts the volume centre of floor (its bottom to f) and roof at the wanted
    /// height c: the positive root of the balance of the two volumes' moments about c.
    /// </summary>
    private static float FloorTop(CarLook look, float floorBottom, float wanted, float roofHeight, float roofVolume)
    {
        var floorArea = look.Width * look.Length;
        var belowWanted = wanted - floorBottom;
        var square = belowWanted * belowWanted - 2f * roofVolume * (roofHeight - wanted) / floorArea;
        return wanted + MathF.Sqrt(Math.Max(square, 0f));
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

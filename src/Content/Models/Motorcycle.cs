using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models.Cars;
using Estrada.Game.Modes;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models;

/// <summary>
/// The motorcycle "Moto": the vehicle controller on four hidden wheels set wide apart and a low centre
/// of mass, so it stays upright; over them a visible frame, tank, seat, bars, two wheels and a rider,
/// which lean into turns. A door trigger and the exit marker sit by its left side.
/// </summary>
public static class Motorcycle
{
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Chrome = new(0.8f, 0.81f, 0.84f);
    private static readonly Color Seat = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Jacket = new(0.15f, 0.15f, 0.18f);
    private static readonly Color Helmet = new(0.85f, 0.1f, 0.1f);

    /// <summary>The hidden wheel set-up: a narrow car the controller drives.</summary>
    public static CarDefinition Definition { get; } = new()
    {
        Model = "Moto",
        Year = 2020,
        Engine = "300 cc",
        Rank = "C",
        Price = 0,
        Bought = true,
        Look = new CarLook
        {
            Length = 2.0f,
            Width = 0.9f,
            BeltHeight = 0.7f,
            NoseHeight = 0.3f,
            TailHeight = 0.3f,
            CabinLength = 0.6f,
            CabinHeight = 0.3f,
            WheelRadius = 0.31f,
            WheelWidth = 0.12f,
            Wheelbase = 1.4f,
            Paint = new Color(0.9f, 0.35f, 0.05f),
        },
        Tuning = new CarTuning
        {
            Mass = 260f,
            EngineTorque = 420f,
            Power = 22f,
            MaximumSpeed = 140f,
            AirResistance = 0.3f,
            Brake = 500f,
            // Soft against the light body and the soft springs: the car's stiffer bars rocked it over at speed.
            AntiRoll = 2500f,
            // Low between the wide-set hidden wheels, so the bike stays upright.
            CentreOfMass = new Vector3(0f, 0.12f, 0f),
            // The rider's handlebar: the wide lock the bike was set up with, narrowing quickly.
            SteerAngle = 32f,
            HighSpeedSteerAngle = 4.5f,
            HighSpeedSteerAngleAtSpeed = 60f,
            Front = new WheelTuning { Spring = 9000f, Damper = 800f, Grip = 1.2f, SideGrip = 1.05f, SideSlip = 0.14f, Mass = 10f },
            Rear = new WheelTuning { Spring = 9000f, Damper = 800f, Grip = 1.2f, SideGrip = 1.15f, SideSlip = 0.12f, Mass = 10f },
        },
    };

    /// <summary>A motorcycle template standing on the ground at the origin, facing +z.</summary>
    public static SceneObject Build(Engine engine, PlayModesHudParts hud, SceneObject drivingCanvas)
    {
        var root = DrivableCar.Build(engine, Definition, SteeringWheelPicture.Create());
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>())
            renderer.Enabled = false;
        var paint = PlayerCarKit.Fit(engine, root, Definition, hud, drivingCanvas, CarSkins.All());
        // The hidden body keeps a plain coat, so the paint and skins go on the visible tank; the wheel styles stay off.
        CarEffects.BodyPart(root, "Carroceria")!.Get<MeshRenderer>()!.SharedMaterial = new Material("Moto Oculta");
        var workshop = root.Get<Editar>()!;
        workshop.Roda1 = workshop.Roda2 = workshop.Roda3 = workshop.Roda4 = [];
        var (tank, front, rear) = Look(engine, root, paint);
        root.Add<VKRMotorcycleLean>(lean =>
        {
            lean.body = tank.Parent!.Transform;
            lean.frontWheel = front;
            lean.rearWheel = rear;
            lean.frontWheelSource = root.Find(CarBody.WheelNames[0])!.Transform;
            lean.rearWheelSource = root.Find(CarBody.WheelNames[2])!.Transform;
        });
        root.Get<KeptLook>()!.body = tank;
        return root;
    }

    /// <summary>The motorcycle as a showpiece standing in the engine's current scene: body, rider and wheels, no controller or physics.</summary>
    public static SceneObject Place(Engine engine, Vector3 spot, Quaternion facing)
    {
        var root = engine.CreateObject(Definition.Model);
        root.Transform.SetPositionAndRotation(spot, facing);
        Look(engine, root, new Material("Moto Tinta", Definition.Look.Paint));
        return root;
    }

    /// <summary>The visible motorcycle under the root: the painted tank, the frame, the rider and the two wheels.</summary>
    private static (SceneObject Tank, Transform Front, Transform Rear) Look(Engine engine, SceneObject root, Material paint)
    {
        var look = engine.CreateObject("Visual", root.Transform);
        var tank = Part(engine, look, "Carroceria", new MeshBuilder()
            .Box(new Vector3(0f, 0.78f, 0.25f), new Vector3(0.32f, 0.24f, 0.55f), Color.White)
            .Box(new Vector3(0f, 0.62f, -0.45f), new Vector3(0.26f, 0.18f, 0.6f), Color.White)
            .Box(new Vector3(0f, 0.78f, 0.72f), new Vector3(0.3f, 0.32f, 0.1f), Color.White), paint);
        var trim = new Material("Moto Acabamento");
        Part(engine, look, "Quadro", new MeshBuilder()
            .Box(new Vector3(0f, 0.5f, 0.05f), new Vector3(0.18f, 0.22f, 0.95f), Chrome)
            .Box(new Vector3(0f, 0.6f, 0.62f), new Vector3(0.08f, 0.6f, 0.08f), Chrome, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f))
            .Box(new Vector3(0f, 0.95f, 0.62f), new Vector3(0.7f, 0.05f, 0.05f), Chrome)
            .Box(new Vector3(0f, 0.74f, -0.2f), new Vector3(0.3f, 0.08f, 0.6f), Seat)
            .Box(new Vector3(0.2f, 0.4f, -0.5f), new Vector3(0.09f, 0.09f, 0.7f), Chrome)
            .Box(new Vector3(0f, 0.85f, 0.79f), new Vector3(0.16f, 0.12f, 0.04f), new Color(1f, 0.96f, 0.82f)), trim);
        Rider(engine, look, trim);
        var front = VisibleWheel(engine, look, "RodaFrente", 0.7f, trim);
        var rear = VisibleWheel(engine, look, "RodaTras", -0.7f, trim);
        return (tank, front, rear);
    }

    private static Transform VisibleWheel(Engine engine, SceneObject look, string name, float z, Material material)
    {
        var wheel = Part(engine, look, name, new MeshBuilder()
            .Cylinder(Vector3.Zero, Definition.Look.WheelRadius, 0.12f, Vector3.UnitX, Tyre, segments: 18)
            .Cylinder(Vector3.Zero, Definition.Look.WheelRadius * 0.6f, 0.14f, Vector3.UnitX, Chrome, segments: 12)
            .Box(Vector3.Zero, new Vector3(0.15f, Definition.Look.WheelRadius * 1.1f, 0.05f), Tyre), material);
        wheel.Transform.LocalPosition = new Vector3(0f, Definition.Look.WheelRadius, z);
        return wheel.Transform;
    }

    private static void Rider(Engine engine, SceneObject look, Material material) =>
        Part(engine, look, "Piloto", new MeshBuilder()
            .Box(new Vector3(0f, 1.08f, -0.22f), new Vector3(0.4f, 0.55f, 0.26f), Jacket, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f))
            .Box(new Vector3(0f, 1.5f, -0.08f), new Vector3(0.26f, 0.28f, 0.3f), Helmet)
            .Box(new Vector3(-0.2f, 1.1f, 0.25f), new Vector3(0.09f, 0.09f, 0.6f), Jacket, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f))
            .Box(new Vector3(0.2f, 1.1f, 0.25f), new Vector3(0.09f, 0.09f, 0.6f), Jacket, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f))
            .Box(new Vector3(-0.17f, 0.7f, 0.0f), new Vector3(0.13f, 0.13f, 0.55f), Jacket)
            .Box(new Vector3(0.17f, 0.7f, 0.0f), new Vector3(0.13f, 0.13f, 0.55f), Jacket)
            .Box(new Vector3(-0.2f, 0.42f, 0.22f), new Vector3(0.12f, 0.5f, 0.13f), Jacket)
            .Box(new Vector3(0.2f, 0.42f, 0.22f), new Vector3(0.12f, 0.5f, 0.13f), Jacket), material);

    private static SceneObject Part(Engine engine, SceneObject parent, string name, MeshBuilder mesh, Material material)
    {
        var part = engine.CreateObject(name, parent.Transform);
        part.Add<MeshFilter>(filter => filter.SharedMesh = mesh.ToMesh(name));
        part.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        return part;
    }
}

using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models;

/// <summary>
/// A simple low-poly hatchback to look at: a painted body (its material's colour is the paint), dark trim,
/// glass, lamps that glow and four separate wheels named "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR".
/// It faces +z and stands on y = 0.
/// </summary>
public static class ShowroomCar
{
    /// <summary>Half the distance between the left and right wheels.</summary>
    public const float HalfTrack = 0.78f;

    /// <summary>Distance from the car's centre to each axle.</summary>
    public const float HalfWheelbase = 1.3f;

    /// <summary>Radius of each wheel.</summary>
    public const float WheelRadius = 0.33f;

    private static readonly Color Trim = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.12f, 0.17f, 0.22f);
    private static readonly Color Chrome = new(0.75f, 0.76f, 0.78f);

    /// <summary>The painted panels, in white so the material's colour is the paint.</summary>
    public static Mesh BodyMesh() => new MeshBuilder()
        .Extrude(
        [
            new(-2.05f, 0.28f), new(2.05f, 0.28f), new(2.12f, 0.55f), new(1.95f, 0.8f),
            new(0.75f, 0.92f), new(-1.95f, 0.95f), new(-2.1f, 0.62f),
        ], 1.74f, Vector3.Zero, Color.White)
        .Box(new Vector3(0, 1.5f, -0.38f), new Vector3(1.46f, 0.06f, 1.0f), Color.White)
        .ToMesh("Car Body");

    /// <summary>Glass, bumpers, grille and lamp lenses, coloured per vertex.</summary>
    public static Mesh TrimMesh() => new MeshBuilder()
        .Wedge(new Vector3(0, 1.2f, -0.2f), new Vector3(1.5f, 0.6f, 2.2f), Glass, topFront: 0.35f, topBack: 0.2f)
        .Box(new Vector3(0, 0.36f, 2.1f), new Vector3(1.78f, 0.18f, 0.12f), Trim)
        .Box(new Vector3(0, 0.36f, -2.12f), new Vector3(1.78f, 0.18f, 0.12f), Trim)
        .Box(new Vector3(0, 0.58f, 2.13f), new Vector3(0.7f, 0.14f, 0.04f), Trim)
        .Box(new Vector3(0, 0.52f, -2.13f), new Vector3(0.5f, 0.1f, 0.04f), Chrome)
        .Box(new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.1f, 3.2f), Trim)
        .ToMesh("Car Trim");

    /// <summary>One wheel: tyre and rim, its axle along x.</summary>
    public static Mesh WheelMesh() => new MeshBuilder()
        .Cylinder(Vector3.Zero, WheelRadius, 0.24f, Vector3.UnitX, Trim, segments: 18)
        .Cylinder(Vector3.Zero, WheelRadius * 0.6f, 0.26f, Vector3.UnitX, Chrome, segments: 12)
        .ToMesh("Car Wheel");

    /// <summary>Lamp lenses: two headlamps and two tail lamps, placed by the material's emission.</summary>
    public static Mesh LampMesh(bool front)
    {
        var z = front ? 2.1f : -2.13f;
        var x = front ? 0.62f : 0.66f;
        return new MeshBuilder()
            .Box(new Vector3(-x, 0.66f, z), new Vector3(0.34f, 0.12f, 0.06f), Color.White)
            .Box(new Vector3(x, 0.66f, z), new Vector3(0.34f, 0.12f, 0.06f), Color.White)
            .ToMesh(front ? "Headlamps" : "Tail Lamps");
    }

    /// <summary>The shared pieces a number of cars can use at once (each paint needs its own body material).</summary>
    public sealed class Parts
    {
        /// <summary>The painted panels.</summary>
        public Mesh Body { get; } = BodyMesh();

        /// <summary>Glass and trim.</summary>
        public Mesh Trim { get; } = TrimMesh();

        /// <summary>One wheel.</summary>
        public Mesh Wheel { get; } = WheelMesh();

        /// <summary>The headlamps.</summary>
        public Mesh Headlamps { get; } = LampMesh(front: true);

        /// <summary>The tail lamps.</summary>
        public Mesh TailLamps { get; } = LampMesh(front: false);

        /// <summary>Vertex-coloured trim, a little glossy.</summary>
        public Material TrimMaterial { get; } = Glossy(new Material("Car Trim"), 0.5f);

        /// <summary>Tyres and rims.</summary>
        public Material WheelMaterial { get; } = new("Car Wheel");

        /// <summary>Glowing headlamp lenses.</summary>
        public Material HeadlampMaterial { get; } = new("Headlamp", new Color(1f, 0.97f, 0.85f)) { Emission = new Color(0.9f, 0.88f, 0.75f) };

        /// <summary>Glowing tail lamp lenses.</summary>
        public Material TailLampMaterial { get; } = new("Tail Lamp", new Color(0.7f, 0.05f, 0.05f)) { Emission = new Color(0.5f, 0.02f, 0.02f) };
    }

    /// <summary>A glossy paint of a colour.</summary>
    public static Material Paint(Color color, string name = "Car Paint") => Glossy(new Material(name, color), 0.8f);

    /// <summary>Builds a car under a new object of the engine's current scene, facing +z at a position and yaw.</summary>
    public static SceneObject Build(Engine engine, Parts parts, Material paint, Vector3 position, float yawDegrees, string name = "Car")
    {
        var root = engine.CreateObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, yawDegrees * MathF.PI / 180f);
        Part(engine, root, "Body", parts.Body, paint, Vector3.Zero);
        Part(engine, root, "Trim", parts.Trim, parts.TrimMaterial, Vector3.Zero);
        Part(engine, root, "Headlamps", parts.Headlamps, parts.HeadlampMaterial, Vector3.Zero);
        Part(engine, root, "Tail Lamps", parts.TailLamps, parts.TailLampMaterial, Vector3.Zero);
        foreach (var (wheel, side, axle) in new[] { ("Wheel FL", -1, 1), ("Wheel FR", 1, 1), ("Wheel RL", -1, -1), ("Wheel RR", 1, -1) })
            Part(engine, root, wheel, parts.Wheel, parts.WheelMaterial, new Vector3(side * HalfTrack, WheelRadius, axle * HalfWheelbase));
        return root;
    }

    private static void Part(Engine engine, SceneObject root, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = engine.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = localPosition;
        part.Add<MeshFilter>(f => f.SharedMesh = mesh);
        part.Add<MeshRenderer>(r => r.SharedMaterial = material);
    }

    private static Material Glossy(Material material, float gloss)
    {
        material.SetFloat("_Glossiness", gloss);
        return material;
    }
}

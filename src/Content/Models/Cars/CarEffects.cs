using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// What a drivable car shows of its state beyond driving: a leaning "Chassis" holding the body parts,
/// finely split so they dent smoothly; head lamps that light the road, brake and reverse lamps that
/// glow; a cabin with a steering wheel; exhaust puffs, tyre smoke on asphalt and sand, and the
/// sparks of a crash.
/// </summary>
public static class CarEffects
{
    /// <summary>The name of the object the body parts lean in.</summary>
    public const string ChassisName = "Chassis";

    /// <summary>The body parts that lean with the chassis and dent, as the car body names them.</summary>
    private static readonly string[] BodyParts = ["Carroceria", "Acabamento", "Vidros", "Farois", "Lanternas"];

    /// <summary>The longest triangle edge a denting panel keeps, in metres (a dent reaches half a metre).</summary>
    private const float PanelEdge = 0.22f;

    private static readonly Color HeadBeam = new(1f, 0.95f, 0.82f);
    private static readonly Color BrakeRed = new(1f, 0.08f, 0.05f);

    /// <summary>One of a drivable car's body parts ("Carroceria", "Vidros", …), which sit in its chassis.</summary>
    public static SceneObject? BodyPart(SceneObject car, string name) => car.Find($"{ChassisName}/{name}");

    /// <summary>Fits the effects to a drivable car whose body and controller are built.</summary>
    public static void Fit(Engine engine, SceneObject root, VKRCarControllerV2 controller, CarLook look)
    {
        var chassis = Chassis(engine, root);
        controller.chassis = chassis;
        controller.useDamage = true;
        controller.contactSparkle = Sparkle(engine);
        controller.wheelSlipAsphalt = Smoke(engine, "Fumaca Asfalto", new Color(0.86f, 0.86f, 0.88f, 0.4f));
        controller.wheelSlipSand = Smoke(engine, "Poeira Areia", new Color(0.78f, 0.68f, 0.48f, 0.6f));
        controller.exhaustGas = [Exhaust(engine, root, look)];
        (controller.headLights, controller.brakeLights, controller.reverseLights) = Lamps(engine, chassis, look);
        controller.SteeringWheel = Cabin(engine, chassis, look);
    }

    /// <summary>Gathers the body parts under one object that leans, and splits their meshes for denting.</summary>
    private static Transform Chassis(Engine engine, SceneObject root)
    {
        var chassis = engine.CreateObject(ChassisName, root.Transform);
        foreach (var name in BodyParts)
        {
            if (root.Find(name) is not { } part)
                continue;
            part.Transform.SetParent(chassis.Transform, keepWorldPose: false);
            var filter = part.Get<MeshFilter>()!;
            filter.SharedMesh = MeshSubdivision.Subdivide(filter.SharedMesh!, PanelEdge);
        }
        return chassis.Transform;
    }

    /// <summary>
    /// Head lamps that light the road, brake and reverse lamps that glow, under the object that holds the car's
    /// "Farois" and "Lanternas"; all dark until switched.
    /// </summary>
    public static (Light[] Head, Light[] Brake, Light[] Reverse) Lamps(Engine engine, Transform holder, CarLook look)
    {
        var front = holder.Find("Farois")!.Object;
        var rear = holder.Find("Lanternas")!.Object;
        var heads = LampPoints(front, forward: true).Select((point, i) => HeadLamp(engine, holder, point, i)).ToArray();
        var brakes = LampPoints(rear, forward: false).Select((point, i) => Lamp(engine, holder, $"Luz de Freio {i + 1}", point, BrakeRed, 4f)).ToArray();
        Glow(front, heads, new Color(0.25f, 0.24f, 0.2f), new Color(1.6f, 1.5f, 1.3f));
        Glow(rear, brakes, new Color(0.3f, 0.02f, 0.02f), new Color(1.4f, 0.08f, 0.05f));
        var reverseLamp = ReverseLamp(engine, holder, rear, look);
        Light[] reverse = [reverseLamp.Get<Light>()!];
        Glow(reverseLamp, reverse, new Color(0.12f, 0.12f, 0.12f), new Color(1.3f, 1.3f, 1.25f));
        return (heads, brakes, reverse);
    }

    /// <summary>The two lamp centres of a lamp pair's mesh, just outside its glass.</summary>
    private static Vector3[] LampPoints(SceneObject lamps, bool forward)
    {
        var bounds = lamps.Get<MeshFilter>()!.SharedMesh!.Bounds;
        var x = bounds.Max.X - 0.14f;
        var z = forward ? bounds.Max.Z + 0.05f : bounds.Min.Z - 0.05f;
        return [new Vector3(-x, bounds.Center.Y, z), new Vector3(x, bounds.Center.Y, z)];
    }

    /// <summary>A beam reaching 45 m down the road, tipped a little towards it; off until the driver switches it on.</summary>
    private static Light HeadLamp(Engine engine, Transform chassis, Vector3 point, int index)
    {
        var lamp = engine.CreateObject($"Farol {index + 1}", chassis);
        lamp.Transform.LocalPosition = point;
        lamp.Transform.LocalRotation = EulerAngleMath.FromEuler(7f, 0f, 0f);
        return lamp.Add<Light>(light =>
        {
            light.Kind = LightKind.Spot;
            light.Color = HeadBeam;
            light.Intensity = 3f;
            light.Range = 45f;
            light.SpotAngle = 70f;
            light.Enabled = false;
        });
    }

    private static Light Lamp(Engine engine, Transform chassis, string name, Vector3 point, Color color, float range)
    {
        var lamp = engine.CreateObject(name, chassis);
        lamp.Transform.LocalPosition = point;
        return lamp.Add<Light>(light =>
        {
            light.Color = color;
            light.Intensity = 0f;
            light.Range = range;
        });
    }

    /// <summary>A small white lamp in the middle of the tail, between the rear lamps.</summary>
    private static SceneObject ReverseLamp(Engine engine, Transform chassis, SceneObject rear, CarLook look)
    {
        var bounds = rear.Get<MeshFilter>()!.SharedMesh!.Bounds;
        var glass = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.16f, 0.07f, 0.03f), Color.White).ToMesh("Luz de Re");
        var lamp = engine.CreateObject("Luz de Re", chassis);
        lamp.Transform.LocalPosition = new Vector3(look.Width * 0.18f, bounds.Min.Y + 0.02f, bounds.Min.Z + 0.005f);
        lamp.Add<MeshFilter>(filter => filter.SharedMesh = glass);
        lamp.Add<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Luz de Re", new Color(0.9f, 0.9f, 0.88f)));
        lamp.Add<Light>(light =>
        {
            light.Color = new Color(1f, 1f, 0.95f);
            light.Intensity = 0f;
            light.Range = 6f;
        });
        return lamp;
    }

    private static void Glow(SceneObject glass, Light[] lights, Color dark, Color lit) =>
        glass.Add<LampGlow>(glow =>
        {
            glow.Lights = lights;
            glow.Dark = dark;
            glow.Lit = lit;
        });

    /// <summary>A dashboard, two seats and the steering wheel in front of the driver's seat; returns the wheel.</summary>
    private static Transform Cabin(Engine engine, Transform chassis, CarLook look)
    {
        var floor = look.Clearance + 0.12f;
        var front = look.CabinCenter + look.CabinLength * 0.25f;
        var seatZ = look.CabinCenter - look.CabinLength * 0.12f;
        var seatX = look.Width * 0.22f;
        var interior = new MeshBuilder()
            .Box(new Vector3(0f, look.BeltHeight - 0.05f, front + 0.12f), new Vector3(look.Width - 0.2f, 0.16f, 0.3f), new Color(0.12f, 0.12f, 0.13f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            interior.Box(new Vector3(side * seatX, floor + 0.2f, seatZ), new Vector3(0.46f, 0.12f, 0.48f), new Color(0.2f, 0.17f, 0.15f))
                .Box(new Vector3(side * seatX, floor + 0.5f, seatZ - 0.26f), new Vector3(0.46f, 0.56f, 0.1f), new Color(0.2f, 0.17f, 0.15f));
        }
        var cabin = engine.CreateObject("Cabine", chassis);
        cabin.Add<MeshFilter>(filter => filter.SharedMesh = interior.ToMesh("Cabine"));
        cabin.Add<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Cabine"));
        var ring = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.19f, 0.035f, Vector3.UnitZ, new Color(0.08f, 0.08f, 0.09f), segments: 20)
            .Box(Vector3.Zero, new Vector3(0.3f, 0.04f, 0.05f), new Color(0.3f, 0.3f, 0.32f))
            .Box(new Vector3(0f, -0.08f, 0f), new Vector3(0.04f, 0.16f, 0.05f), new Color(0.3f, 0.3f, 0.32f))
            .ToMesh("Volante");
        var wheel = engine.CreateObject("Volante", chassis);
        wheel.Transform.LocalPosition = new Vector3(-seatX, look.BeltHeight + 0.05f, front - 0.05f);
        wheel.Add<MeshFilter>(filter => filter.SharedMesh = ring);
        wheel.Add<MeshRenderer>(renderer => renderer.SharedMaterial = new Material("Volante"));
        return wheel.Transform;
    }

    /// <summary>A burst of hot sparks that flies out and falls, about half a second long.</summary>
    private static SceneObject Sparkle(Engine engine)
    {
        var template = engine.CreateTemplate("Faiscas");
        template.Add<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.PlayOnAwake = false;
            p.Duration = 0.3f;
            p.Rate = 160f;
            p.Lifetime = 0.45f;
            p.Speed = 5f;
            p.Spread = 80f;
            p.Gravity = 1f;
            p.StartSize = 0.07f;
            p.EndSize = 0.02f;
            p.StartColor = new Color(1f, 0.9f, 0.45f);
            p.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        });
        return template;
    }

    /// <summary>A wheel's cloud of smoke or dust, rising slowly and spreading.</summary>
    private static SceneObject Smoke(Engine engine, string name, Color color)
    {
        var template = engine.CreateTemplate(name);
        template.Add<ParticleEmitter>(p =>
        {
            p.Rate = 18f;
            p.Lifetime = 1.6f;
            p.Speed = 0.8f;
            p.Spread = 90f;
            p.Radius = 0.15f;
            p.Gravity = -0.04f;
            p.StartSize = 0.4f;
            p.EndSize = 1.8f;
            p.StartColor = color;
            p.EndColor = color.WithAlpha(0f);
        });
        return template;
    }

    /// <summary>The tail pipe under the rear bumper, puffing backwards.</summary>
    private static ParticleEmitter Exhaust(Engine engine, SceneObject root, CarLook look)
    {
        var pipe = engine.CreateObject("Escapamento", root.Transform);
        pipe.Transform.LocalPosition = new Vector3(look.Width * 0.3f, look.Clearance + 0.05f, -look.Length * 0.5f - 0.05f);
        pipe.Transform.LocalRotation = EulerAngleMath.FromEuler(-10f, 180f, 0f);
        return pipe.Add<ParticleEmitter>(p =>
        {
            p.EmissionEnabled = false;
            p.Rate = 4f;
            p.Lifetime = 1.4f;
            p.Speed = 0.9f;
            p.Spread = 14f;
            p.Gravity = -0.03f;
            p.StartSize = 0.1f;
            p.EndSize = 0.6f;
            p.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.4f);
            p.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);
        });
    }
}

/*
 * Builds a towable trailer out of a TrailerLook and couples it to a car that already has its body.
 * Attach works out the hitch point in the car's space, places the trailer so that its tow bar ends
 * there, then adds meshes, body, box collider, centre-of-mass marker, axle, wheel script and joint
 * in turn. The trailer's own origin is at ground level under the middle of the box, with +z
 * towards the car, and the offsets in the helpers are measured from it. Axle returns wheel models
 * and colliders as index-matched arrays, which Attach hands to VKRTruckTrailer.
 */
using System.Numerics;
using Estrada.Game.VehicleExtras;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// A towed trailer "Reboque" under a drivable car: a box van on its own body with one axle of wheel colliders
/// and wheel models, a centre-of-mass marker, held to the car at the hitch by a ball joint, its wheels placed
/// and spun by <see cref="VKRTruckTrailer"/>.
/// </summary>
public static class TrailerModel
{
    /// <summary>The trailer object's name.</summary>
    public const string ObjectName = "Reboque";

    /// <summary>
    /// Shared by the trailer's placement, the joint anchor and the drawn tow bar, so the three stay
    /// level with each other.
    /// </summary>
    private const float HitchHeight = 0.75f;
    private const float HitchBehind = 0.35f;
    /// <summary>
    /// Also sets how high the wheel colliders are mounted and how stiff their springs are, so
    /// changing it alters more than the travel.
    /// </summary>
    private const float SuspensionDistance = 0.25f;

    private static readonly Color Chassis = new(0.15f, 0.15f, 0.16f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Band = new(0.96f, 0.96f, 0.94f);

    /// <summary>Hangs a trailer of that look behind a car's root, hitched to the car's body.</summary>
    public static SceneObject Attach(Engine engine, SceneObject car, CarLook carLook, TrailerLook look)
    {
        var hitch = new Vector3(0f, HitchHeight, -carLook.Length / 2 - HitchBehind);
        var trailer = engine.CreateObject(ObjectName, car.Transform);
        var boxFront = look.TowBar;
        // The hitch height cancels out, leaving the origin at y = 0. For a 6.2 m car with a 5.5 m
        // box and 1.2 m bar, the hitch is at z = -3.45 and the trailer at -3.45 - 3.95 = -7.4.
        trailer.Transform.LocalPosition = hitch - new Vector3(0f, HitchHeight, boxFront + look.Length / 2);
        Visuals(engine, trailer, look);
        trailer.Add<RigidBody>(body =>
        {
            body.Mass = look.Mass;
            body.Interpolate = true;
        });
        var shell = engine.CreateObject("Colisor Bau", trailer.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, look.FloorHeight + look.Height / 2, 0f);
        shell.Add<BoxCollider>(box => box.Size = new Vector3(look.Width, look.Height, look.Length));
        var centreOfMass = engine.CreateObject("COM", trailer.Transform);
        // At floor level rather than mid-box, which keeps the tall box harder to tip: 0.9 m
        // instead of 1.95 m for a box 2.1 m high.
        centreOfMass.Transform.LocalPosition = new Vector3(0f, look.FloorHeight, 0f);
        var (models, colliders) = Axle(engine, trailer, look);
        trailer.Add<VKRTruckTrailer>(t =>
        {
            t.centerOfMass = centreOfMass;
            t.wheelTransforms = models;
            t.wheelColliders = colliders;
        });
        trailer.Add<BallSocketJoint>(joint =>
        {
            // Read here, so the car needs its RigidBody before Attach is called.
            joint.ConnectedBody = car.Get<RigidBody>();
            // The hitch point again, now in the trailer's space; it must mirror the offset used
            // for LocalPosition, or the joint would start out stretched.
            joint.Anchor = new Vector3(0f, HitchHeight, look.Length / 2 + boxFront);
        });
        // The chase camera hangs back past the trailer and over its roof, so it never sits inside the box.
        if (car.Get<VKRCarCameraConfig>() is { } view)
        {
            // Adds to the values already set, so the car's camera config has to be present and
            // filled in beforehand.
            view.distance += look.Length + look.TowBar + HitchBehind + 4f;
            view.height += look.Height * 1.3f;
        }
        return trailer;
    }

    private static void Visuals(Engine engine, SceneObject trailer, TrailerLook look)
    {
        // Each box carries its own colour, so one material serves them all. The band, roof and
        // rear seam stand slightly proud of the van's faces to stay visible.
        var box = new MeshBuilder()
            .Box(new Vector3(0f, look.FloorHeight + look.Height / 2, 0f), new Vector3(look.Width, look.Height, look.Length), look.Paint)
            .Box(new Vector3(0f, look.FloorHeight + look.Height * 0.62f, 0f), new Vector3(look.Width + 0.02f, 0.35f, look.Length - 0.4f), Band)
            .Box(new Vector3(0f, look.FloorHeight + look.Height + 0.03f, 0f), new Vector3(look.Width + 0.04f, 0.06f, look.Length + 0.04f), Chassis)
            .Box(new Vector3(0f, look.FloorHeight + look.Height / 2, -look.Length / 2 - 0.01f), new Vector3(0.05f, look.Height - 0.2f, 0.02f), Chassis)
            .ToMesh("Bau");
        var frame = new MeshBuilder()
            .Box(new Vector3(0f, look.FloorHeight - 0.12f, 0f), new Vector3(look.Width - 0.3f, 0.24f, look.Length), Chassis)
            .Box(new Vector3(0f, HitchHeight, look.Length / 2 + look.TowBar / 2), new Vector3(0.14f, 0.14f, look.TowBar), Chassis)
            .ToMesh("Chassi Reboque");
        Part(engine, trailer, "Bau", box, new Material("Reboque Pintura"));
        Part(engine, trailer, "Chassi", frame, new Material("Reboque Chassi", Chassis));
    }

    /// <summary>Two wheels a quarter of the length behind the box's middle, their colliders hanging half their travel below the hubs.</summary>
    private static (SceneObject[] Models, WheelCollider[] Colliders) Axle(Engine engine, SceneObject trailer, TrailerLook look)
    {
        var tyre = new MeshBuilder().Cylinder(Vector3.Zero, look.WheelRadius, 0.3f, Vector3.UnitX, Tyre).ToMesh("Roda Reboque");
        var material = new Material("Reboque Roda", Tyre);
        var holder = engine.CreateObject("Wheel Colliders", trailer.Transform);
        var models = new List<SceneObject>();
        var colliders = new List<WheelCollider>();
        foreach (var side in new[] { -1f, 1f })
        {
            // The hub is one wheel radius up, so the tyre just touches the ground at y = 0.
            var hub = new Vector3(side * (look.Width / 2 - 0.2f), look.WheelRadius, -look.Length / 4);
            var model = Part(engine, trailer, side < 0 ? "RodaReboqueE" : "RodaReboqueD", tyre, material);
            model.Transform.LocalPosition = hub;
            models.Add(model);
            var wheel = engine.CreateObject(model.Name, holder.Transform);
            // Mounted half the travel above the hub, so a half-compressed suspension puts the
            // wheel centre at the hub.
            wheel.Transform.LocalPosition = hub + new Vector3(0f, SuspensionDistance * 0.5f, 0f);
            colliders.Add(wheel.Add<WheelCollider>(w =>
            {
                w.Radius = look.WheelRadius;
                w.SuspensionDistance = SuspensionDistance;
                // Half the trailer's weight divided by half the travel, so that load settles the
                // spring mid-travel: 700 kg gives 3433.5 N / 0.125 m = 27468 N/m.
                w.Spring = look.Mass * 9.81f / 2f / (SuspensionDistance * 0.5f);
                w.Damper = 2500f;
                w.Mass = 40f;
                w.RollingResistance = look.RollingResistance;
            }));
        }
        return (models.ToArray(), colliders.ToArray());
    }

    private static SceneObject Part(Engine engine, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var part = engine.CreateObject(name, parent.Transform);
        part.Add<MeshFilter>(filter => filter.SharedMesh = mesh);
        part.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
        return part;
    }
}

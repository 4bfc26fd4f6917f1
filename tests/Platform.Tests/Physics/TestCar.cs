/*
 * Builds the car and the two kinds of ground that the physics tests drive on. Build assembles a
 * body, a box collider and four wheels in the caller's TestEngine, passing each wheel through
 * Configure, and returns a handle with shortcuts for speed, torque and launching. The handle holds
 * no simulation state of its own: its properties read the scene objects afresh, so they follow
 * each step. Tests place a ground, build the car, let it settle on its springs, and only then
 * launch or measure.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

/// <summary>
/// The reference car: 1,400 kg, a 1.8 × 1.3 × 4.2 m body box, centre of mass 0.45 m above the ground,
/// wheelbase 2.6 m, track 1.6 m, four wheels set up as the game's cars set them.
/// </summary>
internal sealed class TestCar
{
    public const float Mass = 1400f;
    public const float Wheelbase = 2.6f;
    public const float WheelRadius = 0.34f;
    public const float SuspensionTravel = 0.25f;

    private TestCar(SceneObject root, RigidBody body, WheelCollider[] wheels)
    {
        Root = root;
        Body = body;
        Wheels = wheels;
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] Wheels { get; }

    /// <summary>
    /// Relies on the order of Wheels, which comes from the places table in Build. A new array is
    /// made on each read, but it holds the same colliders.
    /// </summary>
    public WheelCollider[] FrontWheels => [Wheels[0], Wheels[1]];

    public WheelCollider[] RearWheels => [Wheels[2], Wheels[3]];

    public Vector3 Position => Root.Transform.Position;

    public Vector3 Forward => Root.Transform.Forward;

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Forward);

    /// <summary>Builds the car with its root at ground level at a pose.</summary>
    public static TestCar Build(TestEngine test, Vector3 position, Quaternion rotation)
    {
        var root = test.Object("Test Car");
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var body = root.Add<RigidBody>(rb =>
        {
            rb.Mass = Mass;
            rb.Interpolate = true;
        });
        root.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.8f, 1.3f, 4.2f);
            box.Center = new Vector3(0f, 0.3f + 0.65f, 0f);
        });
        // Puts the centre of mass well below the middle of the box, which sits at 0.95 m.
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        var holder = test.Object("Wheel Colliders", root.Transform);
        // Mounts the wheel so that its lowest point touches the ground at half travel: 0.34 +
        // 0.125 = 0.465 m. The car therefore starts close to its resting height and settles
        // quickly.
        var height = WheelRadius + SuspensionTravel / 2f;
        var places = new (string Name, Vector3 Position)[]
        {
            ("FrontLeft", new Vector3(-0.8f, height, Wheelbase / 2f)),
            ("FrontRight", new Vector3(0.8f, height, Wheelbase / 2f)),
            ("RearLeft", new Vector3(-0.8f, height, -Wheelbase / 2f)),
            ("RearRight", new Vector3(0.8f, height, -Wheelbase / 2f)),
        };
        // Select is lazy, so ToArray is what creates the wheels, once and in table order.
        var wheels = places.Select(place =>
        {
            var wheelObject = test.Object(place.Name, holder.Transform);
            wheelObject.Transform.LocalPosition = place.Position;
            return wheelObject.Add<WheelCollider>(Configure);
        }).ToArray();
        return new TestCar(root, body, wheels);
    }

    /// <summary>A flat terrain of 8 × 8 cells around the origin at height zero.</summary>
    public static SceneObject FlatTerrain(TestEngine test)
    {
        var ground = test.Object("Terrain");
        ground.Transform.Position = new Vector3(-100f, 0f, -100f);
        ground.Add<Terrain>(terrain =>
        {
            terrain.Size = new Vector3(200f, 10f, 200f);
            terrain.Heights = new float[9, 9];
        });
        ground.Add<TerrainCollider>();
        return ground;
    }

    /// <summary>A flat static ground whose top face passes through the origin, tilted about x by a pitch in degrees.</summary>
    public static SceneObject Ground(TestEngine test, float pitchDegrees = 0f)
    {
        var ground = test.Object("Ground");
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);
        ground.Add<BoxCollider>(box =>
        {
            // Half the 1 m thickness lies below the pivot, so the top face stays on the origin at
            // any pitch. A positive pitch makes the ground fall towards +z. The face reaches 200 m
            // each way, which limits how far a test can drive.
            box.Size = new Vector3(400f, 1f, 400f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });
        return ground;
    }

    /// <summary>
    /// The torque goes to each wheel passed in and is not shared out: 600 on the rear pair makes
    /// 1,200 in total. Wheels left out keep the torque they had.
    /// </summary>
    public void SetMotor(float torque, params WheelCollider[] wheels)
    {
        foreach (var wheel in wheels)
            wheel.MotorTorque = torque;
    }

    public void SetBrake(float torque)
    {
        foreach (var wheel in Wheels)
            wheel.BrakeTorque = torque;
    }

    /// <summary>Gives the car a forward speed with the wheels rolling along.</summary>
    public void Launch(float speed)
    {
        // Replaces the whole velocity, including any vertical part, so call it once the car has
        // settled.
        Body.Velocity = Forward * speed;
        // Spin in radians per second that matches the ground speed, such as 20 / 0.34 ≈ 58.8. With
        // still wheels the launch would begin as a skid.
        foreach (var wheel in Wheels)
            wheel.Spin = speed / WheelRadius;
    }

    public static void Configure(WheelCollider wheel)
    {
        wheel.Radius = WheelRadius;
        // A quarter of the weight, about 3,434 N, presses this spring in by about 0.114 m, close
        // to half of the 0.25 m travel.
        wheel.Spring = 30000f;
        wheel.Damper = 2000f;
        wheel.SuspensionDistance = SuspensionTravel;
        wheel.ForceApplicationDistance = 0.25f;
        wheel.Mass = 125f;
        wheel.DampingRate = 5f;
        wheel.ForwardFriction = new WheelFrictionCurve
        {
            ExtremumSlip = 0.4f,
            ExtremumValue = 1f,
            AsymptoteSlip = 0.8f,
            AsymptoteValue = 0.75f,
            Stiffness = 1.75f,
        };
        wheel.SidewaysFriction = new WheelFrictionCurve
        {
            ExtremumSlip = 0.25f,
            ExtremumValue = 1f,
            AsymptoteSlip = 0.5f,
            AsymptoteValue = 1f,
            Stiffness = 2f,
        };
    }
}

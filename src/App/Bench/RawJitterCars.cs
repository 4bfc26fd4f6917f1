using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Estrada.App.Bench;

/// <summary>
/// The physics bench's baseline: the same ground, boxes and car bodies straight on the physics library,
/// with four suspension rays and simple spring, drive and grip forces per car and substep.
/// </summary>
internal sealed class RawJitterCars
{
    private const float Radius = 0.34f;
    private const float Travel = 0.25f;
    private const float Substep = 0.01f;

    /// <summary>Wheel centres in the car's frame: front left, front right, rear left, rear right.</summary>
    public static readonly Vector3[] WheelPlaces =
    [
        new(-0.8f, 0.465f, 1.3f), new(0.8f, 0.465f, 1.3f), new(-0.8f, 0.465f, -1.3f), new(0.8f, 0.465f, -1.3f),
    ];

    private static readonly JVector CenterOfMass = new(0f, 0.45f, 0f);

    private readonly World world;
    private readonly List<RigidBody> cars;

    /// <summary>Builds the ground, the boxes and the cars.</summary>
    public RawJitterCars()
    {
        world = new World { AllowDeactivation = false, SubstepCount = 1 };
        world.Gravity = new JVector(0f, -9.81f, 0f);
        AddStatic(world, new BoxShape(400f, 1f, 400f), new JVector(0f, -0.5f, 0f));
        for (var i = 0; i < PhysicsBench.Boxes; i++)
        {
            var place = PhysicsBench.BoxPosition(i);
            AddStatic(world, new BoxShape(1f), new JVector(place.X, place.Y, place.Z));
        }
        cars = Enumerable.Range(0, PhysicsBench.Cars).Select(i => AddCar(world, PhysicsBench.CarStart(i))).ToList();
    }

    /// <summary>One physics step in substeps of at most 1/100 s, wheel forces before each.</summary>
    public void Step(float seconds)
    {
        var substeps = Math.Max(1, (int)MathF.Ceiling(seconds / Substep - 1e-3f));
        for (var i = 0; i < substeps; i++)
        {
            foreach (var car in cars)
                DriveCar(world, car);
            world.Step(seconds / substeps, false);
        }
    }

    private static void AddStatic(World world, RigidBodyShape shape, JVector position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }

    private static RigidBody AddCar(World world, Vector3 start)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new TransformedShape(new BoxShape(1.8f, 1.3f, 4.2f), new JVector(0f, 0.95f, 0f) - CenterOfMass));
        body.SetMassInertia(1400f);
        body.Position = new JVector(start.X, start.Y, start.Z) + CenterOfMass;
        body.Damping = (0f, 0f);
        return body;
    }

    private static void DriveCar(World world, RigidBody car)
    {
        var orientation = car.Orientation;
        var down = JVector.Transform(new JVector(0f, -1f, 0f), orientation);
        var forward = JVector.Transform(new JVector(0f, 0f, 1f), orientation);
        var right = JVector.Transform(new JVector(1f, 0f, 0f), orientation);
        var speed = JVector.Dot(car.Velocity, forward);
        for (var w = 0; w < WheelPlaces.Length; w++)
        {
            var place = WheelPlaces[w];
            var origin = car.Position + JVector.Transform(new JVector(place.X, place.Y, place.Z) - CenterOfMass, orientation);
            if (!world.DynamicTree.RayCast(origin, down, Travel + Radius,
                    proxy => proxy is RigidBodyShape shape && shape.RigidBody != car, null, out _, out var normal, out var distance))
                continue;
            var contact = origin + down * distance;
            var pointVelocity = car.Velocity + (car.AngularVelocity % (contact - car.Position));
            var compression = MathF.Min(Travel + Radius - distance, Travel);
            var load = MathF.Max(0f, 30000f * compression + 2000f * JVector.Dot(pointVelocity, down));
            var drive = w >= 2 ? Math.Clamp((PhysicsBench.CruiseSpeed - speed) * 300f, 0f, 600f) / Radius : 0f;
            var grip = -JVector.Dot(pointVelocity, right) * 2000f;
            var force = normal * load + forward * drive + right * Math.Clamp(grip, -2f * load, 2f * load);
            car.AddForce(force, contact - down * 0.25f);
        }
    }
}

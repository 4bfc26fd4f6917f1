using System.Collections.Immutable;
using System.Numerics;
using Estrada.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RigidBody = Jitter2.Dynamics.RigidBody;

namespace Estrada.App.Bench;

/// <summary>
/// The physics bench's baseline: the same ground, boxes and car bodies straight on the physics library,
/// with each car's four suspension rays, spring and damper, wheel spin and rolling-tyre forces summed on
/// the library's own vectors and applied to its velocities before each substep.
/// </summary>
/// <remarks>
/// It leaves out what a cruising car never reaches: the low-speed static hold and the wheels' poses.
/// Air resistance is taken off before the wheels push, as the world does before its wheel pass.
/// </remarks>
internal sealed class RawJitterCars
{
    /// <summary>The bench cars' wheel radius, m.</summary>
    public const float Radius = 0.34f;

    /// <summary>Suspension travel, m.</summary>
    public const float Travel = 0.25f;

    /// <summary>Suspension spring, N/m.</summary>
    public const float Spring = 30000f;

    /// <summary>Suspension damper, N·s/m.</summary>
    public const float Damper = 2000f;

    /// <summary>Height of the tyre forces above the contact patch, m.</summary>
    public const float ForceApplicationDistance = 0.25f;

    /// <summary>Wheel mass (sets the wheel's inertia only), kg.</summary>
    public const float WheelMass = 125f;

    /// <summary>Wheel damping rate (the tyre scales it to N·m·s).</summary>
    public const float WheelDamping = 5f;

    /// <summary>Rolling-resistance coefficient of the bench cars' tyres.</summary>
    public const float RollingResistance = 0.012f;

    /// <summary>Load sensitivity of the bench cars' tyres' grip.</summary>
    public const float LoadSensitivity = 0.1f;

    /// <summary>Air resistance of the bench cars' bodies, N per (m/s)².</summary>
    public const float AirResistance = 0.4f;

    private const float Mass = 1400f;
    private const float Substep = 0.01f;

    /// <summary>Wheel centres in the car's frame: front left, front right, rear left, rear right.</summary>
    public static readonly ImmutableArray<Vector3> WheelPlaces =
    [
        new(-0.8f, 0.465f, 1.3f), new(0.8f, 0.465f, 1.3f), new(-0.8f, 0.465f, -1.3f), new(0.8f, 0.465f, -1.3f),
    ];

    /// <summary>Forward grip curve of the bench cars' tyres.</summary>
    public static readonly WheelFrictionCurve ForwardFriction = new()
    { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.75f, Stiffness = 1.75f };

    /// <summary>Sideways grip curve of the bench cars' tyres.</summary>
    public static readonly WheelFrictionCurve SidewaysFriction = new()
    { ExtremumSlip = 0.25f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 1f, Stiffness = 2f };

    private static readonly JVector CenterOfMass = new(0f, 0.45f, 0f);
    private static readonly Tyre CarTyre = new(Radius, 0.5f * WheelMass * Radius * Radius, WheelDamping, RollingResistance, LoadSensitivity,
        ForwardFriction, SidewaysFriction);

    private readonly World world;
    private readonly List<Car> cars;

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
        cars = Enumerable.Range(0, PhysicsBench.Cars).Select(i => new Car(AddCar(world, PhysicsBench.CarStart(i)))).ToList();
    }

    /// <summary>One physics step in substeps of at most 1/100 s, wheel forces before each.</summary>
    public void Step(float seconds)
    {
        var substeps = Math.Max(1, (int)MathF.Ceiling(seconds / Substep - 1e-3f));
        var h = seconds / substeps;
        for (var i = 0; i < substeps; i++)
        {
            foreach (var car in cars)
                car.Drive(world, h);
            world.Step(h, false);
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
        body.SetMassInertia(Mass);
        body.Position = new JVector(start.X, start.Y, start.Z) + CenterOfMass;
        body.Damping = (0f, 0f);
        return body;
    }

    /// <summary>One car's body and wheel spins, pushed by its wheels once per substep.</summary>
    private sealed class Car
    {
        private readonly RigidBody body;
        private readonly float[] spins = new float[WheelPlaces.Length];
        private readonly DynamicTree.RayCastFilterPre notSelf;
        private JVector velocity;
        private JVector angularVelocity;
        private JVector center;
        private JSymmetricMatrix inverseInertia;

        public Car(RigidBody body)
        {
            this.body = body;
            notSelf = proxy => proxy is not RigidBodyShape shape || shape.RigidBody != body;
        }

        public void Drive(World world, float h)
        {
            velocity = body.Velocity * Estrada.Platform.Physics.RigidBody.AirResistanceFactor(body.Velocity.Length(), AirResistance, 1f / Mass, h);
            angularVelocity = body.AngularVelocity;
            center = body.Position;
            inverseInertia = body.Data.InverseInertiaWorld;
            var orientation = body.Orientation;
            var down = JVector.Transform(new JVector(0f, -1f, 0f), orientation);
            var heading = JVector.Transform(new JVector(0f, 0f, 1f), orientation);
            var torque = PhysicsBench.CruiseTorque(JVector.Dot(velocity, heading));
            for (var w = 0; w < WheelPlaces.Length; w++)
            {
                var place = WheelPlaces[w];
                var origin = center + JVector.Transform(new JVector(place.X, place.Y, place.Z) - CenterOfMass, orientation);
                if (world.DynamicTree.RayCast(origin, down, Travel + Radius, notSelf, null, out _, out var normal, out var distance))
                    Roll(w, origin + down * distance, JVector.Normalize(normal), distance, down, heading, w >= 2 ? torque : 0f, h);
                else
                    spins[w] = CarTyre.Free(spins[w], w >= 2 ? torque : 0f, 0f, h);
            }
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }

        private void Roll(int wheel, JVector point, JVector normal, float distance, JVector down, JVector heading, float motorTorque, float h)
        {
            var compression = Travel + Radius - distance;
            var load = MathF.Max(0f, Spring * MathF.Min(compression, Travel) + Damper * JVector.Dot(PointVelocity(point), down));
            ApplyImpulse(normal * (load * h), point);
            if (compression > Travel)
            {
                var wanted = WheelSolver.BumpStopCorrection * (compression - Travel) / h - JVector.Dot(PointVelocity(point), normal);
                var stop = MathF.Max(0f, wanted * EffectiveMass(point, normal));
                ApplyImpulse(normal * stop, point);
                load += stop / h;
            }
            var forward = JVector.Normalize(heading - normal * JVector.Dot(heading, normal));
            var sideways = JVector.Normalize(normal % forward);
            var application = point - down * ForceApplicationDistance;
            var patch = PointVelocity(point);
            var tyre = CarTyre.Roll(spins[wheel], motorTorque, 0f, JVector.Dot(patch, forward), JVector.Dot(patch, sideways),
                load, 1f, EffectiveMass(application, sideways), h);
            spins[wheel] = tyre.Spin;
            ApplyImpulse((forward * tyre.Forward + sideways * tyre.Side) * h, application);
        }

        private JVector PointVelocity(JVector point) => velocity + (angularVelocity % (point - center));

        private void ApplyImpulse(JVector impulse, JVector point)
        {
            velocity += impulse * (1f / Mass);
            angularVelocity += JVector.Transform((point - center) % impulse, inverseInertia);
        }

        private float EffectiveMass(JVector point, JVector direction)
        {
            var arm = (point - center) % direction;
            var inverse = 1f / Mass + JVector.Dot(arm, JVector.Transform(arm, inverseInertia));
            return inverse > 1e-9f ? 1f / inverse : 0f;
        }
    }
}

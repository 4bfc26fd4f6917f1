using System.Diagnostics;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Estrada.Platform.Physics.RigidBody;

namespace Estrada.App.Bench;

/// <summary>
/// Cost of one physics step: 20 cars (1,400 kg, four ray-cast wheels) driving on flat ground among 500 static
/// boxes, against a baseline that steps the same bodies in raw Jitter2 with the same wheel rays and pushes.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const int Cars = 20;
    private const int Boxes = 500;
    private const float Step = 0.02f;
    private const int Substeps = 2;
    private const float WheelRadius = 0.34f;
    private const float Travel = 0.25f;

    private static readonly Vector3[] WheelPositions =
    [
        new(-0.8f, 0.465f, 1.3f), new(0.8f, 0.465f, 1.3f), new(-0.8f, 0.465f, -1.3f), new(0.8f, 0.465f, -1.3f),
    ];

    /// <inheritdoc />
    public string Name => "physics";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false });
        using var world = new World { AllowDeactivation = false };
        try
        {
            var baseline = BuildBaseline(world);
            BuildOurs(engine);
            // Alternate the two so that a busy machine slows both alike.
            var (ours, raw) = Alternating(() => StepOurs(engine), () => StepBaseline(world, baseline.Cars, baseline.Spin), 500, 150);
            output.WriteLine($"physics step, {Cars} cars among {Boxes} boxes: median {ours.Median:F3} ms (p90 {ours.P90:F3})");
            output.WriteLine($"raw Jitter2 baseline, same bodies, rays and pushes: median {raw.Median:F3} ms (p90 {raw.P90:F3})");
            output.WriteLine($"ratio ours / baseline: {ours.Median / raw.Median:F2}");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Medians and 90th percentiles of two pieces of work timed in turn, after warm-up runs of both.</summary>
    private static ((double Median, double P90) First, (double Median, double P90) Second) Alternating(Action first, Action second, int samples, int warmUp)
    {
        var firstTimes = new double[samples];
        var secondTimes = new double[samples];
        for (var i = -warmUp; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            first();
            var middle = Stopwatch.GetTimestamp();
            second();
            var end = Stopwatch.GetTimestamp();
            if (i < 0)
                continue;
            firstTimes[i] = Stopwatch.GetElapsedTime(start, middle).TotalMilliseconds;
            secondTimes[i] = Stopwatch.GetElapsedTime(middle, end).TotalMilliseconds;
        }
        return (Summary(firstTimes), Summary(secondTimes));
    }

    private static (double Median, double P90) Summary(double[] times)
    {
        Array.Sort(times);
        return (times[times.Length / 2], times[(int)(times.Length * 0.9)]);
    }

    private static void BuildOurs(Engine engine)
    {
        Box(engine, "Ground", new Vector3(0f, -0.5f, 200f), new Vector3(1000f, 1f, 1000f));
        foreach (var position in BoxPositions())
            Box(engine, "Box", position, Vector3.One);
        foreach (var start in CarPositions())
            OurCar(engine, start);
    }

    private static void StepOurs(Engine engine)
    {
        engine.Physics.Step(Step);
        engine.Physics.DispatchEvents();
    }

    private static void Box(Engine engine, string name, Vector3 position, Vector3 size)
    {
        var box = engine.CreateObject(name);
        box.Transform.Position = position;
        box.Add<BoxCollider>(b => b.Size = size);
    }

    private static void OurCar(Engine engine, Vector3 position)
    {
        var root = engine.CreateObject("Car");
        root.Transform.Position = position;
        root.Add<RigidBody>(body =>
        {
            body.Mass = 1400f;
            body.Interpolate = true;
            body.MaxAngularVelocity = 5f;
            body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        });
        root.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.8f, 1.3f, 4.2f);
            box.Center = new Vector3(0f, 0.95f, 0f);
        });
        foreach (var (wheelPosition, index) in WheelPositions.Select((p, i) => (p, i)))
        {
            var wheelObject = engine.CreateObject("Wheel", root.Transform);
            wheelObject.Transform.LocalPosition = wheelPosition;
            wheelObject.Add<WheelCollider>(wheel =>
            {
                wheel.Radius = WheelRadius;
                wheel.Spring = 30000f;
                wheel.Damper = 2000f;
                wheel.SuspensionDistance = Travel;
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
                wheel.MotorTorque = index >= 2 ? 150f : 0f;
            });
        }
    }

    private static (JitterBody[] Cars, float[] Spin) BuildBaseline(World world)
    {
        AddStatic(world, new Vector3(0f, -0.5f, 200f), new BoxShape(1000f, 1f, 1000f));
        foreach (var position in BoxPositions())
            AddStatic(world, position, new BoxShape(1f));
        var cars = CarPositions().Select(position => BaselineCar(world, position)).ToArray();
        return (cars, new float[cars.Length * WheelPositions.Length]);
    }

    private static void AddStatic(World world, Vector3 position, RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }

    private static JitterBody BaselineCar(World world, Vector3 position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new TransformedShape(new BoxShape(1.8f, 1.3f, 4.2f), new JVector(0f, 0.5f, 0f)));
        body.SetMassInertia(1400f);
        body.Damping = (0f, 0f);
        body.Position = position + new Vector3(0f, 0.45f, 0f);
        return body;
    }

    /// <summary>The baseline's wheels: the same rays and one push per wheel and substep, with a plain tyre.</summary>
    private static void StepBaseline(World world, JitterBody[] cars, float[] spin)
    {
        var tree = world.DynamicTree;
        var h = Step / Substeps;
        for (var substep = 0; substep < Substeps; substep++)
        {
            for (var c = 0; c < cars.Length; c++)
            {
                var car = cars[c];
                Quaternion rotation = car.Orientation;
                Vector3 centre = car.Position;
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                var forward = Vector3.Transform(Vector3.UnitZ, rotation);
                DynamicTree.RayCastFilterPre notSelf = proxy => proxy is not RigidBodyShape shape || shape.RigidBody != car;
                for (var w = 0; w < WheelPositions.Length; w++)
                {
                    Vector3 origin = centre + Vector3.Transform(WheelPositions[w] - new Vector3(0f, 0.45f, 0f), rotation);
                    Vector3 down = -up;
                    if (!tree.RayCast(origin, down, Travel + WheelRadius, notSelf, null, out _, out var normal, out var lambda))
                        continue;
                    var compression = Travel + WheelRadius - lambda;
                    Vector3 point = origin + down * lambda;
                    Vector3 velocity = (Vector3)car.Velocity + Vector3.Cross(car.AngularVelocity, point - centre);
                    var load = MathF.Max(0f, 30000f * compression - 2000f * Vector3.Dot(velocity, up));
                    var index = c * WheelPositions.Length + w;
                    spin[index] += (w >= 2 ? 150f : 0f) * h / 7.2f;
                    var slip = (spin[index] * WheelRadius - Vector3.Dot(velocity, forward)) / MathF.Max(MathF.Abs(Vector3.Dot(velocity, forward)), 0.1f);
                    var side = Vector3.Cross(normal, forward);
                    var push = (Vector3)normal * load + forward * Math.Clamp(slip * 5f, -1.75f, 1.75f) * load
                               - side * Math.Clamp(Vector3.Dot(velocity, side) * 16f, -2f, 2f) * load;
                    JVector impulse = push * h;
                    JVector at = point + up * 0.25f;
                    car.ApplyImpulse(impulse, at);
                }
            }
            world.Step(h, false);
        }
    }

    private static IEnumerable<Vector3> CarPositions() =>
        Enumerable.Range(0, Cars).Select(i => new Vector3((i - Cars / 2) * 10f, 0f, 0f));

    /// <summary>Boxes in rows between the cars' lanes.</summary>
    private static IEnumerable<Vector3> BoxPositions() =>
        Enumerable.Range(0, Boxes).Select(i => new Vector3((i % 25 - 12) * 10f + 5f, 0.5f, i / 25 * 20f));
}

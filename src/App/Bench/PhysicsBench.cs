using System.Globalization;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.App.Bench;

/// <summary>
/// Physics step cost: 20 cars on four wheel colliders driving among 500 static boxes, against the
/// same bodies, wheel ray casts and force additions written straight on the physics library.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    /// <summary>Cars driving in the scene.</summary>
    public const int Cars = 20;

    /// <summary>Static boxes standing in rows between the cars' lanes.</summary>
    public const int Boxes = 500;

    /// <summary>Distance between box rows and between lanes, in metres.</summary>
    public const float Spacing = 8f;

    /// <summary>Speed the cars hold, m/s.</summary>
    public const float CruiseSpeed = 10f;

    private const float Step = 0.02f;
    private const int Samples = 500;

    /// <summary>Throwaway runs before the measured one, long enough for the runtime to finish optimising both sides.</summary>
    private const int WarmUpRounds = 3;

    private const int WarmUpSteps = 400;

    /// <inheritdoc />
    public string Name => "physics";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        var (ours, baseline) = Measure(folder);
        Directory.Delete(folder, recursive: true);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {Cars} cars among {Boxes} boxes: median {ours.Median:0.000} ms, p90 {ours.P90:0.000} ms per physics step (target < 2 ms)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  raw library, same bodies, rays and forces: median {baseline.Median:0.000} ms, p90 {baseline.P90:0.000} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio ours / raw: {ours.Median / baseline.Median:0.00} (target ≤ 1.2)"));
    }

    /// <summary>Motor torque on each rear wheel (N·m) that holds a car at the cruise speed.</summary>
    public static float CruiseTorque(float forwardSpeed) => Math.Clamp((CruiseSpeed - forwardSpeed) * 300f, 0f, 600f);

    /// <summary>Where box number i stands.</summary>
    public static Vector3 BoxPosition(int i) => new((i % 25 - 12) * Spacing, 0.5f, (i / 25 - 10) * Spacing);

    /// <summary>Where car number i starts, facing +z in a lane between box rows.</summary>
    public static Vector3 CarStart(int i) => new((i - 10) * Spacing + Spacing / 2f, 0f, -150f);

    private static ((double Median, double P90) Ours, (double Median, double P90) Baseline) Measure(string folder)
    {
        for (var round = 0; round < WarmUpRounds; round++)
        {
            SideBySide(folder, samples: 1, WarmUpSteps);
            // Optimised code is compiled in the background once a method has run often enough.
            Thread.Sleep(200);
        }
        return SideBySide(folder, Samples, warmUp: 50);
    }

    private static ((double Median, double P90) Ours, (double Median, double P90) Baseline) SideBySide(string folder, int samples, int warmUp)
    {
        using var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false });
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>(box => box.Size = new Vector3(400f, 1f, 400f));
        for (var i = 0; i < Boxes; i++)
            engine.CreateObject($"Box {i}").Transform.Position = BoxPosition(i);
        foreach (var box in engine.WorldObjects.Where(o => o.Name.StartsWith("Box ", StringComparison.Ordinal)).ToList())
            box.Add<BoxCollider>();
        var cars = Enumerable.Range(0, Cars).Select(i => BuildCar(engine, CarStart(i))).ToList();
        void Drive()
        {
            foreach (var (body, rear) in cars)
            {
                var torque = CruiseTorque(Vector3.Dot(body.Velocity, body.Transform.Forward));
                foreach (var wheel in rear)
                    wheel.MotorTorque = torque;
            }
            engine.Physics.Step(Step);
            engine.Physics.DispatchEvents();
        }
        var raw = new RawJitterCars();
        // Alternating the two keeps both under the same machine load.
        return Timing.MillisecondsSideBySide(Drive, () => raw.Step(Step), samples, warmUp);
    }

    private static (RigidBody Body, WheelCollider[] Rear) BuildCar(Engine engine, Vector3 position)
    {
        var root = engine.CreateObject("Car");
        root.Transform.Position = position;
        var body = root.Add<RigidBody>(rb =>
        {
            rb.Mass = 1400f;
            rb.Interpolate = true;
            rb.AirResistance = RawJitterCars.AirResistance;
        });
        root.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.8f, 1.3f, 4.2f);
            box.Center = new Vector3(0f, 0.95f, 0f);
        });
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        var wheels = RawJitterCars.WheelPlaces.Select(place =>
        {
            var wheelObject = engine.CreateObject("Wheel", root.Transform);
            wheelObject.Transform.LocalPosition = place;
            return wheelObject.Add<WheelCollider>(wheel =>
            {
                wheel.Radius = RawJitterCars.Radius;
                wheel.Spring = RawJitterCars.Spring;
                wheel.Damper = RawJitterCars.Damper;
                wheel.SuspensionDistance = RawJitterCars.Travel;
                wheel.ForceApplicationDistance = RawJitterCars.ForceApplicationDistance;
                wheel.Mass = RawJitterCars.WheelMass;
                wheel.DampingRate = RawJitterCars.WheelDamping;
                wheel.RollingResistance = RawJitterCars.RollingResistance;
                wheel.LoadSensitivity = RawJitterCars.LoadSensitivity;
                wheel.ForwardFriction = RawJitterCars.ForwardFriction;
                wheel.SidewaysFriction = RawJitterCars.SidewaysFriction;
            });
        }).ToArray();
        return (body, [wheels[2], wheels[3]]);
    }
}

using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.App.Bench;

/// <summary>
/// One vehicle controller's per-frame and physics-step work: frames of one physics step each with a car
/// driving on a ground box, against the same frames with the controller switched off.
/// </summary>
public sealed class ControllerBench : IBenchmark
{
    private const float FrameTime = 0.02f;

    /// <inheritdoc />
    public string Name => "vehicle controller";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false }))
        {
            var car = BuildScene(engine);
            engine.Input.SetAxisOverride("Vertical", 1f);
            engine.Input.SetAxisOverride("Horizontal", 0.3f);
            for (var i = 0; i < 150; i++)
                engine.Frame(FrameTime);
            var driving = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 2000, warmUp: 100);
            car.Enabled = false;
            var idle = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 2000, warmUp: 100);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame with a driven car: median {driving.Median * 1000:0.0} µs, p90 {driving.P90 * 1000:0.0} µs; with the controller off: median {idle.Median * 1000:0.0} µs"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  one controller's frame plus physics step: median {(driving.Median - idle.Median) * 1000:0.0} µs (target < 50 µs)"));
        }
        Directory.Delete(folder, recursive: true);
    }

    private static VKRCarControllerV2 BuildScene(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 4000f));
        var car = engine.CreateObject("Car");
        car.Add<RigidBody>(body => body.Mass = 1200f);
        var shell = engine.CreateObject("Body", car.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        shell.Add<BoxCollider>(box => box.Size = new Vector3(1.7f, 0.6f, 4f));
        var wheels = new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) }
            .Select((place, i) => Wheel(engine, car, i, new Vector3(place.Item1, 0.45f, place.Item2)))
            .ToArray();
        float[] gearSpeeds = [40f, 70f, 100f, 130f, 160f, 190f];
        return car.Add<VKRCarControllerV2>(c =>
        {
            c.FrontLeftWheelCollider = wheels[0].Collider;
            c.FrontRightWheelCollider = wheels[1].Collider;
            c.RearLeftWheelCollider = wheels[2].Collider;
            c.RearRightWheelCollider = wheels[3].Collider;
            c.FrontLeftWheelTransform = wheels[0].Model;
            c.FrontRightWheelTransform = wheels[1].Model;
            c.RearLeftWheelTransform = wheels[2].Model;
            c.RearRightWheelTransform = wheels[3].Model;
            c.gearSpeed = gearSpeeds;
            c.engineTorqueCurve = gearSpeeds.Select(top => new Curve(new CurveKey(0f, 1f), new CurveKey(top * 1.2f, 0.6f))).ToArray();
        });
    }

    private static (WheelCollider Collider, Transform Model) Wheel(Engine engine, SceneObject car, int index, Vector3 place)
    {
        var wheel = engine.CreateObject($"Wheel {index}", car.Transform);
        wheel.Transform.LocalPosition = place;
        var collider = wheel.Add<WheelCollider>(w =>
        {
            w.Radius = 0.35f;
            w.SuspensionDistance = 0.25f;
            w.Spring = 30000f;
            w.Damper = 2000f;
        });
        var model = engine.CreateObject($"Wheel model {index}", car.Transform);
        return (collider, model.Transform);
    }
}

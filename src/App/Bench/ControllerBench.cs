/*
 * Times the same car in three ways on one engine. Whole frames are timed first with the car
 * driving, then the controller's methods are called directly in two groups, and last whole frames
 * are timed again with the controller disabled. The difference between the two frame medians is
 * reported as what a driven car adds, and the direct calls show how much of the work lies in the
 * controller's own methods. The order matters, because every step works on the state the previous
 * one left.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.App.Bench;

/// <summary>
/// One vehicle controller's per-frame and physics-step work: frames of one physics step each with the
/// starter car driving on a ground box, against the same frames with its controller switched off, and
/// the cost of the controller's frame steps and physics steps called on their own.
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
            var car = BenchCars.PlaceStarterCar(engine);
            // Both overrides stay set for the whole run, so the car keeps full gas and a slight
            // steady turn in every measurement.
            engine.Input.SetAxisOverride("Vertical", 1f);
            engine.Input.SetAxisOverride("Horizontal", 0.3f);
            // 150 frames of 0.02 s let three game seconds pass, so the timing starts with a car
            // already under way.
            for (var i = 0; i < 150; i++)
                engine.Frame(FrameTime);
            var driving = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 2000, warmUp: 100);
            // Calls the controller's steps straight from here, with no engine frame between
            // samples, so the engine's own loop is not in the figure.
            var frameSteps = Timing.Milliseconds(() =>
            {
                car.KeyboardControlling();
                car.ResetCar();
                car.GearBox();
                car.WheelAlign();
                car.GroundPhysicsMaterial();
                foreach (var wheel in car.allWheelColliders)
                    car.WheelCamber(wheel);
                car.Sounds();
                car.Damage();
                car.Chassis();
                car.Lights();
            }, samples: 2000);
            // Wheel alignment is also part of the frame steps above; this figure is a share of
            // theirs, not an addition to them.
            var wheels = Timing.Milliseconds(car.WheelAlign, samples: 2000);
            var physicsSteps = Timing.Milliseconds(() =>
            {
                car.Engine();
                car.Braking();
                car.Differential();
                car.AntiRollBars();
                car.SmokeWeedEveryday(car._groundMaterial);
            }, samples: 2000);
            // Must stay after all the driven measurements. The car itself remains in the world, so
            // only the controller's effect drops out.
            car.Enabled = false;
            var idle = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 2000, warmUp: 100);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame with a driven car: median {driving.Median * 1000:0.0} µs, p90 {driving.P90 * 1000:0.0} µs; with the controller off: median {idle.Median * 1000:0.0} µs"));
            // Medians are in milliseconds and are multiplied by 1000 for µs: 0.150 ms driving and
            // 0.050 ms idle report 100.0 µs.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  added by a driven car (its controller and the physics it drives): median {(driving.Median - idle.Median) * 1000:0.0} µs per frame"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the controller's own frame plus physics step: frame steps median {frameSteps.Median * 1000:0.0} µs (visible wheels {wheels.Median * 1000:0.0} µs), physics steps median {physicsSteps.Median * 1000:0.0} µs, together {(frameSteps.Median + physicsSteps.Median) * 1000:0.0} µs"));
        }
        Directory.Delete(folder, recursive: true);
    }
}

/*
 * Estimates the cost of wheel grip by subtraction: it times the same engine and car twice, first
 * with the wheel components enabled and then with them disabled. The order matters, because the
 * second timing carries on from the state the first one left. The difference of the two medians,
 * divided by the number of wheels, is the figure reported.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Content;
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.App.Bench;

/// <summary>
/// The wheels' ground-grip work (a ground ray and the grip easing per wheel and physics step): frames
/// of one physics step with the starter car driving on grass, against the same frames with its four
/// wheel companions switched off.
/// </summary>
public sealed class WheelGripBench : IBenchmark
{
    private const float FrameTime = 0.02f;

    /// <inheritdoc />
    public string Name => "wheel grip";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false }))
        {
            GameContent.Register(engine);
            var car = PlaceStarterCarOnGrass(engine);
            engine.Input.SetAxisOverride("Vertical", 1f);
            // 150 frames of 0.02 s give the car 3 s under throttle before timing starts, so the
            // start from rest is left out.
            for (var i = 0; i < 150; i++)
                engine.Frame(FrameTime);
            var withGrip = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 2000, warmUp: 100);
            // The list is kept because its count is needed again for the division and the report.
            var wheels = car.GetAllInChildren<VKRWheelCollider>().ToList();
            foreach (var wheel in wheels)
                wheel.Enabled = false;
            var without = Timing.Milliseconds(() => engine.Frame(FrameTime), samples: 2000, warmUp: 100);
            // Medians are in milliseconds: 0.100 with grip and 0.080 without, over four wheels,
            // gives 0.005, printed as 5.0 µs.
            var perWheel = (withGrip.Median - without.Median) / wheels.Count;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame with {wheels.Count} wheels on grass: median {withGrip.Median * 1000:0.0} µs; with their grip off: median {without.Median * 1000:0.0} µs; per wheel and physics step: {perWheel * 1000:0.0} µs"));
        }
        // Deleted only after the using block has disposed the engine that was given this folder.
        Directory.Delete(folder, recursive: true);
    }

    private static SceneObject PlaceStarterCarOnGrass(Engine engine)
    {
        var ground = engine.CreateObject("Grass");
        // The box is 1 high, so centring it at -0.5 puts its top at height 0, just under the car's
        // starting height of 0.05.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var collider = ground.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 4000f));
        collider.SharedMaterial = engine.Resources.Load<PhysicsMaterial>(GroundSurfaces.GrassResource);
        var template = DrivableCar.Build(engine, CarCatalogue.Cars[0], new Texture(4, 4));
        // The caller gets the copy, not the template, so the wheels it later switches off are
        // those of the placed car.
        return engine.Copy(template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
    }
}

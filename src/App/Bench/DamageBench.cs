using System.Globalization;
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.App.Bench;

/// <summary>
/// What the car's body and the road pay for a crash and a slide: one head-on impact's dent of every body
/// mesh of the starter car, one frame of its repair, and the skid-mark mesh rebuilt with the ring full.
/// </summary>
public sealed class DamageBench : IBenchmark
{
    private const float FrameTime = 0.02f;

    /// <inheritdoc />
    public string Name => "damage and skid marks";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false }))
        {
            var car = BenchCars.PlaceStarterCar(engine);
            var marks = engine.CreateObject("VKRSkidmarksManager").Add<VKRSkidmarks>();
            for (var i = 0; i < 10; i++)
                engine.Frame(FrameTime);
            var vertices = car.deformableMeshFilters.Sum(filter => filter.Mesh.VertexCount);
            var impact = HeadOn(car);
            car.Collide(impact);
            var dent = Timing.Milliseconds(() => DentEveryMesh(car, impact), samples: 500);
            var repair = Timing.Milliseconds(() =>
            {
                car.sleep = false;
                car.repairNow = true;
                car.Damage();
            }, samples: 500);
            FillRing(marks);
            var rebuild = Timing.Milliseconds(marks.Rebuild, samples: 500);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  one impact's dent of the starter car ({car.deformableMeshFilters.Length} meshes, {vertices} vertices): median {dent.Median * 1000:0.0} µs, p90 {dent.P90 * 1000:0.0} µs"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  one repair frame: median {repair.Median * 1000:0.0} µs, p90 {repair.P90 * 1000:0.0} µs"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  skid-mark mesh rebuilt with the ring full ({marks.maxMarks} sections): median {rebuild.Median * 1000:0.0} µs, p90 {rebuild.P90 * 1000:0.0} µs"));
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What the collision handling does for a denting impact, without the crash sound it also makes.</summary>
    private static void DentEveryMesh(VKRCarControllerV2 car, Collision impact)
    {
        for (var i = 0; i < car.deformableMeshFilters.Length; i++)
        {
            var filter = car.deformableMeshFilters[i];
            car.DeformMesh(filter.Mesh, car.originalMeshData[i].meshVerts, impact, 1f / filter.Transform.LossyScale.X, filter.Transform, car.rot);
        }
    }

    /// <summary>A wall met at 10 m/s square on the front bumper.</summary>
    private static Collision HeadOn(VKRCarControllerV2 car)
    {
        var floor = car.Object.GetInChildren<BoxCollider>()!;
        var front = car.Transform.TransformPoint(new Vector3(0f, 0.45f, CarCatalogue.Cars[0].Look.Length * 0.5f));
        return new Collision
        {
            Contacts = [new ContactPoint(front, -car.Transform.Forward, floor, floor)],
            RelativeVelocity = -car.Transform.Forward * 10f,
            Collider = floor,
        };
    }

    /// <summary>Two wheels' strips round a long bend, enough to wrap the ring.</summary>
    private static void FillRing(VKRSkidmarks marks)
    {
        int left = -1, right = -1;
        for (var i = 0; i < marks.maxMarks; i++)
        {
            var along = new Vector3(MathF.Sin(i * 0.01f), 0f, MathF.Cos(i * 0.01f)) * 60f;
            left = marks.AddSkidMark(along * 0.99f, Axis.Up, 0.6f, left);
            right = marks.AddSkidMark(along * 1.01f, Axis.Up, 0.6f, right);
        }
    }
}

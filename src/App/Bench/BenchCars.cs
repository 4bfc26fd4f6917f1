using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.App.Bench;

/// <summary>The car the benchmarks drive: the catalogue's starter car standing on a large ground box.</summary>
public static class BenchCars
{
    /// <summary>Places the ground and a drivable starter car at the origin; returns its controller.</summary>
    public static VKRCarControllerV2 PlaceStarterCar(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 4000f));
        var template = DrivableCar.Build(engine, CarCatalogue.Cars[0], new Texture(4, 4));
        return engine.Copy(template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity).Get<VKRCarControllerV2>()!;
    }
}

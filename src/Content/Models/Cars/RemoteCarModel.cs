using Estrada.Game.Online;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>Another player's car: the catalogue car's body and wheels on a kinematic body, moved by what the room sends.</summary>
public static class RemoteCarModel
{
    /// <summary>The online play a scene offers: a remote model per catalogue car and the paint of the player's own car.</summary>
    public static RemoteCarModels All(Engine engine) => new()
    {
        Models = CarCatalogue.Cars.Select(car => Build(engine, car)).ToList(),
        PaintOf = car => PaintedBody(car)?.SharedMaterial,
        PlayerTag = DrivableCar.PlayerTag,
    };

    /// <summary>A template of one car for another player.</summary>
    public static SceneObject Build(Engine engine, CarDefinition car)
    {
        var root = engine.CreateTemplate("Online " + car.Model);
        CarBody.Build(engine, root, car.Model, car.Look);
        var body = root.Add<RigidBody>(b =>
        {
            b.Mass = car.Tuning.Mass;
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Interpolate = true;
        });
        DrivableCar.AddBodyColliders(engine, root, car.Look);
        root.Add<RemoteCar>(remote =>
        {
            remote.Body = body;
            remote.Wheels = CarBody.WheelNames.Select(name => root.Find(name)!.Transform).ToArray();
            remote.PaintedBody = PaintedBody(root);
        });
        return root;
    }

    private static MeshRenderer? PaintedBody(SceneObject car) => CarEffects.BodyPart(car, "Carroceria")?.Get<MeshRenderer>();
}

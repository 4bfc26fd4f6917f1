using Estrada.Game.Online;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.Cars;

/// <summary>Another player's car, or a computer car the room runs: the catalogue car's body, wheels and lamps on a kinematic body, moved by what the room sends.</summary>
public static class RemoteCarModel
{
    /// <summary>
    /// The online play a scene offers: a remote model per catalogue car, the paint of the player's own car, whether
    /// the scene's sky has computer cars drive with their head lamps on, and where the room's players start.
    /// </summary>
    public static RemoteCarModels All(Engine engine, bool trafficHeadLamps = false, IReadOnlyList<(System.Numerics.Vector3, System.Numerics.Quaternion)>? startPlaces = null) => new()
    {
        TrafficHeadLamps = trafficHeadLamps,
        StartPlaces = startPlaces ?? [],
        Models = CarCatalogue.Cars.Select(car => Build(engine, car)).ToList(),
        PaintOf = car => PaintedBody(car)?.SharedMaterial,
        // A copy of a catalogue car (the player's, a computer car) keeps the catalogue's name for it.
        ModelOf = car => Math.Max(0, CarCatalogue.Cars.ToList().FindIndex(definition => definition.Model == car.Name)),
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
        var (head, brake, reverse) = CarEffects.Lamps(engine, root.Transform, car.Look);
        root.Add<RemoteCar>(remote =>
        {
            remote.HeadLights = head;
            remote.BrakeLights = brake;
            remote.ReverseLights = reverse;
            remote.Body = body;
            remote.Wheels = CarBody.WheelNames.Select(name => root.Find(name)!.Transform).ToArray();
            remote.PaintedBody = PaintedBody(root);
        });
        return root;
    }

    private static MeshRenderer? PaintedBody(SceneObject car) => CarEffects.BodyPart(car, "Carroceria")?.Get<MeshRenderer>();
}

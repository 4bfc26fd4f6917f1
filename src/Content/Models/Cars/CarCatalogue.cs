using System.Numerics;
using Estrada.Game.State;
using Estrada.Platform.Core;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// The dealership's cars in catalogue order: the six cars cheapest first, then the truck added after them (so the
/// stored "Personagem" of earlier saves still names the same car); "Personagem" indexes this order everywhere.
/// </summary>
public static class CarCatalogue
{
    /// <summary>Every car, in catalogue order.</summary>
    public static IReadOnlyList<CarDefinition> Cars { get; } =
    [
        Brisa.Definition,
        Tatu.Definition,
        Carcara.Definition,
        Jaguatirica.Definition,
        Sucuri.Definition,
        Relampago.Definition,
        Jamanta.Definition,
    ];

    /// <summary>Fresh catalogue records, in catalogue order.</summary>
    public static List<Base> Records() => Cars.Select(car => car.Record()).ToList();

    /// <summary>The display models, in catalogue order, each standing at the given spot.</summary>
    public static List<SceneObject> DisplayModels(Engine engine, Vector3 spot, Quaternion facing) =>
        Cars.Select(car => DisplayModel(engine, car, spot, facing)).ToList();

    /// <summary>
    /// The showroom's model of a car: its visible parts only, tagged for the dealership's tracking,
    /// without controller or physics. A template, so searches find only its copies.
    /// </summary>
    public static SceneObject DisplayModel(Engine engine, CarDefinition car, Vector3 spot, Quaternion facing)
    {
        var root = engine.CreateTemplate(car.Model);
        root.Tag = Select_Car.DisplayTag;
        return Dress(engine, root, car, spot, facing);
    }

    /// <summary>A car's visible parts standing in the engine's current scene (a showpiece, no controller or physics).</summary>
    public static SceneObject Place(Engine engine, CarDefinition car, Vector3 spot, Quaternion facing) =>
        Dress(engine, engine.CreateObject(car.Model), car, spot, facing);

    private static SceneObject Dress(Engine engine, SceneObject root, CarDefinition car, Vector3 spot, Quaternion facing)
    {
        root.Transform.Position = spot;
        root.Transform.Rotation = facing;
        CarBody.Build(engine, root, car.Model, car.Look);
        return root;
    }
}

using Estrada.Content.Props;
using Estrada.Content.World;
using Estrada.Desktop.Map;
using Estrada.Game.World;
using Estrada.Platform.Core;

namespace Estrada.App.Reports;

/// <summary>
/// Writes the top view of a scene: loads it headless, then marks the petrol stations (orange), the pick-up
/// places (blue), the delivery destinations (yellow, numbered in scene order), the stage (magenta), the garage
/// lift (cyan), the parking lots (violet), the workshop (red) and the spawn point (white).
/// </summary>
public static class MapCommand
{
    /// <summary>The scene mapped when the options name none.</summary>
    public const string DefaultScene = "Cidade";

    private static readonly Color Station = new(1f, 0.55f, 0.05f);
    private static readonly Color PickUp = new(0.15f, 0.45f, 1f);
    private static readonly Color Destination = new(1f, 0.9f, 0.1f);
    private static readonly Color Stage = new(0.85f, 0.2f, 0.75f);
    private static readonly Color Lift = new(0.2f, 0.9f, 0.9f);
    private static readonly Color Parking = new(0.55f, 0.35f, 0.95f);
    private static readonly Color Workshop = new(0.9f, 0.15f, 0.15f);

    /// <summary>Loads the scene and writes the picture; the exit code.</summary>
    public static int Run(Engine engine, string path)
    {
        engine.Frame(1f / 60f);
        return MapPicture.Save(engine, path, Marks(engine)) ? 0 : 1;
    }

    private static IEnumerable<MapMark> Marks(Engine engine)
    {
        var number = 0;
        foreach (var place in engine.WorldObjects)
        {
            if (place.CompareTag("Posto"))
                yield return new(place.Transform.Position, Station);
            else if (place.CompareTag(Destinos.DestinationTag))
                yield return new(place.Transform.Position, Destination, ++number);
            else if (place.Get<Destinos>() is not null)
                yield return new(place.Transform.Position, PickUp);
            else if (place.Name == "Palco" && place.Get<Estrada.Platform.Physics.BoxCollider>() is not null)
                yield return new(place.Transform.Position, Stage);
            else if (place.Name == "Elevador")
                yield return new(place.Transform.Position, Lift);
            else if (CityDistricts.ParkingLots.Any(lot => lot.Name == place.Name))
                yield return new(place.Transform.Position, Parking);
            else if (place.Name == Content.Props.Workshop.Name)
                yield return new(place.Transform.Position, Workshop);
            else if (place.Name == "Spawn point")
                yield return new(place.Transform.Position, Color.White);
        }
    }
}

using Estrada.Content.Props;

namespace Estrada.Content.World;

/// <summary>
/// What there is to do in the city besides driving: the terrain by the sea, the other petrol stations, the parking lots, the
/// delivery trips, the stage on the beach, the garage with its lift and trunk car, the info board and the
/// rotating signs.
/// </summary>
public static class CityActivities
{
    /// <summary>Builds them all into the city's site.</summary>
    public static void Place(WorldSite site)
    {
        CityTerrain.Place(site);
        PetrolStation.Place(site, site.Group("Posto 2"), ActivityLayout.SecondForecourt);
        foreach (var (name, area) in ActivityLayout.DistrictForecourts)
            PetrolStation.Place(site, site.Group(name), area);
        ParkingLot.PlaceAll(site, site.Group("Estacionamentos"));
        Deliveries.Place(site);
        Stage.Place(site, site.Group("Show"), At(site, ActivityLayout.Stage), Heading.Degrees(-90f));
        var panels = WorldPanels.Canvas(site.Scene);
        var garage = site.Group("Garagem");
        CarLift.Place(site, garage, At(site, ActivityLayout.Lift), Heading.Degrees(0f), panels);
        TrunkCar.Place(site, garage, At(site, ActivityLayout.TrunkCar), Heading.Degrees(0f), panels);
        InfoBoard.Place(site, site.Group("Quadro"), At(site, ActivityLayout.InfoBoard), Heading.Degrees(90f));
        var signs = site.Group("Placas giratórias");
        foreach (var sign in ActivityLayout.RotatingSigns)
            RotatingSign.Place(site, signs, At(site, sign.Spot), sign.Name);
    }

    private static System.Numerics.Vector3 At(WorldSite site, System.Numerics.Vector2 spot) => site.OnGround(spot.X, spot.Y);
}

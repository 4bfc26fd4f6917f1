using System.Numerics;

namespace Estrada.Content.World;

/// <summary>
/// Where the city's activities lie: the two pick-up places and the delivery destinations, the stage on the
/// beach, the garage with its lift and trunk car, the roadside cameras, the info board and the terrain by the
/// sea. Zones on a road cover its northbound lanes (x 0..7 on the avenue), so a car drives into them.
/// </summary>
public static class ActivityLayout
{
    /// <summary>A named place on the ground (x, z).</summary>
    public readonly record struct Place(string Name, Vector2 Spot);

    /// <summary>The pick-up places: one up the avenue from the spawn, one by the beach, one on the port's warehouses street.</summary>
    public static readonly IReadOnlyList<Place> PickUps =
    [
        new("Coleta Centro", new(3.5f, -150f)),
        new("Coleta Praia", new(3.5f, 1000f)),
        new("Coleta Porto", new(-1600f, 500f)),
    ];

    /// <summary>The delivery destinations, spread over the map: streets, the country road, the beach, the sand lot and every district.</summary>
    public static readonly IReadOnlyList<Place> Destinations =
    [
        new("Entrega Avenida", new(3.5f, 60f)),
        new("Entrega Rua 3", new(-200f, 0f)),
        new("Entrega Parque", new(-195f, -130f)),
        new("Entrega Rua Oeste", new(-260f, -200f)),
        new("Entrega Estrada Velha", new(-260f, 1150f)),
        new("Entrega Retorno", new(-130f, 1640f)),
        new("Entrega Praia", new(100f, 1180f)),
        new("Entrega Areal", new(-80f, 850f)),
        new("Entrega Quiosque", new(20f, 1022f)),
        new("Entrega Centro", new(-660f, -150f)),
        new("Entrega Bairro", new(-720f, 675f)),
        new("Entrega Porto", new(-1600f, 0f)),
        new("Entrega Cais", new(-1450f, -150f)),
        new("Entrega Ponte", new(-1110f, 0f)),
        new("Entrega Mirante", HillRoad.Bay.Center),
        new("Entrega Anel", new(-340f, 1300f)),
    ];

    /// <summary>The info board beside the city pick-up place, on the east pavement.</summary>
    public static readonly Vector2 InfoBoard = new(9.5f, -140f);

    /// <summary>The stage on the beach, its front towards the avenue (−x).</summary>
    public static readonly Vector2 Stage = new(125f, 1300f);

    /// <summary>The garage on the verge between the avenue and the beach: the lift and, beside it, the car with the opening trunk.</summary>
    public static readonly Vector2 Lift = new(24f, 780f);

    /// <summary>Where the car with the opening trunk is parked, beside the lift.</summary>
    public static readonly Vector2 TrunkCar = new(24f, 800f);

    /// <summary>The second petrol station's forecourt, on the country road's east side.</summary>
    public static readonly Footprint SecondForecourt = new(-255, 1000, -210, 1060);

    /// <summary>The districts' petrol stations, each forecourt on the east side of a ring road's side.</summary>
    public static readonly IReadOnlyList<(string Name, Footprint Area)> DistrictForecourts =
    [
        ("Posto Anel", new(CityDistricts.RingEast + CityLayout.AvenueWidth / 2, 450, CityDistricts.RingEast + CityLayout.AvenueWidth / 2 + 45, 510)),
        ("Posto Colina", new(CityDistricts.RingWest + CityLayout.AvenueWidth / 2, 1100, CityDistricts.RingWest + CityLayout.AvenueWidth / 2 + 45, 1160)),
    ];

    /// <summary>The roadside cameras on the avenue's west verge, clear of the places above.</summary>
    public static readonly IReadOnlyList<Vector3> RoadsideCameras =
    [
        new(-10f, 6f, 720f),
        new(-10f, 6f, 1150f),
        new(-10f, 6f, 1520f),
    ];

    /// <summary>The rotating signs: at both petrol stations and beside the stage.</summary>
    public static readonly IReadOnlyList<Place> RotatingSigns =
    [
        new("POSTO", new(9f, 376f)),
        new("POSTO", new(-252f, 996f)),
        new("SHOW", new(108f, 1318f)),
    ];

    /// <summary>
    /// The ground by the sea drawn as a terrain whose texture layers tell the wheels what they stand on: the
    /// avenue's northern stretch (asphalt), the verge (grass) and the beach (sand).
    /// </summary>
    public static readonly Footprint TerrainArea = new(-7, 760, 170, 1630);

    /// <summary>Whether a spot is far enough from the activities' places for a tree to stand there.</summary>
    public static bool ClearForTrees(Vector2 spot)
    {
        const float Clearance = 14f;
        Vector2[] places = [Stage, Lift, TrunkCar, InfoBoard, .. RotatingSigns.Select(sign => sign.Spot), .. Destinations.Select(d => d.Spot), .. PickUps.Select(p => p.Spot)];
        return places.All(place => Vector2.Distance(place, spot) > Clearance)
            && DistrictForecourts.All(forecourt => !forecourt.Area.Grown(Clearance).Contains(spot.X, spot.Y));
    }
}

using System.Numerics;
using Estrada.Content.Props;
using Estrada.Game.AI;

namespace Estrada.Content.World;

/// <summary>
/// The city's signalled junctions: every crossing of downtown's inner streets with the port avenue and the two
/// cross streets either side of it, and the port avenue's crossing of the ring road. All run on one clock.
/// </summary>
public static class CitySignals
{
    /// <summary>The signalled junctions' centres (x, z).</summary>
    public static IReadOnlyList<Vector2> Junctions { get; } =
    [
        .. CityDistricts.DowntownColumns[1..^1].SelectMany(x => new[] { -150f, CityDistricts.PortAvenueLine, 150f }.Select(z => new Vector2(x, z))),
        new(CityDistricts.RingEast, CityDistricts.PortAvenueLine),
    ];

    /// <summary>Builds the lights and the signals that time them.</summary>
    public static TrafficSignals Place(WorldSite site)
    {
        var group = site.Group("Semáforos");
        var (red, amber, green) = TrafficLight.Lamps();
        var junctions = Junctions.Select(centre => TrafficLight.Place(site, group, centre, HalfSize(centre), red)).ToList();
        return group.Object.Add<TrafficSignals>(signals =>
        {
            signals.junctions = junctions;
            signals.redLamp = red;
            signals.amberLamp = amber;
            signals.greenLamp = green;
        });
    }

    /// <summary>Half the extent of the asphalt two roads share at a junction: the width of the road along z across x, and the other way.</summary>
    public static Vector2 HalfSize(Vector2 centre)
    {
        var roads = CityLayout.Roads.Where(road => road.Footprint.Contains(centre.X, centre.Y)).ToList();
        var alongZ = roads.Where(road => road.AlongZ).Max(road => road.Width);
        var alongX = roads.Where(road => !road.AlongZ).Max(road => road.Width);
        return new Vector2(alongZ, alongX) / 2;
    }
}

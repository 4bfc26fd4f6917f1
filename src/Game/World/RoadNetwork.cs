using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.Game.World;

/// <summary>The scene's roads as a whole: offers <c>roads_km</c>, the length of their drivable centre lines, to status reports.</summary>
public sealed class RoadNetwork : Component
{
    /// <summary>The length of every drivable road's centre line, in metres.</summary>
    public float centreLineMetres;

    protected override void OnCreate() =>
        Engine.Probes.Register("roads_km", () => (centreLineMetres / 1000f).ToString("0.0", CultureInfo.InvariantCulture), this);
}

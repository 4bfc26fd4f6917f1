namespace Estrada.Content.World;

/// <summary>
/// The loop the city's traffic drives: up the avenue's outer northbound lane, west along the return street,
/// south down the old road and the west street, and east along the first street back to the avenue. Every turn
/// is a left turn with room to take it.
/// </summary>
public static class TrafficRoute
{
    /// <summary>The radius the corners are rounded to, along the lanes' centres (m).</summary>
    public const float CornerRadius = 8f;

    /// <summary>The city's loop.</summary>
    public static WaypointLoop Loop { get; } = Make();

    private static WaypointLoop Make()
    {
        var avenue = CityLayout.Avenue;
        var west = CityLayout.CountryRoad.Across;
        var outerLane = CityLayout.AvenueWidth / 2 - 1.75f;
        var streetLane = CityLayout.StreetWidth / 4;
        return new WaypointLoop(
        [
            (new(avenue.Across, avenue.Start), outerLane),
            (new(avenue.Across, avenue.End), streetLane),
            (new(west, avenue.End), streetLane),
            (new(west, avenue.Start), streetLane),
        ], CornerRadius, CityLayout.StreetWidth);
    }
}

using System.Numerics;
using Estrada.Game.Online;

namespace Estrada.Content.World;

/// <summary>
/// Where the players of an online room start in the city: a staggered grid on the avenue round the player's start,
/// over the inner northbound lane and both southbound lanes (the computer cars keep to the outer northbound lane
/// there), every car facing north. The rows behind the start come first, so a newcomer stands behind the players
/// who came before rather than in their way. Any two places are more than a car length apart, and a row is a truck
/// and its trailer long.
/// </summary>
public static class RoomStartGrid
{
    private const float RowGap = 13f, Stagger = RowGap / 2;
    private static readonly float[] Lanes = [CityLayout.SpawnPosition.X, -CityLayout.SpawnPosition.X, -(CityLayout.AvenueWidth / 2 - 1.75f)];

    // Back from the start towards the avenue's south end, clear of its junction, then ahead of it.
    private static readonly int[] Rows = [0, -1, -2, -3, 1, 2];

    /// <summary>The places, one per player a room takes: the player's own start first, then beside and behind it row by row.</summary>
    public static IReadOnlyList<(Vector3 Position, Quaternion Rotation)> Places { get; } = Enumerable.Range(0, OnlineProtocol.MaximumPlayers).Select(Place).ToList();

    // The middle lane sits half a row back, so cars side by side are a car length apart corner to corner too.
    private static (Vector3, Quaternion) Place(int slot)
    {
        var lane = slot % Lanes.Length;
        var along = Rows[slot / Lanes.Length] * RowGap - (lane == 1 ? Stagger : 0f);
        return (CityLayout.SpawnPosition with { X = Lanes[lane], Z = CityLayout.SpawnPosition.Z + along }, CityLayout.SpawnRotation);
    }
}

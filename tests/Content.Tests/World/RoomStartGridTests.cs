/*
 * Checks the places where the cars of a full online room start, using the city's layout and the
 * longest car in the catalogue. It needs no engine, as the places are plain positions.
 */
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Game.Online;

namespace Estrada.Content.Tests.World;

public sealed class RoomStartGridTests
{
    [Fact]
    public void A_full_room_starts_on_the_avenue_from_the_players_start_off_the_computer_cars_lane_every_two_cars_apart()
    {
        var places = RoomStartGrid.Places.Select(place => place.Position).ToList();
        Assert.Equal(OnlineProtocol.MaximumPlayers, places.Count);
        Assert.Equal(CityLayout.SpawnPosition, places[0]);
        var longest = CarCatalogue.Cars.Max(car => car.Look.Length);
        // Inside the avenue's kerbs, and a car's length clear of the street that crosses its south end.
        var avenue = CityLayout.Avenue.Footprint;
        // The sides are drawn in by 1.5 m because a place is a car's centre, and its flanks need
        // room too.
        var clear = avenue with { MinZ = avenue.MinZ + CityLayout.StreetWidth + longest, MinX = avenue.MinX + 1.5f, MaxX = avenue.MaxX - 1.5f };
        Assert.All(places, place => Assert.True(clear.Contains(place.X, place.Z), $"{place} is off the avenue or in its junction"));
        var trafficLane = CityLayout.AvenueWidth / 2 - 1.75f;
        Assert.All(places, place => Assert.True(MathF.Abs(place.X - trafficLane) > 3f, $"{place} is in the computer cars' lane"));
        // Pairs each place with those after it, so each pair is measured once and no place is
        // measured against itself.
        Assert.All(places.SelectMany((one, i) => places.Skip(i + 1), System.Numerics.Vector3.Distance), apart => Assert.True(apart > longest, $"two places {apart:0.0} m apart"));
    }
}

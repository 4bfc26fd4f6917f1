/*
 * Checks the city's computer-driven traffic in two ways. The loops are tested as plain geometry
 * against the ground plan, while the longer tests load the whole city and let the cars drive.
 * Those runs advance one second at a time and gather readings from the drivers and the engine's
 * probes, because braking or waiting at a light may be over by the end. The assertions then judge
 * the gathered extremes.
 */
using System.Globalization;
using System.Numerics;
using Estrada.App.DriveScripts;
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Game.AI;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Content.Tests.World;

public sealed class TrafficTests : IDisposable
{
    private static readonly GroundPlan Ground = new(CityLayout.Bounds, CityLayout.GroundAreas());

    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so no case sees
    /// another's cars or probes.
    /// </summary>
    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose()
    {
        test.Dispose();
    }

    public static TheoryData<int> Loops => new(Enumerable.Range(0, TrafficRoute.Loops.Count));

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_is_closed_and_lies_on_asphalt(int index)
    {
        var points = TrafficRoute.Loops[index].Loop.Waypoints();
        // The first point is appended after the last, so the gap that closes the loop is measured
        // as well.
        var gaps = points.Zip(points.Skip(1).Append(points[0]), Vector3.Distance).ToList();

        // The lower bound catches doubled points, the upper one a break in the loop.
        Assert.All(gaps, gap => Assert.InRange(gap, 1f, WaypointLoop.Spacing + 0.5f));
        Assert.All(points, point => Assert.True(OnRoad(point), $"{point} is off the road"));
    }

    [Fact]
    public void The_old_towns_loop_keeps_the_cars_right_of_the_avenues_centre_line()
    {
        var points = TrafficRoute.Loop.Waypoints();
        // Northbound up the avenue the lane lies east of its centre line.
        Assert.All(points.Where(p => MathF.Abs(p.X) < 10f && p.Z > 0f && p.Z < 1500f), p => Assert.True(p.X > 3f));
    }

    [Fact]
    public void Every_computer_car_drives_its_loop_on_the_road_stops_at_red_never_stuck_and_leaves_the_players_hud_alone()
    {
        GameContent.Register(test.Engine);
        test.Load("Cidade");
        test.Step();
        var drivers = TrafficSpawner.AllDrivers(test.Engine).ToList();
        var player = test.Engine.FindWithTag(DrivableCar.PlayerTag)!;
        var fuel = test.Engine.FindByName("TextGasolina")!.Get<UiText>()!;
        // Marks the fuel text with a value no gauge would write, so any computer car that writes
        // to the player's display shows up at the end.
        fuel.Text = "player's";
        var stuck = 0f;
        var held = 0;
        var offRoad = new List<string>();

        for (var second = 0; second < 40; second++)
        {
            test.Seconds(1f);
            // Keeps the worst wait of any driver over the whole run; a car that got stuck and then
            // freed itself still counts.
            stuck = MathF.Max(stuck, drivers.Max(d => d.SinceWaypoint));
            held = Math.Max(held, int.Parse(Probe("ai_held"), CultureInfo.InvariantCulture));
            offRoad.AddRange(drivers
                .Select(d => d.Transform.Position)
                .Where(p => !OnRoad(p))
                .Select(p => $"{second}s: {p}"));
        }

        Assert.Equal(Traffic.Cars, drivers.Count);
        // Guards the checks below, since Assert.All passes on an empty list.
        Assert.InRange(drivers.Count, 12, 100);
        Assert.All(drivers, d => Assert.True(d.totalWaypointPassed > 40, $"{d.Name} passed {d.totalWaypointPassed}"));
        Assert.InRange(stuck, 0f, 10f);
        Assert.Empty(offRoad);
        Assert.True(held > 0, "no car ever waited at a red light");
        Assert.Equal("0", Probe("ai_red_runs"));
        Assert.Equal("0", Probe("ai_off_road"));
        // Child parts may carry the player's tag too, so only objects without a parent are
        // counted.
        Assert.Single(test.Engine.FindAllWithTag(DrivableCar.PlayerTag), part => part.Parent is null);
        Assert.Same(player.Transform, test.Engine.FindFirst<VKRCarCamera>()!.playerCar);
        Assert.Equal("player's", fuel.Text);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_car_parked_in_the_avenues_outer_lane_stands_150_s_undented_while_the_traffic_brakes_for_it()
    {
        GameContent.Register(test.Engine);
        PlayerPlacement.Attach(test.Engine, new Vector3(5.25f, 100f, 0f));
        test.Load("Cidade");
        test.Seconds(1f);
        var player = test.Engine.FindWithTag(DrivableCar.PlayerTag)!;
        // Taken after one simulated second, so that settling on the road isn't mistaken for a
        // shove.
        var start = player.Transform.Position;
        var brakedFor = new HashSet<string>();

        for (var second = 0; second < 150; second++)
        {
            test.Seconds(1f);
            brakedFor.Add(Probe("ai_brakes_for"));
        }

        Assert.Equal("0.000", Probe("dent"));
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f, $"shoved from {start} to {player.Transform.Position}");
        Assert.Contains("car", brakedFor);
        // A jam behind the parked car would leave it undented too, so the traffic must also have
        // covered plenty of waypoints.
        Assert.True(int.Parse(Probe("ai_waypoints"), CultureInfo.InvariantCulture) > 1500, "the traffic kept going round it");
    }

    /// <summary>On the asphalt of the ground plan or within the hill road's lanes.</summary>
    private static bool OnRoad(Vector3 point) =>
        Ground.KindAt(point.X, point.Z) == GroundKind.Asphalt || HillRoad.DistanceTo(new Vector2(point.X, point.Z)) <= HillRoad.Width / 2;

    /// <summary>
    /// Single makes a missing or doubled probe key fail the test instead of giving a default value.
    /// </summary>
    private string Probe(string key) => test.Engine.Probes.Read().Single(p => p.Key == key).Value;
}

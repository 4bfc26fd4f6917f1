/*
 * Runs a computer car with its controller working, frame by frame, round a ring of eight waypoints
 * until it has done two laps or run out of time. Each frame records the car's distance from the
 * ring's centre, and the extremes show afterwards whether it kept to the track.
 */
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;

namespace Estrada.Game.Tests.AI;

public sealed class AIDriveTests
{
    /// <summary>Two laps of the 40 m circle took 51.4 s when measured (the car cuts inside to 34 m); this bound leaves room.</summary>
    private const float TwoLapsWithin = 60f;

    [Fact]
    public void A_computer_car_drives_two_laps_of_an_eight_waypoint_loop_without_leaving_the_track()
    {
        using var car = new CarFixture();
        var centre = new Vector3(-40f, 0f, 0f);
        var loop = car.Test.Add<VKRAIWaypointsContainer>("Waypoints");
        loop.waypoints = Enumerable.Range(1, 8).Select(i =>
        {
            // Steps of 45 degrees: waypoint 1 lies at about (-11.7, 0, 28.3), and waypoint 8, at
            // 360 degrees, falls on the world origin.
            var angle = i * MathF.PI / 4;
            var waypoint = car.Test.Object($"Waypoint {i}");
            waypoint.Transform.Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 40f;
            return waypoint;
        }).ToList();
        var driver = car.Car.Object.Add<VKRAICarController>(d =>
        {
            d.nextWaypointPassRadius = 10;
            d.limitSpeed = true;
            d.maximumSpeed = 60f;
        });

        var seconds = 0f;
        var widest = 0f;
        var narrowest = float.MaxValue;
        // The time bound makes a car that never finishes fail the lap check instead of looping
        // forever.
        while (driver.lap < 2 && seconds < TwoLapsWithin)
        {
            car.Step();
            seconds += 1f / 60f;
            var fromCentre = Vector3.Distance(car.Car.Transform.Position with { Y = 0f }, centre);
            widest = MathF.Max(widest, fromCentre);
            narrowest = MathF.Min(narrowest, fromCentre);
        }

        Assert.Equal(2, driver.lap);
        // Two laps of eight waypoints make 16.
        Assert.Equal(16, driver.totalWaypointPassed);
        Assert.InRange(narrowest, 25f, 40f);
        Assert.InRange(widest, 39f, 52f);
        Assert.Equal(0, car.Test.Log.ErrorCount);
    }
}

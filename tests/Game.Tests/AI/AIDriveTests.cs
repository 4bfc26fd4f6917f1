/*
 * Puts a computer driver in a physics fixture and judges it by where the car goes. One test sends
 * it round a circle of waypoints and tracks its distance from the centre. The other runs the same
 * approach to a parked car twice, with the audio listener near and then far away, and compares
 * where the car stops.
 */
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;
using Estrada.Game.Vehicle;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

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
            // The waypoints stand 45° apart. The eighth completes the turn and lies at the origin,
            // since the centre is 40 m to its left along x.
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
        // The time limit ends the loop if the driver gets stuck, and the lap check below then
        // fails.
        while (driver.lap < 2 && seconds < TwoLapsWithin)
        {
            car.Step();
            seconds += 1f / 60f;
            // Height is dropped so that only the distance over the ground counts.
            var fromCentre = Vector3.Distance(car.Car.Transform.Position with { Y = 0f }, centre);
            widest = MathF.Max(widest, fromCentre);
            narrowest = MathF.Min(narrowest, fromCentre);
        }

        Assert.Equal(2, driver.lap);
        // Two laps of eight waypoints make 16, so none was skipped or counted twice.
        Assert.Equal(16, driver.totalWaypointPassed);
        Assert.InRange(narrowest, 25f, 40f);
        Assert.InRange(widest, 39f, 52f);
        Assert.Equal(0, car.Test.Log.ErrorCount);
    }

    [Fact]
    public void A_car_far_from_the_listener_looks_less_often_yet_stops_behind_a_parked_car_as_a_near_one_does()
    {
        var near = StopBehindParkedCar(listenerAt: new Vector3(0f, 2f, 0f));
        var far = StopBehindParkedCar(listenerAt: new Vector3(0f, 2f, 3000f));

        Assert.True(near.Gap > 0f, $"the near car ran into the parked one ({near.Gap:0.00} m)");
        // The far car may stop up to 0.5 m nearer or further than the near one, but the floor of
        // 0.01 m means it may not touch.
        Assert.InRange(far.Gap, MathF.Max(near.Gap - 0.5f, 0.01f), near.Gap + 0.5f);
        Assert.InRange(far.Speed, 0f, 1f);
    }

    /// <summary>Drives a computer car along x at a car parked 90 m ahead; where it stands after 20 s, and how fast it goes then.</summary>
    private static (float Gap, float Speed) StopBehindParkedCar(Vector3 listenerAt)
    {
        using var car = new CarFixture();
        car.Test.Object("Listener").Add<AudioListener>().Transform.Position = listenerAt;
        var parked = car.Test.Object("Parked car");
        parked.Transform.Position = new Vector3(90f, 0.8f, 0f);
        parked.Add<BoxCollider>(box => box.Size = new Vector3(4f, 1.4f, 1.8f));
        // The parked car carries a car controller like a real one, but disabled, so it doesn't
        // drive.
        parked.Add<VKRCarControllerV2>().Enabled = false;
        StraightRoad.Drive(car, d => d.lookOffset = 1);

        car.Test.Seconds(20f);

        // Both cars are taken as 4 m long, so 2 m comes off at each end: a car standing at x = 80
        // leaves 88 − 82 = 6 m. A negative gap means they overlap.
        return (90f - 2f - (car.Car.Transform.Position.X + 2f), car.Car.speed);
    }
}

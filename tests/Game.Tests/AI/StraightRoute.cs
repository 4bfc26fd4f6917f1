using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.Tests.AI;

/// <summary>A fixture's car turned to face +x and driven by the computer along waypoints every 8 m down that line.</summary>
internal static class StraightRoute
{
    public static VKRAICarController DriveAlongX(CarFixture car, float maximumSpeed)
    {
        var loop = car.Test.Add<VKRAIWaypointsContainer>("Waypoints");
        loop.waypoints = Enumerable.Range(1, 40).Select(i =>
        {
            var waypoint = car.Test.Object($"Waypoint {i}");
            waypoint.Transform.Position = new Vector3(i * 8f, 0f, 0f);
            return waypoint;
        }).ToList();
        car.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2);
        return car.Car.Object.Add<VKRAICarController>(d =>
        {
            d.nextWaypointPassRadius = 6;
            d.limitSpeed = true;
            d.maximumSpeed = maximumSpeed;
        });
    }
}

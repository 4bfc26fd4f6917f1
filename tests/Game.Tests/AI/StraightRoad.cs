using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.Tests.AI;

/// <summary>A fixture car handed to a computer driver, heading along +x down a line of 40 waypoints 8 m apart, at up to 60 km/h.</summary>
internal static class StraightRoad
{
    public static VKRAICarController Drive(CarFixture car, Action<VKRAICarController>? configure = null)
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
            d.maximumSpeed = 60f;
            configure?.Invoke(d);
        });
    }
}

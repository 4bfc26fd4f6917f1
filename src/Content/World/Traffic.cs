using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// The city's traffic: the waypoint loop, a brake zone before each of its corners and the spawner that puts
/// computer-driven copies of the catalogue's cars on it, one of each model in turn.
/// </summary>
public static class Traffic
{
    /// <summary>How many computer cars drive the loop.</summary>
    public const int Cars = 6;

    /// <summary>The traffic's speed cap in the controller's unit, an easy town pace.</summary>
    public const float CruiseSpeed = 70f;

    /// <summary>The speed the cars slow to for the loop's corners.</summary>
    public const float CornerSpeed = 25f;

    /// <summary>A waypoint counts as passed this close (m): the driver aims this far down the lane.</summary>
    public const int PassRadius = 9;

    /// <summary>Builds the loop and its zones into the scene, and a spawner for computer-driven copies of the models.</summary>
    public static void Build(SceneBuilder scene, IReadOnlyList<SceneObject> models, float groundHeight = 0f)
    {
        var root = scene.Object("Traffic");
        var loop = scene.Object("Waypoints", parent: root.Transform);
        var waypoints = TrafficRoute.Waypoints().Select((point, index) =>
        {
            var waypoint = scene.Object($"Waypoint {index}", parent: loop.Transform);
            waypoint.Transform.Position = new Vector3(point.X, groundHeight, point.Y);
            return waypoint;
        }).ToList();
        loop.Add<VKRAIWaypointsContainer>(container => container.waypoints = waypoints);
        var zones = scene.Object("Brake Zones", parent: root.Transform);
        var zoneObjects = TrafficRoute.BrakeZones().Select((zone, index) => BrakeZone(scene, zones.Transform, index, zone.Min, zone.Max, groundHeight)).ToList();
        zones.Add<VKRAIBrakeZonesContainer>(container => container.brakeZones = zoneObjects);
        var drivers = models.Select(model => DriverModel(scene.Engine, model)).ToList();
        root.Add<TrafficSpawner>(spawner =>
        {
            spawner.models = drivers;
            spawner.count = Cars;
            // Start clear of the player's spawn at the south end of the avenue.
            spawner.firstWaypoint = waypoints.Count / (Cars * 2);
        });
    }

    private static SceneObject BrakeZone(SceneBuilder scene, Transform parent, int index, Vector2 min, Vector2 max, float groundHeight)
    {
        var zone = scene.Object($"Brake Zone {index}", parent: parent);
        var centre = (min + max) / 2;
        zone.Transform.Position = new Vector3(centre.X, groundHeight + 1.5f, centre.Y);
        zone.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(max.X - min.X, 3f, max.Y - min.Y);
            box.IsTrigger = true;
        });
        zone.Add<VKRAIBrakeZone>(brake => brake.targetSpeed = CornerSpeed);
        return zone;
    }

    /// <summary>A template copy of a drivable model driven by the computer at the town pace.</summary>
    private static SceneObject DriverModel(Engine engine, SceneObject model)
    {
        var holder = engine.CreateTemplate("Traffic " + model.Name);
        var driven = engine.Copy(model, Vector3.Zero, Quaternion.Identity, holder.Transform);
        driven.Tag = SceneObject.Untagged;
        driven.Get<VKRCarControllerV2>()!.dashBoard = false;
        driven.Add<VKRAICarController>(driver =>
        {
            driver.limitSpeed = true;
            driver.maximumSpeed = CruiseSpeed;
            driver.nextWaypointPassRadius = PassRadius;
        });
        return driven;
    }
}

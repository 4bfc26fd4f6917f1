using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Scenes;

namespace Estrada.Content.World;

/// <summary>
/// Computer-driven cars on a waypoint loop: the loop's waypoints, a brake zone before each of its corners and the
/// spawner that puts computer-driven copies of the catalogue's cars on it, one of each model in turn.
/// </summary>
public static class Traffic
{
    /// <summary>The city's traffic on each loop: an easy town pace, slowing to 25 for the corners, the old town's first car clear of the player's spawn.</summary>
    public static readonly TrafficPlan City = new(Cars: 3, CruiseSpeed: 70f, CornerSpeed: TrafficRoute.CornerSpeed, PassRadius: 9, StartShare: 1f / 12f);

    /// <summary>
    /// Steering lock of a computer driver at standstill and from <see cref="DriverHighSpeedSteerAt"/> on (degrees). It
    /// steers by aim, not by taps of a key, and a loop's tight corners need a wider lock at their speed than the
    /// player's cars keep for an even lane change.
    /// </summary>
    public const float DriverSteerLock = 32f;

    /// <inheritdoc cref="DriverSteerLock"/>
    public const float DriverHighSpeedSteerLock = 4.5f;

    /// <summary>Speed (controller unit) at which a computer driver's lock has narrowed to <see cref="DriverHighSpeedSteerLock"/>.</summary>
    public const float DriverHighSpeedSteerAt = 60f;

    /// <summary>The districts' loops turn at junctions between kerbs: their drivers aim closer ahead, so they cut no corner.</summary>
    public const int DistrictPassRadius = 6;

    /// <summary>How many computer cars drive the city's loops.</summary>
    public static int Cars => TrafficRoute.Loops.Sum(loop => loop.Cars);

    /// <summary>Builds each of the city's loops and its zones into the scene, with a spawner of computer-driven copies of the models that watches them keep to the road.</summary>
    public static IReadOnlyList<TrafficSpawner> Build(SceneBuilder scene, IReadOnlyList<SceneObject> models)
    {
        var road = GroundSurfaces.Of(scene.Engine).Asphalt;
        // A truck with a trailer needs the old town's wide left turns; the districts' right turns between kerbs are too tight for it.
        var nimble = models.Where(model => !model.GetAllInChildren<VKRTruckTrailer>(includeInactive: true).Any()).ToList();
        return TrafficRoute.Loops.Select((loop, index) =>
        {
            var fleet = index == 0 ? models : nimble;
            // The loops that share the ring start their cars at different shares of their length, so they do not meet at the start.
            var plan = City with { Cars = loop.Cars, CornerSpeed = loop.CornerSpeed, StartShare = City.StartShare + index * 0.13f, PassRadius = index == 0 ? City.PassRadius : DistrictPassRadius };
            var spawner = Build(scene, fleet.Skip(index % fleet.Count).Concat(fleet.Take(index % fleet.Count)).ToList(), loop.Loop, plan, name: loop.Name);
            spawner.roadSurface = road;
            return spawner;
        }).ToList();
    }

    /// <summary>Builds a loop and its zones into the scene, and a spawner of computer-driven copies of the models on it.</summary>
    public static TrafficSpawner Build(SceneBuilder scene, IReadOnlyList<SceneObject> models, WaypointLoop loop, TrafficPlan plan, float groundHeight = 0f, string? name = null)
    {
        var root = scene.Object(name is null ? "Traffic" : $"Traffic {name}");
        var container = scene.Object("Waypoints", parent: root.Transform);
        var waypoints = loop.Waypoints().Select((point, index) =>
        {
            var waypoint = scene.Object($"Waypoint {index}", parent: container.Transform);
            waypoint.Transform.Position = point + new Vector3(0f, groundHeight, 0f);
            return waypoint;
        }).ToList();
        container.Add<VKRAIWaypointsContainer>(c => c.waypoints = waypoints);
        var zones = scene.Object("Brake Zones", parent: root.Transform);
        var lift = new Vector3(0f, groundHeight, 0f);
        var zoneObjects = loop.BrakeZones().Select((zone, index) => BrakeZone(scene, zones.Transform, index, zone.Min + lift, zone.Max + lift, plan.CornerSpeed)).ToList();
        zones.Add<VKRAIBrakeZonesContainer>(c => c.brakeZones = zoneObjects);
        var drivers = models.Select(model => DriverModel(scene.Engine, model, plan)).ToList();
        var route = container.Get<VKRAIWaypointsContainer>();
        return scene.Object("Spawner", parent: root.Transform).Add<TrafficSpawner>(spawner =>
        {
            spawner.loop = route;
            spawner.models = drivers;
            spawner.count = plan.Cars;
            spawner.firstWaypoint = (int)(waypoints.Count * plan.StartShare);
        });
    }

    private static SceneObject BrakeZone(SceneBuilder scene, Transform parent, int index, Vector3 min, Vector3 max, float speed)
    {
        var zone = scene.Object($"Brake Zone {index}", parent: parent);
        zone.Transform.Position = (min + max) / 2;
        zone.Add<BoxCollider>(box =>
        {
            box.Size = max - min;
            box.IsTrigger = true;
        });
        zone.Add<VKRAIBrakeZone>(brake => brake.targetSpeed = speed);
        return zone;
    }

    /// <summary>A template copy of a drivable model driven by the computer at the plan's pace.</summary>
    private static SceneObject DriverModel(Engine engine, SceneObject model, TrafficPlan plan)
    {
        var holder = engine.CreateTemplate("Traffic " + model.Name);
        var driven = engine.Copy(model, Vector3.Zero, Quaternion.Identity, holder.Transform);
        driven.Tag = SceneObject.Untagged;
        var controller = driven.Get<VKRCarControllerV2>()!;
        controller.dashBoard = false;
        controller.steerAngle = DriverSteerLock;
        controller.highspeedsteerAngle = DriverHighSpeedSteerLock;
        controller.highspeedsteerAngleAtspeed = DriverHighSpeedSteerAt;
        // A computer car's own chase distance must not reach the player's camera when it appears.
        if (driven.Get<VKRCarCameraConfig>() is { } view)
            view.Enabled = false;
        driven.Add<VKRAICarController>(driver =>
        {
            driver.limitSpeed = plan.CruiseSpeed > 0f;
            driver.maximumSpeed = plan.CruiseSpeed > 0f ? plan.CruiseSpeed : driver.maximumSpeed;
            driver.nextWaypointPassRadius = plan.PassRadius;
        });
        return driven;
    }
}

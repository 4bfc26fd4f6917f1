using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.AI;

/// <summary>
/// Puts computer-driven cars on the scene's waypoint loop, spread evenly round it, once the player's car is in
/// place (on the first frame, so the chase camera still finds the player's car first). The cars are not the
/// player's: untagged, without a dashboard. A scene may have several, each on its own loop. Offers the figures of
/// all the scene's traffic to status reports; given the road's surface, it also counts the times a car left the road.
/// </summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>The models to copy, each a car with <see cref="VKRAICarController"/>; used in turn.</summary>
    public List<SceneObject> models = new();

    /// <summary>How many cars to place.</summary>
    public int count = 6;

    /// <summary>The waypoint the first car starts at; the others follow at even gaps.</summary>
    public int firstWaypoint;

    /// <summary>How high above its waypoint a car is dropped (m).</summary>
    public float dropHeight = 0.5f;

    /// <summary>The loop the cars drive; the scene's first when none is set.</summary>
    public VKRAIWaypointsContainer? loop;

    /// <summary>The surface of the road; when set, a car whose wheels stand on anything else has left the road.</summary>
    public PhysicsMaterial? roadSurface;

    /// <summary>How often each car's ground is looked at (s).</summary>
    public const float RoadCheckInterval = 0.5f;

    // Closer than this to the player a car put down would be seen arriving, even behind the camera.
    private const float NearThePlayer = 40f;

    private readonly List<VKRAICarController> drivers = new();
    private TrafficSource? waitingForRoom;
    private readonly HashSet<VKRAICarController> offRoadNow = new();
    private float sinceRoadCheck;

    /// <summary>How many times one of these cars has left the road.</summary>
    public int OffRoad { get; private set; }

    /// <summary>The placed cars' drivers.</summary>
    public IReadOnlyList<VKRAICarController> Drivers => drivers;

    protected override void OnFirstFrame()
    {
        loop ??= Engine.FindFirst<VKRAIWaypointsContainer>();
        if (loop is null || loop.waypoints.Count < 2 || models.Count == 0)
        {
            Log.Error($"TrafficSpawner on '{Name}' needs car models and a waypoint loop of at least two points; no traffic is placed.");
            return;
        }
        // In an online room that another machine runs, the room's cars are shown instead of cars of our own, until it ends.
        if (TrafficSource.Of(Engine) is { FromRoom: true } source)
            waitingForRoom = source;
        else
            PlaceAll(outOfSight: false);
        // Every spawner offers the same keys, each reading the whole scene's traffic, so whichever offered last reads it all.
        var probes = Engine.Probes;
        probes.Register("ai_cars", () => Number(AllDrivers(Engine).Count()), this);
        probes.Register("ai_waypoints", () => Number(AllDrivers(Engine).Sum(d => d.totalWaypointPassed)), this);
        probes.Register("ai_laps", () => Number(AllDrivers(Engine).Sum(d => d.lap)), this);
        probes.Register("ai_waypoints_least", () => Number(AllDrivers(Engine).Select(d => d.totalWaypointPassed).DefaultIfEmpty(0).Min()), this);
        probes.Register("ai_stuck_max", () => AllDrivers(Engine).Select(d => d.SinceWaypoint).DefaultIfEmpty(0f).Max().ToString("0.0", CultureInfo.InvariantCulture), this);
        probes.Register("ai_stuck_at", () => StuckWhere(Engine), this);
        probes.Register("ai_brakes_for", () => NearestToPlayer()?.BrakingFor.ToString().ToLowerInvariant() ?? "none", this);
        probes.Register("ai_held", () => Number(AllDrivers(Engine).Count(d => d.SignalAhead is < 3f && d.carController?.speed < 1f)), this);
        probes.Register("ai_giving_way", () => Number(AllDrivers(Engine).Count(d => d.MergeAhead is not null)), this);
        if (roadSurface is not null)
            probes.Register("ai_off_road", () => Number(Engine.FindAll<TrafficSpawner>().Sum(s => s.OffRoad)), this);
    }

    /// <summary>Once the room that drove the traffic is gone, the loop gets its own cars, put down where the player does not see them appear.</summary>
    protected override void OnFrame()
    {
        if (waitingForRoom is not { FromRoom: false })
            return;
        waitingForRoom = null;
        PlaceAll(outOfSight: true);
        Log.Info($"TrafficSpawner on '{Name}': out of the online room, {drivers.Count} computer car(s) of this machine's own placed out of the player's sight");
    }

    protected override void OnPhysicsStep()
    {
        if (roadSurface is null)
            return;
        sinceRoadCheck += Time.Delta;
        if (sinceRoadCheck < RoadCheckInterval)
            return;
        sinceRoadCheck = 0f;
        foreach (var driver in drivers)
            CheckRoad(driver);
    }

    /// <summary>The computer car of the whole scene nearest the player (in the car or on foot), or null without traffic or player.</summary>
    public VKRAICarController? NearestToPlayer()
    {
        if (Engine.FindWithTag(Destinos.PlayerTag) is not { } player)
            return null;
        var place = player.Transform.Position;
        return AllDrivers(Engine).Where(d => d.Object.ActiveInHierarchy).MinBy(d => Vector3.DistanceSquared(d.Transform.Position, place));
    }

    /// <summary>Every computer car of an engine's spawners.</summary>
    public static IEnumerable<VKRAICarController> AllDrivers(Engine engine) => engine.FindAll<TrafficSpawner>().SelectMany(s => s.Drivers);

    /// <summary>Where the car longest without passing a waypoint is (x,z), the first place to look when traffic jams.</summary>
    private static string? StuckWhere(Engine engine)
    {
        var longest = AllDrivers(engine).MaxBy(d => d.SinceWaypoint);
        return longest is null ? null : string.Create(CultureInfo.InvariantCulture, $"{longest.Transform.Position.X:0},{longest.Transform.Position.Z:0}");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts a car that has just left the road: the ground under its middle is not the road's surface.</summary>
    private void CheckRoad(VKRAICarController driver)
    {
        var ground = GroundUnder(driver.Transform);
        if (ground is null || ground == roadSurface)
        {
            offRoadNow.Remove(driver);
            return;
        }
        if (!offRoadNow.Add(driver))
            return;
        OffRoad++;
        Log.Warning($"{driver.Name} left the road at {driver.Transform.Position.X:0},{driver.Transform.Position.Z:0} ({ground.Name}).");
    }

    /// <summary>The surface of the nearest static collider under a car, or null when there is none in reach.</summary>
    private PhysicsMaterial? GroundUnder(Transform car) =>
        Physics.RaycastAll(car.Position + Axis.Up * 2f, -Axis.Up, 6f, LayerMask.Everything, includeTriggers: false)
            .Where(hit => hit.RigidBody is null)
            .OrderBy(hit => hit.Distance)
            .Select(hit => hit.Collider.SharedMaterial)
            .FirstOrDefault();

    /// <summary>Spreads the cars evenly round the loop; out of sight, each moves on along the loop to the first waypoint the player does not see.</summary>
    private void PlaceAll(bool outOfSight)
    {
        var waypoints = loop!.waypoints;
        var taken = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            var at = (firstWaypoint + i * waypoints.Count / count) % waypoints.Count;
            if (outOfSight)
            {
                var along = Enumerable.Range(0, waypoints.Count).Select(step => (at + step) % waypoints.Count).Where(w => !taken.Contains(w)).ToList();
                at = along.Where(w => !InSight(waypoints[w].Transform.Position)).DefaultIfEmpty(along.DefaultIfEmpty(at).First()).First();
            }
            taken.Add(at);
            Place(models[i % models.Count], loop, at);
        }
    }

    /// <summary>Whether the player would see a car appear at a place: close by, or in the main camera's picture.</summary>
    private bool InSight(Vector3 place)
    {
        if (Engine.FindWithTag(Destinos.PlayerTag) is { } player && Vector3.Distance(player.Transform.Position, place) < NearThePlayer)
            return true;
        if (Camera.Main(Engine) is not { } camera)
            return false;
        var seen = camera.WorldToScreenPoint(place + Axis.Up);
        return seen.Z > 0f && seen.Z < camera.Far && seen.X >= 0f && seen.X <= Engine.Screen.Width && seen.Y >= 0f && seen.Y <= Engine.Screen.Height;
    }

    private void Place(SceneObject model, VKRAIWaypointsContainer route, int at)
    {
        var waypoints = route.waypoints;
        var here = waypoints[at].Transform.Position;
        var next = waypoints[(at + 1) % waypoints.Count].Transform.Position;
        var heading = MathF.Atan2(next.X - here.X, next.Z - here.Z);
        var car = Copy(model, here + new Vector3(0f, dropHeight, 0f), Quaternion.CreateFromAxisAngle(Axis.Up, heading));
        car.Tag = SceneObject.Untagged;
        if (car.Get<VKRCarControllerV2>() is { } controller)
            controller.dashBoard = false;
        if (car.Get<VKRAICarController>() is { } driver)
        {
            driver.currentWaypoint = (at + 1) % waypoints.Count;
            driver.waypointsContainer = route;
            driver.lookOffset = drivers.Count % VKRAICarController.FarLookInterval;
            drivers.Add(driver);
        }
        else
            Log.Error($"TrafficSpawner on '{Name}': the model '{model.Name}' has no VKRAICarController; it is parked where it was placed.");
    }
}

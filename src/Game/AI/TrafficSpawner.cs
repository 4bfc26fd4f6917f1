using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.World;
using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>
/// Puts computer-driven cars on the scene's waypoint loop, spread evenly round it, once the player's car is in
/// place (on the first frame, so the chase camera still finds the player's car first). The cars are not the
/// player's: untagged, without a dashboard. Offers the traffic's figures to status reports.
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

    private readonly List<VKRAICarController> drivers = new();

    /// <summary>The placed cars' drivers.</summary>
    public IReadOnlyList<VKRAICarController> Drivers => drivers;

    protected override void OnFirstFrame()
    {
        var loop = Engine.FindFirst<VKRAIWaypointsContainer>();
        if (loop is null || loop.waypoints.Count < 2 || models.Count == 0)
        {
            Log.Error($"TrafficSpawner on '{Name}' needs car models and a waypoint loop of at least two points; no traffic is placed.");
            return;
        }
        for (var i = 0; i < count; i++)
            Place(models[i % models.Count], loop.waypoints, (firstWaypoint + i * loop.waypoints.Count / count) % loop.waypoints.Count);
        var probes = Engine.Probes;
        probes.Register("ai_waypoints", () => drivers.Sum(d => d.totalWaypointPassed).ToString(CultureInfo.InvariantCulture), this);
        probes.Register("ai_laps", () => drivers.Sum(d => d.lap).ToString(CultureInfo.InvariantCulture), this);
        probes.Register("ai_stuck_max", () => StuckLongest().ToString("0.0", CultureInfo.InvariantCulture), this);
        probes.Register("ai_brakes_for", () => NearestToPlayer()?.BrakingFor.ToString().ToLowerInvariant() ?? "none", this);
    }

    /// <summary>The computer car nearest the player (in the car or on foot), or null without traffic or player.</summary>
    public VKRAICarController? NearestToPlayer()
    {
        if (Engine.FindWithTag(Destinos.PlayerTag) is not { } player)
            return null;
        var place = player.Transform.Position;
        return drivers.Where(d => d.Object.ActiveInHierarchy).MinBy(d => Vector3.DistanceSquared(d.Transform.Position, place));
    }

    /// <summary>The longest time any car has gone without passing a waypoint, in seconds.</summary>
    public float StuckLongest() => drivers.Count == 0 ? 0f : drivers.Max(d => d.SinceWaypoint);

    private void Place(SceneObject model, List<SceneObject> waypoints, int at)
    {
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
            drivers.Add(driver);
        }
        else
            Log.Error($"TrafficSpawner on '{Name}': the model '{model.Name}' has no VKRAICarController; it is parked where it was placed.");
    }
}

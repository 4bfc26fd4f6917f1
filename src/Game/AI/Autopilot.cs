using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.AI;

/// <summary>
/// Hands the player's car to the computer driver the scene's traffic uses, on the traffic's loop and at its pace
/// (its steering lock, speed limit and waypoint reach): on from the start with <see cref="AutopilotSetting"/>, or
/// switched from the pause card. Any driving input takes the car back, and so does a change of car.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Below this, a pedal or steering axis is the rest of a stick, not the driver taking over.</summary>
    public const float TakeOverInput = 0.2f;

    /// <summary>The scene's traffic, whose first model's driver and steering the autopilot drives with.</summary>
    public TrafficSpawner? traffic;

    private bool wanted;
    private VKRCarControllerV2? car;
    private VKRAICarController? driver;
    private CarHandover before;

    /// <summary>Whether the computer drives the player's car now.</summary>
    public bool Engaged => car is not null;

    /// <summary>Whether the player asked for the autopilot (it engages once a car is the player's).</summary>
    public bool Wanted => wanted;

    protected override void OnFirstFrame()
    {
        wanted = Resources.Load<AutopilotSetting>(AutopilotSetting.ResourceName)?.Enabled ?? false;
        Engine.Probes.Register("autopilot", () => Engaged ? "on" : "off", this);
    }

    protected override void OnFrame()
    {
        // Finding the player's car walks every component of the scene: only worth it while the autopilot is wanted or driving.
        if (!wanted && car is null)
            return;
        var player = PlayerCar();
        if (car is not null && player != car)
            Release("the car changed");
        else if (car is not null && car.HasDriverInput(TakeOverInput))
        {
            wanted = false;
            Release("the driver took the car back");
        }
        if (wanted && car is null && player is not null)
            Engage(player);
    }

    /// <summary>Switches the autopilot on or off (the pause card's button).</summary>
    public void Toggle()
    {
        wanted = !wanted;
        if (!wanted && car is not null)
            Release("switched off");
    }

    private VKRCarControllerV2? PlayerCar() =>
        Engine.FindAll<VKRCarControllerV2>().FirstOrDefault(controller => controller.Object.CompareTag("Player") && controller.canControl);

    private void Engage(VKRCarControllerV2 player)
    {
        var model = traffic?.models.FirstOrDefault();
        var pace = model?.Get<VKRAICarController>();
        if (Engine.FindFirst<VKRAIWaypointsContainer>() is not { waypoints.Count: > 1 } loop || model is null || pace is null)
        {
            Log.Error("The autopilot needs the scene's traffic loop and a computer-driven model to drive like; it stays off.");
            wanted = false;
            return;
        }
        car = player;
        before = CarHandover.Of(player);
        var steering = model.Get<VKRCarControllerV2>()!;
        player.defSteerAngle = steering.steerAngle;
        player.highspeedsteerAngle = steering.highspeedsteerAngle;
        player.highspeedsteerAngleAtspeed = steering.highspeedsteerAngleAtspeed;
        player.AIController = true;
        player.canEngineStall = false;
        player.autoReverse = true;
        driver = player.Object.Get<VKRAICarController>() ?? player.Object.Add<VKRAICarController>();
        driver.Enabled = true;
        driver.limitSpeed = pace.limitSpeed;
        driver.maximumSpeed = pace.maximumSpeed;
        driver.nextWaypointPassRadius = pace.nextWaypointPassRadius;
        driver.currentWaypoint = WaypointAhead(loop.waypoints, player.Transform);
        if (!player.engineRunning)
            player.KillOrStartEngine();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autopilot drives {player.Name} from waypoint {driver.currentWaypoint} of {loop.waypoints.Count}"));
    }

    private void Release(string why)
    {
        if (driver is not null)
            driver.Enabled = false;
        before.Restore(car!);
        car!.reversing = false;
        Log.Info($"Autopilot off ({why}); {car.Name} is the driver's again");
        car = null;
        driver = null;
    }

    /// <summary>The nearest waypoint in front of the car: the nearest one, or the one after it when that lies behind.</summary>
    private static int WaypointAhead(IReadOnlyList<SceneObject> waypoints, Transform car)
    {
        var nearest = 0;
        for (var i = 1; i < waypoints.Count; i++)
        {
            if (Vector3.DistanceSquared(waypoints[i].Transform.Position, car.Position) < Vector3.DistanceSquared(waypoints[nearest].Transform.Position, car.Position))
                nearest = i;
        }
        var toNearest = waypoints[nearest].Transform.Position - car.Position;
        return Vector3.Dot(toNearest, car.Forward) < 0f ? (nearest + 1) % waypoints.Count : nearest;
    }

    /// <summary>The car's own settings the computer driver changes, put back when the player takes over.</summary>
    private readonly record struct CarHandover(float SteerLock, float HighSpeedLock, float HighSpeedAt, bool CanStall, bool AutoReverse)
    {
        public static CarHandover Of(VKRCarControllerV2 car) =>
            new(car.defSteerAngle, car.highspeedsteerAngle, car.highspeedsteerAngleAtspeed, car.canEngineStall, car.autoReverse);

        public void Restore(VKRCarControllerV2 car)
        {
            car.defSteerAngle = SteerLock;
            car.highspeedsteerAngle = HighSpeedLock;
            car.highspeedsteerAngleAtspeed = HighSpeedAt;
            car.canEngineStall = CanStall;
            car.autoReverse = AutoReverse;
            car.AIController = false;
        }
    }
}

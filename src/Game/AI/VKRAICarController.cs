using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.Services.Navigation;

namespace Estrada.Game.AI;

/// <summary>
/// The computer driver of a car: every physics step it steers for the next waypoint of the scene's loop (through
/// a path agent), round obstacles seen by six rays, slows in brake zones and sharp turns, stops at the stop line of
/// a red light (asking the scene's <see cref="TrafficSignals"/>), gives way at an on-ramp's merge while the lanes it
/// joins are busy (asking the scene's <see cref="MergePoint"/>s), backs up when stuck, and writes gas, brake and
/// steering into the car's controller, which drives the car as it drives the player's.
/// </summary>
public sealed class VKRAICarController : Component
{
    /// <summary>Closer than this, a car filling both tight rays dead ahead is braked for rather than steered round (m).</summary>
    public const float FollowDistance = 15f;

    /// <summary>Within this distance of the listener (m) a car looks round with its rays every physics step.</summary>
    public const float LookEveryStepWithin = 150f;

    /// <summary>Farther out a car looks every this many steps, keeping what it saw (and braking on for it) in between.</summary>
    public const int FarLookInterval = 3;

    public VKRCarControllerV2? carController;
    public RigidBody? rigid;
    public VKRAIWaypointsContainer? waypointsContainer;
    public int currentWaypoint;
    // Rising ground is driven on, not steered round: a bank beside a hill road is no obstacle.
    public int obstacleLayers = LayerMask.Everything & ~LayerMask.Of(LayerMask.GroundLayer);
    public int wideRayLength = 20;
    public int tightRayLength = 20;
    public int sideRayLength = 3;
    public float newInputSteer;
    public bool raycasting;
    public float resetTime;
    public float steerInput;
    public float motorInput;
    public float brakeInput;
    public bool limitSpeed;
    public float maximumSpeed = 100f;
    public bool smoothedSteer = true;
    public float maximumSpeedInBrakeZone;
    public bool inBrakeZone;
    public int lap;
    public int totalWaypointPassed;
    public int nextWaypointPassRadius = 40;
    public bool ignoreWaypointNow;
    public NavigationAgent? navigator;
    public SceneObject? navigatorObject;
    public TrafficSignals? signals;
    public List<MergePoint>? merges;

    /// <summary>Which of the far steps this car looks on (0 to <see cref="FarLookInterval"/> − 1), so far cars take turns.</summary>
    public int lookOffset;

    /// <summary>
    /// Mirrored rays carry opposite pulls, so equal distances on both sides cancel. The order
    /// matters: ObstacleRays reads the two tight rays by their indexes, 2 and 3.
    /// </summary>
    private static readonly Ray[] Rays =
    [
        new(25f, RayReach.Wide, -0.5f),
        new(-25f, RayReach.Wide, 0.5f),
        new(7f, RayReach.Tight, -1f),
        new(-7f, RayReach.Tight, 1f),
        new(90f, RayReach.Side, -1f),
        new(-90f, RayReach.Side, 1f),
    ];

    /// <summary>Where the brake ray's lines start across the car, as shares of its half track (left negative).</summary>
    private static readonly float[] BrakeRayLines = [0f, -1f, 1f];

    private readonly float[] hitDistances = new float[Rays.Length];
    private readonly bool[] hitCars = new bool[Rays.Length];
    private bool warnedZone;
    private int steps;
    private float travelledSinceLook;
    private BrakeTarget rayTarget;
    private float rayDistance;

    /// <summary>Seconds since the car last passed a waypoint (or started), the measure of a car that is stuck.</summary>
    public float SinceWaypoint { get; private set; }

    /// <summary>How close a car dead ahead is (both tight rays on it), or null when the way is clear.</summary>
    public float? CarAhead { get; private set; }

    /// <summary>What the brake ray sees standing in the car's lane this step, or the red light it stops at.</summary>
    public BrakeTarget BrakingFor { get; private set; }

    /// <summary>How far ahead the stop line of a light that stops this car lies, or null when no light does.</summary>
    public float? SignalAhead { get; private set; }

    /// <summary>How far ahead the give-way line of a merge that holds this car lies, or null when none does.</summary>
    public float? MergeAhead { get; private set; }

    /// <summary>Whether the car is waiting rather than stuck: held at a light or a merge, or queued behind something in its lane.</summary>
    public bool Waiting => SignalAhead is < 8f || MergeAhead is < 8f || (CarAhead is not null || BrakingFor != BrakeTarget.None) && rigid?.Velocity.Length() < 1f;

    protected override void OnCreate()
    {
        if (GetComponent<VKRCarControllerV2>() is not { } controller)
            return;
        if (!controller.AIController)
            controller.AIController = true;
        if (controller.canEngineStall)
            controller.canEngineStall = false;
        if (!controller.autoReverse)
            controller.autoReverse = true;
    }

    protected override void OnFirstFrame()
    {
        carController = GetComponent<VKRCarControllerV2>();
        rigid = GetComponent<RigidBody>();
        waypointsContainer ??= Engine.FindFirst<VKRAIWaypointsContainer>();
        signals ??= Engine.FindFirst<TrafficSignals>();
        merges ??= Engine.FindAll<MergePoint>().ToList();
        navigatorObject = Engine.CreateObject("Navigator", Transform);
        navigatorObject.Transform.LocalPosition = Vector3.Zero;
        navigator = navigatorObject.Add<NavigationAgent>(agent =>
        {
            agent.Radius = 1f;
            agent.Speed = 1f;
            agent.Height = 1f;
            agent.AvoidancePriority = 99;
        });
    }

    protected override void OnFrame()
    {
        // Keeps the path agent on the car's centre line at the front wheel's height and forward
        // offset, so paths start from the front axle, not the car's origin.
        if (navigatorObject is null || carController?.FrontLeftWheelCollider is not { } wheel)
            return;
        var wheelPlace = wheel.Transform.LocalPosition;
        navigatorObject.Transform.LocalPosition = new Vector3(0f, wheelPlace.Y, wheelPlace.Z);
    }

    protected override void OnPhysicsStep()
    {
        if (carController is not { canControl: true } controller || rigid is null)
            return;
        Navigation(controller);
        if (LooksThisStep())
        {
            ObstacleRays(controller);
            BrakeForWhatIsAhead(controller);
        }
        else
            BrakeForWhatWasSeen(controller);
        StopForSignal(controller);
        GiveWayAtMerge(controller);
        if (!Waiting)
            SinceWaypoint += Time.Delta;
        ApplyInputs(controller);
        StuckCheck(controller);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Get<VKRAIBrakeZone>() is not { } zone)
            return;
        if (zone.targetSpeed <= 0f)
        {
            // A zone cannot ask for a stop: its speed divides the braking sums, so it is no zone at all.
            if (!warnedZone)
                Log.Error($"Brake zone '{zone.Name}' has a target speed of {zone.targetSpeed}; it needs a positive one and is ignored.");
            warnedZone = true;
            return;
        }
        inBrakeZone = true;
        maximumSpeedInBrakeZone = zone.targetSpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Zones that OnTriggerEnter ignored are ignored here too, so leaving one cannot cancel the
        // limit of a valid zone.
        if (other.Object.Get<VKRAIBrakeZone>() is not { targetSpeed: > 0f })
            return;
        inBrakeZone = false;
        maximumSpeedInBrakeZone = 0f;
    }

    private void Navigation(VKRCarControllerV2 controller)
    {
        if (waypointsContainer is null)
        {
            Log.Error("Waypoints Container Couldn't Found!");
            return;
        }
        var waypoints = waypointsContainer.waypoints;
        if (waypoints.Count == 0)
        {
            Log.Error("Waypoints Container Doesn't Have Any Waypoints!");
            return;
        }
        // The index is a public field and the list may be shorter than it. The empty list has to
        // be ruled out first, as Math.Clamp throws when its maximum is below its minimum.
        currentWaypoint = Math.Clamp(currentWaypoint, 0, waypoints.Count - 1);
        var target = waypoints[currentWaypoint].Transform.Position;
        // The target is brought to the car's own height, so a waypoint far above or below still
        // counts as reached by horizontal distance.
        var relative = Transform.InverseTransformPoint(new Vector3(target.X, Transform.Position.Y, target.Z));
        // Read before SetDestination below, so this velocity answers a destination given on an
        // earlier step. Without an agent the path steering is zero.
        var desired = navigator is null ? Vector3.Zero : Transform.InverseTransformDirection(navigator.DesiredVelocity);
        // The gain gives full lock early: a sideways part of 0.4 steers 0.6, and about 0.67
        // already reaches 1.
        var steer = Math.Clamp(desired.X * 1.5f, -1f, 1f);
        navigator?.SetDestination(target);
        // Steering comes first because ChooseBrake reads steerInput, and FollowCarAhead comes last
        // because it tightens the brake and gas just chosen.
        steerInput = ChooseSteer(controller.reversing, steer);
        brakeInput = ChooseBrake(controller.speed);
        motorInput = ChooseMotor(controller, steer);
        FollowCarAhead(controller.speed);
        if (relative.Length() < nextWaypointPassRadius)
            PassWaypoint(waypoints.Count);
    }

    private float ChooseSteer(bool reversing, float steer)
    {
        // Rolling backwards, opposite lock swings the nose the same way, so both parts change
        // sign: path 0.6 and obstacles 0.2 give -0.8.
        if (reversing)
            return Math.Clamp(-steer - newInputSteer, -1f, 1f);
        // A strong obstacle pull replaces the path steering instead of adding to it: path 0.6 with
        // obstacles -0.7 would sum to -0.1, nearly straight on, while the override steers -0.7.
        return ignoreWaypointNow ? Math.Clamp(newInputSteer, -1f, 1f) : Math.Clamp(steer + newInputSteer, -1f, 1f);
    }

    private float ChooseBrake(float speed)
    {
        // Braking grows with the excess over the zone's speed: in a zone of 50, a speed of 75
        // brakes 0.5 and 100 brakes fully.
        if (inBrakeZone)
            return Interpolation.Lerp(0f, 1f, (speed - maximumSpeedInBrakeZone) / maximumSpeedInBrakeZone);
        return speed < 25f ? 0f : Interpolation.Lerp(0f, 0.25f, MathF.Abs(steerInput));
    }

    private float ChooseMotor(VKRCarControllerV2 controller, float steer)
    {
        if (controller.changingGear)
            return 0f;
        if (inBrakeZone)
            return Interpolation.Lerp(1f, 0f, controller.speed / maximumSpeedInBrakeZone);
        // Below 10 the car gets full gas to pull away. Above it, path steering 0.3 leaves 0.7, and
        // an obstacle pull of 0.4 takes off 0.2 more, giving 0.5. The 0.5 floor covers only the
        // path part, so obstacles can push the gas lower.
        return controller.speed < 10f ? 1f : Math.Clamp(1f - MathF.Abs(steer), 0.5f, 1f) - MathF.Abs(newInputSteer) * 0.5f;
    }

    /// <summary>A car close dead ahead fills both tight rays, whose pulls cancel: brake behind it instead of ramming it.</summary>
    private void FollowCarAhead(float speed)
    {
        if (CarAhead is not { } distance || speed < 5f)
            return;
        // At 6 m of the 15 m limit closing is 0.6, so the brake is at least 0.6 and the gas at
        // most 0.4. Max and Min keep harder braking already chosen for a zone or turn.
        var closing = Interpolation.Lerp(1f, 0f, distance / FollowDistance);
        brakeInput = MathF.Max(brakeInput, closing);
        motorInput = MathF.Min(motorInput, 1f - closing);
    }

    /// <summary>
    /// A red light ahead: ease off so the car would stop at the stop line, braking harder the more it is too fast
    /// for the distance left, and hold the brake once there.
    /// </summary>
    private void StopForSignal(VKRCarControllerV2 controller)
    {
        SignalAhead = signals?.StopLineAhead(Object, Transform.Position, Transform.Forward, controller.speed / 3.6f);
        if (SignalAhead is not { } distance)
            return;
        if (BrakingFor == BrakeTarget.None)
            BrakingFor = BrakeTarget.Signal;
        StopAt(controller, distance);
    }

    /// <summary>
    /// An on-ramp's merge ahead while the lanes it joins are busy: stop at its give-way line as for a red light, then
    /// go once a gap opens. An extension of the brake for what is ahead, like the lights.
    /// </summary>
    private void GiveWayAtMerge(VKRCarControllerV2 controller)
    {
        MergeAhead = null;
        foreach (var merge in merges ?? [])
        {
            if (merge.GiveWayAhead(Object, Transform.Position) is { } distance && distance < (MergeAhead ?? float.PositiveInfinity))
                MergeAhead = distance;
        }
        if (MergeAhead is not { } line)
            return;
        if (BrakingFor == BrakeTarget.None)
            BrakingFor = BrakeTarget.Merge;
        StopAt(controller, line);
    }

    /// <summary>Eases off to stop at a line a distance ahead, braking harder the more the car is too fast for the room left, and holds the brake once there.</summary>
    private void StopAt(VKRCarControllerV2 controller, float distance)
    {
        var allowed = MathF.Sqrt(2f * TrafficSignals.ComfortableDeceleration * MathF.Max(distance - 1f, 0f)) * 3.6f;
        if (distance < 1.5f)
        {
            brakeInput = 1f;
            motorInput = 0f;
        }
        else if (controller.speed > allowed)
        {
            brakeInput = MathF.Max(brakeInput, Interpolation.Clamp01((controller.speed - allowed) / 8f + 0.2f));
            motorInput = 0f;
        }
        else
            motorInput = MathF.Min(motorInput, controller.speed < allowed * 0.8f ? 0.4f : 0f);
    }

    private void PassWaypoint(int count)
    {
        currentWaypoint++;
        totalWaypointPassed++;
        SinceWaypoint = 0f;
        // Passing the last waypoint closes the loop: with five, index 4 becomes 5, wraps to 0 and
        // adds a lap, while totalWaypointPassed keeps counting.
        if (currentWaypoint >= count)
        {
            currentWaypoint = 0;
            lap++;
        }
    }

    private void ObstacleRays(VKRCarControllerV2 controller)
    {
        var forward = Transform.Forward;
        var up = Transform.Up;
        var origin = new Vector3(Transform.LocalPosition.X, controller.FrontLeftWheelCollider.Transform.Position.Y, Transform.LocalPosition.Z);
        var sum = 0f;
        var any = false;
        for (var i = 0; i < Rays.Length; i++)
        {
            var ray = Rays[i];
            var length = LengthOf(ray.Reach);
            // Turning about the car's own up axis tilts the whole fan with the car on slopes.
            var direction = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, ray.Degrees * MathF.PI / 180f));
            var hit = Cast(origin, direction, length, out var distance, out hitCars[i]);
            hitDistances[i] = hit ? distance : float.PositiveInfinity;
            DebugLines.For(Engine).Ray(origin, direction * (hit ? distance : length), hit ? Color.Red : Color.White);
            if (!hit)
                continue;
            any = true;
            // The pull fades with distance: a tight ray of 20 m hit at 5 m gives 0.75 of its pull,
            // enough alone to override the waypoint, but at 15 m only 0.25.
            sum += Interpolation.Lerp(ray.Pull, 0f, distance / length);
        }
        raycasting = any;
        newInputSteer = any ? sum : 0f;
        ignoreWaypointNow = any && MathF.Abs(newInputSteer) > 0.5f;
        // Both tight rays must see a car within the limit, and the nearer distance is kept: 12 and
        // 14 m give 12, 12 and 16 m give null.
        CarAhead = hitCars[2] && hitCars[3] && MathF.Max(hitDistances[2], hitDistances[3]) < FollowDistance
            ? MathF.Min(hitDistances[2], hitDistances[3])
            : null;
    }

    /// <summary>
    /// Casts the brake ray straight ahead, as wide as the car (along its middle and the lines of its front
    /// wheels, so a weaving car keeps what is in its lane in sight), and, for a car, the player or a prop,
    /// cuts the gas and brakes to stop short of the nearest. Backing up is left alone: when the way stays
    /// blocked, the stuck check backs the car up and the steering rays take it round.
    /// </summary>
    private void BrakeForWhatIsAhead(VKRCarControllerV2 controller)
    {
        BrakingFor = BrakeTarget.None;
        rayTarget = BrakeTarget.None;
        travelledSinceLook = 0f;
        if (controller.reversing)
            return;
        var forwardSpeed = Transform.InverseTransformDirection(rigid!.Velocity).Z;
        var length = BrakeRay.Length(forwardSpeed);
        var centre = new Vector3(Transform.LocalPosition.X, controller.FrontLeftWheelCollider.Transform.Position.Y, Transform.LocalPosition.Z);
        var forward = Transform.Forward;
        var halfWidth = MathF.Abs(controller.FrontLeftWheelCollider.Transform.LocalPosition.X);
        var nearest = float.PositiveInfinity;
        foreach (var side in BrakeRayLines)
        {
            var origin = centre + Transform.Right * (side * halfWidth);
            var hit = Cast(origin, forward, length, out var found);
            var target = hit ? BrakeRay.Classify(found) : BrakeTarget.None;
            DebugLines.For(Engine).Ray(origin, forward * (hit ? found.Distance : length), target == BrakeTarget.None ? Color.Yellow : Color.Red);
            if (target == BrakeTarget.None || found.Distance >= nearest)
                continue;
            nearest = found.Distance;
            BrakingFor = target;
        }
        (rayTarget, rayDistance) = (BrakingFor, nearest);
        if (BrakingFor == BrakeTarget.None)
            return;
        brakeInput = MathF.Max(brakeInput, BrakeRay.Brake(nearest, forwardSpeed));
        motorInput = 0f;
    }

    /// <summary>
    /// Whether the rays run this step: always near the listener (or without one), else every
    /// <see cref="FarLookInterval"/> steps, on this car's turn.
    /// </summary>
    private bool LooksThisStep()
    {
        steps++;
        if (Audio.Listener is not { } listener ||
            Vector3.DistanceSquared(listener.Transform.Position, Transform.Position) < LookEveryStepWithin * LookEveryStepWithin)
            return true;
        return (steps + lookOffset) % FarLookInterval == 0;
    }

    /// <summary>
    /// A step without rays: what the brake ray last saw is taken to stand still, as many metres closer as the car
    /// has come since, and braked for as the ray would; the car ahead in the tight rays comes as much closer.
    /// </summary>
    private void BrakeForWhatWasSeen(VKRCarControllerV2 controller)
    {
        var forwardSpeed = Transform.InverseTransformDirection(rigid!.Velocity).Z;
        var travelled = MathF.Max(forwardSpeed, 0f) * Time.Delta;
        travelledSinceLook += travelled;
        if (CarAhead is { } ahead)
            CarAhead = MathF.Max(ahead - travelled, 0f);
        BrakingFor = controller.reversing ? BrakeTarget.None : rayTarget;
        if (BrakingFor == BrakeTarget.None)
            return;
        brakeInput = MathF.Max(brakeInput, BrakeRay.Brake(rayDistance - travelledSinceLook, forwardSpeed));
        motorInput = 0f;
    }

    private float LengthOf(RayReach reach) => reach switch
    {
        RayReach.Wide => wideRayLength,
        RayReach.Tight => tightRayLength,
        _ => sideRayLength,
    };

    /// <summary>The nearest solid collider along a ray that is not part of this car; whether it belongs to another car.</summary>
    private bool Cast(Vector3 origin, Vector3 direction, float length, out float distance, out bool isCar)
    {
        var hit = Cast(origin, direction, length, out var found);
        distance = hit ? found.Distance : 0f;
        isCar = hit && found.Root.Get<VKRCarControllerV2>() is not null;
        return hit;
    }

    /// <summary>The nearest solid collider along a ray that is not part of this car.</summary>
    private bool Cast(Vector3 origin, Vector3 direction, float length, out RaycastHit found) =>
        Physics.RaycastOutside(Object, origin, direction, out found, length, obstacleLayers, includeTriggers: false);

    private void ApplyInputs(VKRCarControllerV2 controller)
    {
        // The speed limit leaves gas whole up to nine tenths of maximumSpeed, then fades it: with
        // 100, a speed of 90 keeps all, 95 half and 100 none.
        if (controller.reversing)
            controller.gasInput = 0f;
        else
            controller.gasInput = limitSpeed
                ? motorInput * Interpolation.Clamp01(Interpolation.Lerp(10f, 0f, controller.speed / maximumSpeed))
                : motorInput;
        // Closes a share of the gap each step: with a step of 0.02 s that is 0.3, so from 0
        // towards 1 the wheel goes to 0.3, then 0.51.
        controller.steerInput = smoothedSteer
            ? Interpolation.Lerp(controller.steerInput, steerInput, Time.Delta * 15f)
            : steerInput;
        // In reverse the brake input carries the throttle, which is why the gas is zeroed above
        // and the chosen brakeInput goes unused.
        controller.brakeInput = controller.reversing ? motorInput : brakeInput;
    }

    private void StuckCheck(VKRCarControllerV2 controller)
    {
        var forwardSpeed = Transform.InverseTransformDirection(rigid!.Velocity).Z;
        if (controller.speed <= 15f && forwardSpeed < 1f && !Waiting)
            resetTime += Time.Delta;
        if (resetTime >= 4f)
            controller.reversing = true;
        if (resetTime >= 6f || controller.speed >= 25f)
        {
            controller.reversing = false;
            resetTime = 0f;
        }
    }

    private enum RayReach { Wide, Tight, Side }

    /// <summary>
    /// Pull is the signed steering a hit at zero distance would add; Reach selects which of the
    /// public length fields applies.
    /// </summary>
    private readonly record struct Ray(float Degrees, RayReach Reach, float Pull);
}

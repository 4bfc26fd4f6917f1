/*
 * Checks the computer driver's steering, gas, brake and lap counting by running it in a test
 * engine on a car whose own controller is switched off. A typical test lays out waypoints, a zone
 * or an obstacle through the small helpers, calls Hold, which pins the speed and runs frames, and
 * then reads the driver's outputs or the inputs that reached the car. The layout has to be in
 * place before Hold, because that is where the driver gets its steps. xUnit builds a new instance
 * for each test, so car, driver and waypoint container are not shared. The BrakeRay formulas are
 * checked directly, without frames.
 */
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Tests.AI;

/// <summary>
/// The computer driver's choices on a car whose controller is held still (so the test sets its speed), and one
/// real drive round a small loop.
/// </summary>
public sealed class VKRAICarControllerTests : IDisposable
{
    private readonly CarFixture car = new();
    private readonly VKRAICarController driver;
    private readonly VKRAIWaypointsContainer loop;

    public VKRAICarControllerTests()
    {
        loop = car.Test.Add<VKRAIWaypointsContainer>("Waypoints");
        driver = car.Car.Object.Add<VKRAICarController>();
    }

    public void Dispose() => car.Dispose();

    [Fact]
    public void Creation_hands_the_controller_to_the_driver()
    {
        Assert.True(car.Car.AIController);
        Assert.False(car.Car.canEngineStall);
        Assert.True(car.Car.autoReverse);
    }

    [Theory]
    [InlineData(5f, 0f, 1f, 0f)]
    [InlineData(30f, 0.8f, 0.5f, 0.2f)]
    public void Gas_and_brake_follow_the_speed_and_the_steering_towards_the_waypoint(float speed, float steer, float motor, float brake)
    {
        // The steering is 1.5 × the sideways part of the agent's unit velocity, so aim at the matching angle.
        var angle = MathF.Asin(steer / 1.5f);
        // Seen from the point 1.3 ahead of the origin, the waypoint lies exactly at the wanted
        // angle. A steer of 0.8 gives a sine of 0.8 / 1.5 = 0.533, about 32°, so the waypoint
        // stands roughly 160 to the right and 255 ahead.
        Waypoints(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 300f + new Vector3(0f, 0f, 1.3f));
        Hold(speed, steps: 3);

        Assert.Equal(motor, driver.motorInput, 2);
        Assert.Equal(brake, driver.brakeInput, 2);
        Assert.Equal(steer, driver.steerInput, 2);
    }

    [Fact]
    public void In_a_brake_zone_of_50_at_75_it_brakes_half_and_lifts_off()
    {
        Waypoints(new Vector3(0, 0, 300));
        Zone(50f);
        Hold(75f, steps: 3);

        Assert.True(driver.inBrakeZone);
        Assert.Equal(0.5f, driver.brakeInput, 3);
        Assert.Equal(0f, driver.motorInput, 3);
    }

    /// <summary>
    /// Runs five steps because an error logged on each of them would then count 5 instead of 1.
    /// </summary>
    [Fact]
    public void A_zone_without_a_positive_speed_is_no_zone_and_is_reported_once()
    {
        Waypoints(new Vector3(0, 0, 300));
        Zone(0f);
        Hold(75f, steps: 5);

        Assert.False(driver.inBrakeZone);
        Assert.Equal(1, car.Test.Log.ErrorCount);
    }

    [Fact]
    public void An_obstacle_10_m_ahead_on_the_tight_right_ray_steers_left_by_half_and_the_waypoint_still_counts()
    {
        Waypoints(new Vector3(0, 0, 300));
        // The unit direction 7° to the right of straight ahead. At 10.2 along it the box centre is
        // about 1.24 to the side and 10.12 ahead, so the near face of the 0.2 box is at about
        // 10.02. The waypoint is dead ahead and adds no steering, which is why the final steering
        // must equal the avoidance part alone.
        var ray = new Vector3(MathF.Sin(7f * MathF.PI / 180f), 0f, MathF.Cos(7f * MathF.PI / 180f));
        Obstacle(car.Car.Transform.Position + ray * 10.2f + new Vector3(0, 0.45f, 0), 0.2f);
        Hold(5f, steps: 3);

        Assert.True(driver.raycasting);
        Assert.Equal(-0.5f, driver.newInputSteer, 2);
        Assert.False(driver.ignoreWaypointNow);
        Assert.Equal(driver.newInputSteer, driver.steerInput, 2);
    }

    /// <summary>
    /// Starts on the second point, which at 20 ahead already counts as reached. The first point is
    /// 300 away, so after the wrap it is not passed as well and the total stays at 1.
    /// </summary>
    [Fact]
    public void Reaching_the_last_waypoint_wraps_to_the_first_and_counts_a_lap()
    {
        Waypoints(new Vector3(0, 0, 300), new Vector3(0, 0, 20));
        driver.currentWaypoint = 1;
        Hold(5f, steps: 1);

        Assert.Equal(0, driver.currentWaypoint);
        Assert.Equal(1, driver.lap);
        Assert.Equal(1, driver.totalWaypointPassed);
    }

    /// <summary>
    /// The three holds add up on the driver's clock: 3.9 s is still too early, 4.1 s is past the 4
    /// s wait, and 6.1 s is past the 2 s of backing up. While reversing, the driver's motor value
    /// arrives at the car as brake input and the gas is 0.
    /// </summary>
    [Fact]
    public void Held_still_it_backs_up_after_4_s_and_drives_forward_again_2_s_later()
    {
        Waypoints(new Vector3(0, 0, 300));
        Hold(0f, seconds: 3.9f);
        Assert.False(car.Car.reversing);
        Hold(0f, seconds: 0.2f);
        Assert.True(car.Car.reversing);
        Assert.Equal(driver.motorInput, car.Car.brakeInput);
        Assert.Equal(0f, car.Car.gasInput);
        Hold(0f, seconds: 2.0f);
        Assert.False(car.Car.reversing);
    }

    /// <summary>
    /// The gas fades in a straight line over the last 10 below the limit: at 95 it is (100 − 95) /
    /// 10 = 0.5. The check reads the car's gas input, because that is the value the limit must have
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f)]
    [InlineData(95f, 0.5f)]
    [InlineData(100f, 0f)]
    public void A_speed_limit_of_100_gives_full_gas_at_90_half_at_95_none_at_100(float speed, float gas)
    {
        driver.limitSpeed = true;
        Waypoints(new Vector3(0, 0, 300));
        Hold(speed, steps: 3);

        Assert.Equal(gas, car.Car.gasInput, 3);
    }

    [Theory]
    [InlineData(false, "Waypoints Container Couldn't Found!")]
    [InlineData(true, "Waypoints Container Doesn't Have Any Waypoints!")]
    public void Without_waypoints_every_step_logs_and_the_rays_still_run(bool container, string line)
    {
        // Deactivating the object hides the container from the driver, which gives the first
        // message. Left active, it is found but has no points, which gives the second.
        if (!container)
            loop.Object.SetActive(false);
        Obstacle(car.Car.Transform.Position + new Vector3(0, 0.45f, 8f), 3f);
        Hold(5f, steps: 4);

        Assert.Equal(4, car.Test.Log.Lines.Count(l => l.Text == line));
        Assert.True(driver.raycasting);
    }

    /// <summary>
    /// The box is 4 long and centred 8 ahead, so its near face is 6 away. The other car's
    /// controller is disabled but still present, and that must be enough for it to be recognised as
    /// a car.
    /// </summary>
    [Fact]
    public void A_car_close_dead_ahead_is_braked_for_instead_of_steered_round()
    {
        Waypoints(new Vector3(0, 0, 300));
        var ahead = car.Test.Object("Car ahead");
        ahead.Transform.Position = car.Car.Transform.Position + new Vector3(0, 0.45f, 8f);
        ahead.Add<BoxCollider>(box => box.Size = new Vector3(1.8f, 1.2f, 4f));
        ahead.Add<VKRCarControllerV2>().Enabled = false;
        Hold(40f, steps: 3);

        Assert.NotNull(driver.CarAhead);
        Assert.True(driver.brakeInput > 0.3f);
        Assert.True(driver.motorInput < 0.7f);
    }

    /// <summary>
    /// The near face is 4.5 − 0.3 = 4.2 m ahead, inside the 5 m stand-off, so full braking is
    /// expected even at low speed. What differs between the rows is one mark: a car controller, the
    /// Player tag, a rigid body, or none of these for the wall.
    /// </summary>
    [Theory]
    [InlineData("car", BrakeTarget.Car)]
    [InlineData("player", BrakeTarget.Player)]
    [InlineData("prop", BrakeTarget.Prop)]
    [InlineData("wall", BrakeTarget.None)]
    public void What_stands_in_the_lane_within_the_stand_off_is_braked_for_fully_but_scenery_is_left_to_the_steering_rays(string kind, BrakeTarget expected)
    {
        Waypoints(new Vector3(0, 0, 300));
        var thing = car.Test.Object(kind);
        thing.Transform.Position = car.Car.Transform.Position + new Vector3(0, 0.45f, 4.5f);
        thing.Add<BoxCollider>(box => box.Size = new Vector3(0.6f, 1.2f, 0.6f));
        if (kind == "car")
            thing.Add<VKRCarControllerV2>().Enabled = false;
        if (kind == "player")
            thing.Tag = "Player";
        if (kind == "prop")
            thing.Add<RigidBody>(body => body.IsKinematic = true);
        Hold(5f, steps: 3);

        Assert.Equal(expected, driver.BrakingFor);
        Assert.Equal(expected == BrakeTarget.None ? 0f : 1f, driver.brakeInput);
        Assert.Equal(expected == BrakeTarget.None ? 1f : 0f, driver.motorInput);
    }

    /// <summary>
    /// The length is v² / (2 × 5) + 5, so 20 m/s gives 40 + 5 = 45. The brake is the deceleration
    /// needed to stop 5 m short, as a share of 10 m/s²: at 45 m that is 400 / (2 × 40) = 5, or 0.5,
    /// and at 25 m it is 10, or 1. A negative speed reaches only the 5 m and does not brake at 6 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 5f, 1f)]
    [InlineData(20f, 45f, 45f, 0.5f)]
    [InlineData(20f, 45f, 25f, 1f)]
    [InlineData(10f, 15f, 45f, 0.125f)]
    [InlineData(-3f, 5f, 6f, 0f)]
    public void The_brake_ray_reaches_the_stopping_distance_at_5_m_s2_plus_5_m_and_brakes_for_the_deceleration_still_needed(float speed, float length, float distance, float brake)
    {
        Assert.Equal(length, BrakeRay.Length(speed), 3);
        Assert.Equal(brake, BrakeRay.Brake(distance, speed), 3);
    }

    /// <summary>Keeps the controller out of the way and its speed at a value, for some physics steps or seconds.</summary>
    private void Hold(float speed, int steps = 0, float seconds = 0f)
    {
        car.Car.Enabled = false;
        car.Car.speed = speed;
        // Turns physics steps of 0.02 s into frames of 1/60 s, rounded up so that the last step is
        // run: 3 steps are 3.6, so 4 frames. A positive step count wins over the seconds, and with
        // neither given no frame runs.
        var frames = steps > 0 ? (int)MathF.Ceiling(steps * 0.02f * 60f) : (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            // Set again before each frame, so that a change made during the previous one does not
            // carry over.
            car.Car.speed = speed;
            car.Step();
        }
    }

    /// <summary>
    /// Replaces the container's whole list. The order of the arguments is the order of driving, and
    /// an argument's index is the value currentWaypoint uses for it.
    /// </summary>
    private void Waypoints(params Vector3[] points) =>
        loop.waypoints = points.Select((point, i) =>
        {
            var waypoint = car.Test.Object($"Waypoint {i}");
            waypoint.Transform.Position = point;
            return waypoint;
        }).ToList();

    /// <summary>
    /// The zone's position is not set, so the 20 × 6 × 20 trigger has to cover the car from where
    /// the object is created.
    /// </summary>
    private void Zone(float speed)
    {
        var zone = car.Test.Object("Zone");
        zone.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(20f, 6f, 20f);
            box.IsTrigger = true;
        });
        zone.Add<VKRAIBrakeZone>(z => z.targetSpeed = speed);
    }

    private void Obstacle(Vector3 at, float size)
    {
        var obstacle = car.Test.Object("Obstacle");
        obstacle.Transform.Position = at;
        obstacle.Add<BoxCollider>(box => box.Size = new Vector3(size, 1f, size));
    }
}

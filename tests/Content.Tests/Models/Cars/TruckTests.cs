/*
 * Drives the truck and trailer through the physics step by step and checks the worst value seen
 * against a limit. Place lays the ground, builds the truck, copies it into the world and returns
 * the controller and trailer of that copy. The two driving tests then step one frame at a time and
 * keep maxima, since a gap or angle that opens briefly would be gone by the last frame. The camera
 * test needs no stepping, as it compares distances on the freshly placed copy.
 */
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Game.AI;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Models.Cars;

/// <summary>The truck with its trailer on flat ground: how it pulls away, and how the trailer follows round a bend.</summary>
public sealed class TruckTests(ITestOutputHelper output) : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_truck_reaches_100_in_12_to_20_s_with_the_trailer_hitched_all_the_way()
    {
        // The ground spans z from -10000 to 10000, so a start at -9000 leaves far more road ahead
        // than 25 s of acceleration can use.
        var (truck, trailer) = Place(new Vector3(0f, 0.05f, -9000f));
        test.Seconds(2.5f);
        // Taken after 2.5 s of settling and kept in the truck's own space, so the later gap shows
        // the hitch sliding on the truck and not the truck's travel.
        var hitchOnTruck = truck.Transform.InverseTransformPoint(Hitch(trailer));
        test.Engine.Input.SetAxisOverride("Vertical", 1f);
        // NaN stands for "not reached yet" and keeps the loop running. If 25 s pass first it is
        // still NaN, which falls outside the 12 to 20 range and fails the test.
        var timeTo100 = float.NaN;
        var widestGap = 0f;
        for (var frame = 1; frame <= 25f / TestEngine.FrameTime && float.IsNaN(timeTo100); frame++)
        {
            test.Step();
            widestGap = MathF.Max(widestGap, Vector3.Distance(Hitch(trailer), truck.Transform.TransformPoint(hitchOnTruck)));
            if (TrueKmh(truck) >= 100f)
                timeTo100 = frame * TestEngine.FrameTime;
        }
        output.WriteLine($"0-100 in {timeTo100:0.00} s, the hitch moved on the truck by at most {widestGap:0.000} m");

        Assert.InRange(timeTo100, 12f, 20f);
        Assert.InRange(widestGap, 0f, 0.15f);
        Assert.All(trailer.wheelColliders, wheel => Assert.True(wheel.Rpm > 100f));
    }

    [Fact]
    public void Round_a_40_m_bend_at_50_the_trailer_follows_without_jack_knifing()
    {
        var centre = new Vector3(-40f, 0f, 0f);
        var loop = test.Add<VKRAIWaypointsContainer>("Waypoints");
        // Sixteen points 22.5° apart. The first lies at about (-3, 0, 15.3), ahead and slightly
        // left of the truck, and the sixteenth comes back to the truck's start at the origin, so
        // 16 passed waypoints make one full lap.
        loop.waypoints = Enumerable.Range(1, 16).Select(i =>
        {
            var angle = i * MathF.PI / 8;
            var waypoint = test.Object($"Waypoint {i}");
            waypoint.Transform.Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 40f;
            return waypoint;
        }).ToList();
        var (truck, trailer) = Place(new Vector3(0f, 0.05f, 0f), driver: true);
        var driver = truck.Object.Get<VKRAICarController>()!;

        var widestAngle = 0f;
        var fastest = 0f;
        for (var frame = 0; frame < 40f / TestEngine.FrameTime; frame++)
        {
            test.Step();
            fastest = MathF.Max(fastest, TrueKmh(truck));
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, and MathF.Max would then carry that NaN to the end; the clamp prevents it.
            var between = MathF.Acos(Math.Clamp(Vector3.Dot(truck.Transform.Forward, trailer.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
            widestAngle = MathF.Max(widestAngle, between);
        }
        output.WriteLine($"{driver.totalWaypointPassed} waypoints, top speed {fastest:0.0}, widest hitch angle {widestAngle:0.0}°");

        Assert.True(driver.totalWaypointPassed >= 16, $"passed {driver.totalWaypointPassed}");
        Assert.InRange(fastest, 48f, 60f);
        Assert.InRange(widestAngle, 0f, 45f);
    }

    [Fact]
    public void The_chase_camera_hangs_back_past_the_trailer()
    {
        var (truck, trailer) = Place(new Vector3(0f, 0.05f, 0f));
        var view = truck.Object.Get<Game.VehicleSurroundings.VKRCarCameraConfig>()!;
        // The trailer lies behind, at a negative local Z, so the sign is turned to get metres
        // back; half its length then reaches from its middle to its rear end.
        var trailerEnd = -truck.Transform.InverseTransformPoint(trailer.Transform.Position).Z + Jamanta.Definition.Trailer!.Length / 2;

        Assert.True(view.distance > trailerEnd + 2f, $"camera {view.distance} m back, trailer ends {trailerEnd} m back");
        Assert.True(view.height > Jamanta.Definition.Trailer.FloorHeight + Jamanta.Definition.Trailer.Height);
    }

    private (VKRCarControllerV2 Truck, VKRTruckTrailer Trailer) Place(Vector3 at, bool driver = false)
    {
        var ground = test.Object("Chao");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One metre thick and centred at y = -0.5, so the surface is at y = 0 and a truck placed
        // at 0.05 drops only slightly onto it.
        ground.Add<BoxCollider>(box => box.Size = new Vector3(4000f, 1f, 20000f));
        var model = DrivableCar.Build(test.Engine, Jamanta.Definition, new Texture(4, 4));
        // Added to the model before Copy, so that the copy placed in the world carries the driver.
        if (driver)
            model.Add<VKRAICarController>(d =>
            {
                d.limitSpeed = true;
                d.maximumSpeed = 65f;
                d.nextWaypointPassRadius = 12;
            });
        var copy = test.Engine.Copy(model, at, Quaternion.Identity);
        return (copy.Get<VKRCarControllerV2>()!, copy.GetInChildren<VKRTruckTrailer>()!);
    }

    /// <summary>
    /// Taken from the body's velocity in m/s, not from the controller's own speed figure: 27.8 m/s
    /// gives 100 km/h.
    /// </summary>
    private static float TrueKmh(VKRCarControllerV2 truck) => truck.Object.Get<RigidBody>()!.Velocity.Length() * 3.6f;

    /// <summary>The trailer's end of the hitch, in the world.</summary>
    private static Vector3 Hitch(VKRTruckTrailer trailer) => trailer.Transform.TransformPoint(trailer.Object.Get<BallSocketJoint>()!.Anchor);
}

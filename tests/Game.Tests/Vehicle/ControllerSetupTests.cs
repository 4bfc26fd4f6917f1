/*
 * Checks what the controller does to itself and its scene apart from driving: start-up values,
 * wheel colliders made at authoring time, switching off on bad setup, ignoring input without
 * control, and sounds that delete themselves. Tests of a complete car build a CarFixture, change a
 * setting through configure where needed and step it where frames matter. The wheel-collider and
 * sound tests use a bare TestEngine, because they need only an object to attach to.
 */
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Game.Tests.Vehicle;

public sealed class ControllerSetupTests
{
    [Fact]
    public void A_car_without_an_AI_driver_reads_the_driver_even_when_the_scene_set_the_AI_flag()
    {
        // No frame is stepped, so the flag has to be cleared while the car is being built.
        using var fixture = new CarFixture(configure: c => c.AIController = true);

        Assert.False(fixture.Car.AIController);
    }

    [Fact]
    public void The_authoring_step_hangs_a_wheel_collider_half_its_travel_above_each_wheel_model_sized_from_its_mesh()
    {
        using var test = new TestEngine();
        var car = test.Object("Car");
        // The mesh spans 0.6 m in y and z but only 0.2 m in x, so the expected radius of 0.3 is
        // half the rolling diameter and not half the width.
        var tyre = new Mesh("Roda") { Vertices = [new(-0.1f, -0.3f, -0.3f), new(0.1f, 0.3f, 0.3f), new(0.1f, -0.3f, 0.3f)], Triangles = [0, 1, 2] };
        var places = new[] { new Vector3(-0.8f, 0.3f, 1.3f), new Vector3(0.8f, 0.3f, 1.3f), new Vector3(-0.8f, 0.3f, -1.3f), new Vector3(0.8f, 0.3f, -1.3f) };
        var models = places.Select((place, i) =>
        {
            var model = test.Object($"Roda {i}", car.Transform);
            model.Transform.LocalPosition = place;
            model.Add<MeshFilter>(filter => filter.SharedMesh = tyre);
            model.Add<MeshRenderer>();
            return model.Transform;
        }).ToArray();
        var controller = car.Add<VKRCarControllerV2>(c =>
        {
            c.FrontLeftWheelTransform = models[0];
            c.FrontRightWheelTransform = models[1];
            c.RearLeftWheelTransform = models[2];
            c.RearRightWheelTransform = models[3];
        });

        controller.CreateWheelColliders();

        var wheels = new[] { controller.FrontLeftWheelCollider, controller.FrontRightWheelCollider, controller.RearLeftWheelCollider, controller.RearRightWheelCollider };
        for (var i = 0; i < wheels.Length; i++)
        {
            Assert.Equal(0.3f, wheels[i].Radius, 4);
            // Adding the parent's local position brings the collider into the car's space, where
            // the models were placed. With a travel of 0.2 m, for instance, a model at y = 0.3
            // would need its collider at 0.4.
            Assert.Equal(places[i] + new Vector3(0f, wheels[i].SuspensionDistance * 0.5f, 0f), wheels[i].Transform.LocalPosition + wheels[i].Transform.Parent!.LocalPosition);
            Assert.NotNull(wheels[i].Object.Get<VKRWheelCollider>());
        }
    }

    [Fact]
    public void First_frame_sets_the_physics_step_and_the_cars_own_objects()
    {
        using var fixture = new CarFixture();
        // A value other than 0.02 proves that the first frame writes the step itself.
        fixture.Engine.Time.PhysicsStep = 0.05f;

        fixture.Step();

        Assert.Equal(0.02f, fixture.Engine.Time.PhysicsStep);
        Assert.Equal(5f, fixture.Body.MaxAngularVelocity);
        Assert.Empty(fixture.Car.rotationValueExtra);
        Assert.Equal(fixture.Wheels, fixture.Car.allWheelColliders);
        Assert.NotNull(fixture.Car.Object.Find("All Contact Particles"));
        string[] loops = ["Engine Sound On AudioSource", "Engine Sound Off AudioSource", "Skid Sound AudioSource", "Wind Sound AudioSource", "Brake Sound AudioSource"];
        foreach (var name in loops)
        {
            var source = fixture.Car.Object.Find(name)?.Get<AudioSource>();
            Assert.NotNull(source);
            Assert.True(source.Loop);
            Assert.Equal(5f, source.MinDistance);
        }
        // The frame's sound step already runs the engine loops; the rest stay silent on a car at rest.
        foreach (var name in loops[2..])
            Assert.Equal(0f, fixture.Car.Object.Find(name)!.Get<AudioSource>()!.Volume);
    }

    [Fact]
    public void A_car_with_fewer_gear_speeds_than_gears_is_switched_off_with_an_error()
    {
        // Only the speeds shrink to two; the fixture's six torque curves stay. Three frames with a
        // single logged error show that the report does not repeat each frame.
        using var fixture = new CarFixture(configure: c => c.gearSpeed = [40f, 70f]);

        fixture.Step(3);

        Assert.False(fixture.Car.Enabled);
        Assert.Equal(1, fixture.Test.Log.ErrorCount);
        Assert.True(fixture.Test.Log.Contains("the car is switched off"));
    }

    [Fact]
    public void Without_a_dashboard_holder_the_dashboard_switches_off_with_an_error()
    {
        using var fixture = new CarFixture(configure: c => c.dashBoard = true);

        fixture.Step(3);

        Assert.False(fixture.Car.dashBoard);
        Assert.Equal(1, fixture.Test.Log.Count("VKRDashboardInputs not found! Ensure your scene has UI or NGUI canvas with VKRDashboardInputs script. You can use ready to use prefabs in Prefabs folder."));
    }

    [Fact]
    public void Without_control_the_pedals_read_zero_and_boost_one_whatever_the_keys_do()
    {
        using var fixture = new CarFixture(configure: c => c.canControl = false);
        fixture.Step();
        // Sets an angle by hand as the baseline: if the Horizontal axis were still read, the wheel
        // would leave it during the 30 frames.
        fixture.Car.steerInput = 0.5f;
        fixture.Car.ApplySteering(fixture.Wheels[0]);
        var steered = fixture.Wheels[0].SteerAngle;
        fixture.Axis("Vertical", 1f);
        fixture.Axis("Horizontal", -1f);
        fixture.Engine.Input.SetKey(Estrada.Platform.Input.Key.LeftShift, true);

        for (var frame = 0; frame < 30; frame++)
        {
            // Non-resting values are put back before each frame, so the zeros and the boost of 1
            // must be written by that very frame and cannot be left over from an earlier one.
            fixture.Car.gasInput = 0.7f;
            fixture.Car.boostInput = 1.5f;
            fixture.Step();
            Assert.Equal(0f, fixture.Car.gasInput);
            Assert.Equal(0f, fixture.Car.brakeInput);
            Assert.Equal(1f, fixture.Car.boostInput);
        }
        Assert.Equal(steered, fixture.Wheels[0].SteerAngle);
    }

    [Fact]
    public void A_sound_made_to_remove_itself_without_a_clip_goes_at_once()
    {
        using var test = new TestEngine();
        var owner = test.Object("Car");

        // With a null clip there is no play time to wait for, so one frame is enough for the
        // object to go.
        var source = VKRCreateAudioSource.NewAudioSource(owner, "Engine Start AudioSource", 5f, 1f, null, false, true, true);
        test.Step();

        Assert.Equal(1f, source.SpatialBlend);
        Assert.True(source.Object.IsDestroyed);
        Assert.Null(owner.Find("Engine Start AudioSource"));
    }

    [Fact]
    public void A_sound_with_a_clip_stays_until_the_clip_has_played()
    {
        using var test = new TestEngine();
        var owner = test.Object("Car");
        // 24000 samples on one channel at 48000 Hz last 0.5 s: the source must survive 0.4 s and
        // be gone by 0.6 s.
        var clip = new AudioClip("Shift", new float[24000], 1, 48000);

        var source = VKRCreateAudioSource.NewAudioSource(owner, "Gear Shifting AudioSource", 5f, 0.3f, clip, false, true, true);
        test.Seconds(0.4f);
        Assert.False(source.Object.IsDestroyed);
        Assert.Same(owner, source.Object.Parent);
        test.Seconds(0.2f);

        Assert.True(source.Object.IsDestroyed);
    }
}

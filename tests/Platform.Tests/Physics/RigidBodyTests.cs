using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

public sealed class RigidBodyTests(ITestOutputHelper output)
{
    [Fact]
    public void A_box_dropped_from_five_metres_comes_to_rest_within_two_seconds()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var box = DynamicBox(test, new Vector3(0f, 5f, 0f), 10f);
        test.Seconds(2f);
        output.WriteLine($"after 2 s: height {box.Transform.Position.Y:F4} m, speed {box.Velocity.Length():F5} m/s");
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"speed {box.Velocity.Length()}");
    }

    [Fact]
    public void Colliders_on_children_without_a_body_are_shapes_of_the_parent_body()
    {
        using var test = new TestEngine();
        var root = test.Object("Crate");
        var body = root.Add<RigidBody>(b => b.UseGravity = false);
        var child = test.Object("Lid", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var lid = child.Add<BoxCollider>();
        var sensor = test.Object("Sensor", root.Transform);
        sensor.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        sensor.Add<SphereCollider>(c => c.IsTrigger = true);
        test.Step(2);
        Assert.Same(body, lid.AttachedRigidBody);
        // Triggers carry no mass: the centre of mass is the lid's.
        Assert.Equal(new Vector3(0f, 2f, 0f), body.CenterOfMass);
        Assert.True(test.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(2.5f, hit.Point.Y, 2);
        Assert.Same(child, hit.Object);
        Assert.Same(root, hit.RootObject);
        Assert.Same(body, hit.RigidBody);
    }

    [Fact]
    public void Setting_the_centre_of_mass_does_not_move_the_body_and_sets_where_forces_turn_it()
    {
        using var test = new TestEngine();
        var body = DynamicBox(test, new Vector3(3f, 4f, 5f), 2f);
        body.UseGravity = false;
        test.Step(2);
        body.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        test.Step(2);
        Assert.Equal(new Vector3(3f, 4f, 5f), body.Transform.Position);
        Assert.Equal(new Vector3(3f, 3.5f, 5f), body.WorldCenterOfMass);
        // A push through the centre of mass moves the body without turning it.
        body.AddForceAtPosition(new Vector3(100f, 0f, 0f), body.WorldCenterOfMass);
        test.Step(2);
        Assert.True(body.Velocity.X > 0.5f);
        Assert.True(body.AngularVelocity.Length() < 1e-4f, $"spin {body.AngularVelocity}");
    }

    [Fact]
    public void Forces_act_during_the_next_physics_step_only()
    {
        using var test = new TestEngine();
        var body = DynamicBox(test, Vector3.Zero, 2f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        test.Step(2);
        body.AddForce(new Vector3(10f, 0f, 0f));
        body.AddRelativeTorque(new Vector3(0f, 1f, 0f));
        test.Step(2);
        var velocity = body.Velocity;
        var spin = body.AngularVelocity;
        test.Step(6);
        // 10 N on 2 kg for one 0.02 s step.
        Assert.Equal(0.1f, velocity.X, 3);
        Assert.True(spin.Y > 0f);
        Assert.Equal(velocity, body.Velocity);
        Assert.Equal(spin.Y, body.AngularVelocity.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(1f, 0.1f * 0.3679f)]
    public void Drag_is_velocity_lost_per_second_whatever_the_step(float drag, float speedAfterOneSecond)
    {
        using var test = new TestEngine();
        var body = DynamicBox(test, Vector3.Zero, 1f);
        body.UseGravity = false;
        body.Drag = drag;
        test.Step(2);
        body.Velocity = new Vector3(0.1f, 0f, 0f);
        test.Seconds(1f);
        Assert.Equal(speedAfterOneSecond, body.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_follow_their_transform()
    {
        using var test = new TestEngine();
        var body = DynamicBox(test, new Vector3(0f, 3f, 0f), 1f);
        body.IsKinematic = true;
        test.Seconds(0.5f);
        Assert.Equal(3f, body.Transform.Position.Y, 4);
        body.Transform.Position = new Vector3(5f, 3f, 0f);
        Assert.True(test.Engine.Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body.Object, hit.Object);
    }

    [Fact]
    public void Frozen_rotation_and_the_angular_limit_hold_the_spin()
    {
        using var test = new TestEngine();
        var frozen = DynamicBox(test, Vector3.Zero, 1f);
        frozen.UseGravity = false;
        frozen.FreezeRotation = true;
        var limited = DynamicBox(test, new Vector3(10f, 0f, 0f), 1f);
        limited.UseGravity = false;
        limited.AngularDrag = 0f;
        limited.MaxAngularVelocity = 5f;
        test.Step(2);
        frozen.AddTorque(new Vector3(0f, 50f, 0f));
        limited.AddTorque(new Vector3(0f, 500f, 0f));
        test.Step(3);
        Assert.Equal(0f, frozen.AngularVelocity.Length(), 4);
        Assert.Equal(5f, limited.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void An_interpolated_body_shows_a_pose_between_its_last_two_steps()
    {
        using var test = new TestEngine();
        var body = DynamicBox(test, Vector3.Zero, 1f);
        body.UseGravity = false;
        body.Interpolate = true;
        test.Step(2);
        body.Velocity = new Vector3(1f, 0f, 0f);
        var positions = new List<float>();
        for (var frame = 0; frame < 12; frame++)
        {
            test.Step();
            positions.Add(body.Transform.Position.X);
        }
        // 60 frames against 50 steps per second: every frame moves on, by about 1/60 m.
        for (var i = 1; i < positions.Count; i++)
            Assert.InRange(positions[i] - positions[i - 1], 0.012f, 0.021f);
    }

    [Fact]
    public void Writing_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        using var test = new TestEngine();
        var body = DynamicBox(test, Vector3.Zero, 1f);
        body.UseGravity = false;
        test.Step(2);
        body.Velocity = new Vector3(0f, 0f, 1f);
        body.Transform.Position = new Vector3(50f, 0f, 0f);
        test.Step(3);
        Assert.InRange(body.Transform.Position.X, 49.999f, 50.001f);
        Assert.InRange(body.Transform.Position.Z, 0.01f, 0.1f);
        Assert.Equal(1f, body.Velocity.Z, 4);
    }

    internal static RigidBody DynamicBox(TestEngine test, Vector3 position, float mass, string name = "Box")
    {
        var box = test.Object(name);
        box.Transform.Position = position;
        box.Add<BoxCollider>();
        return box.Add<RigidBody>(b => b.Mass = mass);
    }
}

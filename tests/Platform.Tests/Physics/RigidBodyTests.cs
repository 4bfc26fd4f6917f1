/*
 * Checks rigid bodies, their colliders and joints through what a game would see: positions,
 * velocities and ray hits after a number of frames. Each test builds its own TestEngine and
 * objects, sets the bodies up, applies forces or writes properties, steps and compares. Gravity is
 * switched off where only the applied forces should count. Several tests run two bodies side by
 * side, or the same body with an option on and off, so that one serves as the measure for the
 * other.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

public sealed class RigidBodyTests(ITestOutputHelper output)
{
    [Fact]
    public void Dropped_box_comes_to_rest_within_two_seconds()
    {
        using var test = new TestEngine();
        TestCar.Ground(test);
        var box = test.Object("Box");
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        var body = box.Add<RigidBody>(rb => rb.Mass = 10f);
        box.Add<BoxCollider>();
        test.Seconds(2f);
        output.WriteLine($"after 2 s: height {box.Transform.Position.Y:0.0000} m, speed {body.Velocity.Length():0.0000} m/s");
        // The default box is 1 m high, so at rest on the ground its centre is at 0.5 m.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Colliders_on_children_join_the_body_and_the_centre_of_mass_moves_without_moving_it()
    {
        using var test = new TestEngine();
        var root = test.Object("Body");
        root.Transform.Position = new Vector3(3f, 10f, 0f);
        var body = root.Add<RigidBody>(rb => rb.UseGravity = false);
        var child = test.Object("Part", root.Transform);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var part = child.Add<SphereCollider>();
        test.Step();
        Assert.Same(body, part.AttachedRigidBody);
        // The sphere is the only collider and sits 2 m along x, so the computed centre of mass is
        // there until one is set by hand.
        Assert.Equal(2f, body.CenterOfMass.X, 3);
        body.CenterOfMass = new Vector3(0f, -1f, 0f);
        test.Step();
        Assert.Equal(new Vector3(3f, 10f, 0f), root.Transform.Position);
        // The centre lies 1 m below the body's origin, 10 - 1 = 9, while the origin itself has not
        // moved.
        Assert.Equal(new Vector3(3f, 9f, 0f), body.WorldCenterOfMass);
    }

    [Fact]
    public void A_centre_of_mass_moved_frame_after_frame_turns_the_body_as_one_set_once_does()
    {
        using var test = new TestEngine();
        // Builds a lopsided body: the sphere sits off all three axes of the box, so an error in
        // how shapes or inertia are shifted with the centre of mass shows in the motion.
        RigidBody Body(string name, float z)
        {
            var root = test.Object(name);
            root.Transform.Position = new Vector3(0f, 10f, z);
            var body = root.Add<RigidBody>(rb => rb.UseGravity = false);
            root.Add<BoxCollider>(box => box.Size = new Vector3(2f, 1f, 4f));
            var part = test.Object(name + " part", root.Transform);
            part.Transform.LocalPosition = new Vector3(1.5f, 0.5f, 1f);
            part.Add<SphereCollider>();
            return body;
        }
        var once = Body("Once", 0f);
        // 50 m apart the two cannot touch, and the same distance is added back when their
        // positions are compared.
        var moved = Body("Moved", 50f);
        var wanted = new Vector3(0.2f, -0.4f, 0.3f);
        once.CenterOfMass = wanted;
        // Goes through two other centres, with a frame after each, and ends on the value the first
        // body was given once. Any shift that added up on the way would remain.
        foreach (var step in (ReadOnlySpan<Vector3>)[new(1f, 0f, 0f), new(0f, 0.5f, -1f), wanted])
        {
            moved.CenterOfMass = step;
            test.Step();
        }

        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var body in (ReadOnlySpan<RigidBody>)[once, moved])
                body.AddForceAtPosition(new Vector3(0f, 500f, 200f), body.Transform.TransformPoint(new Vector3(1f, 0f, 2f)));
            test.Step();
        }

        Assert.InRange(Vector3.Distance(once.WorldCenterOfMass + new Vector3(0f, 0f, 50f), moved.WorldCenterOfMass), 0f, 1e-3f);
        Assert.InRange(Vector3.Distance(once.AngularVelocity, moved.AngularVelocity), 0f, 1e-3f);
        // The shapes stayed where the body is: a ray down the body's up axis meets the top of the side part.
        var down = -moved.Transform.Up;
        // The box reaches only to x = 1, so a ray at x = 1.5 can meet nothing but the sphere. Its
        // centre at height 0.5 plus its radius of 0.5 puts the top at 1.
        Assert.True(test.Engine.Physics.Raycast(moved.Transform.TransformPoint(new Vector3(1.5f, 5f, 1f)), down, out var hit));
        Assert.InRange(Vector3.Distance(moved.Transform.TransformPoint(new Vector3(1.5f, 1f, 1f)), hit.Point), 0f, 1e-2f);
    }

    [Fact]
    public void Reading_the_centre_of_mass_after_a_mass_change_leaves_an_interpolated_body_where_physics_has_it()
    {
        using var test = new TestEngine();
        RigidBody Mover(string name, float x)
        {
            var mover = test.Object(name);
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            var body = mover.Add<RigidBody>(rb => { rb.UseGravity = false; rb.Interpolate = true; });
            mover.Add<SphereCollider>();
            body.Velocity = new Vector3(0f, 0f, 10f);
            return body;
        }
        var read = Mover("Read", 0f);
        var untouched = Mover("Untouched", 5f);

        for (var frame = 0; frame < 30; frame++)
        {
            test.Step();
            read.Mass = 2f;
            // The value is thrown away because the read itself is under test. If it put the body
            // at its interpolated place, the body would lose ground against the untouched one
            // frame by frame.
            _ = read.WorldCenterOfMass;
        }

        Assert.Equal(untouched.Transform.Position.Z, read.Transform.Position.Z, 3);
    }

    [Fact]
    public void Forces_act_for_one_step_and_drag_is_a_loss_per_second()
    {
        using var test = new TestEngine();
        var body = test.Add<RigidBody>("Body", rb =>
        {
            rb.UseGravity = false;
            rb.Mass = 2f;
        });
        body.Object.Add<SphereCollider>();
        body.AddForce(new Vector3(100f, 0f, 0f));
        test.Seconds(0.1f);
        // Acceleration is 100 / 2 = 50, held for one physics step only. A force that went on
        // through the whole 0.1 s would give more.
        Assert.Equal(100f / 2f * test.Engine.Time.PhysicsStep, body.Velocity.X, 3);

        body.Velocity = new Vector3(10f, 0f, 0f);
        body.Drag = 1f;
        test.Seconds(1f);
        // A drag of 1 for one second leaves e^-1 of the speed, about 3.7 of 10 m/s.
        Assert.Equal(10f * MathF.Exp(-1f), body.Velocity.X, 1);
    }

    [Fact]
    public void Writing_the_transform_teleports_the_body()
    {
        using var test = new TestEngine();
        var box = test.Object("Box");
        box.Add<RigidBody>(rb => rb.UseGravity = false);
        box.Add<BoxCollider>();
        test.Step();
        box.Transform.Position = new Vector3(20f, 0f, 0f);
        // The ray is cast before any further frame, so the move must reach physics queries at
        // once. From height 10 down to the box top at 0.5 is 9.5.
        Assert.True(test.Engine.Physics.Raycast(new Vector3(20f, 10f, 0f), -Axis.Up, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        test.Step();
        // The next step must keep the written place and not bring back the one physics had before.
        Assert.Equal(20f, box.Transform.Position.X, 3);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_frozen_rotation_ignores_torque()
    {
        using var test = new TestEngine();
        var kinematic = test.Add<RigidBody>("Kinematic", rb => rb.IsKinematic = true);
        kinematic.Object.Add<BoxCollider>();
        var frozen = test.Add<RigidBody>("Frozen", rb =>
        {
            rb.FreezeRotation = true;
            rb.UseGravity = false;
        });
        frozen.Object.Transform.Position = new Vector3(10f, 0f, 0f);
        frozen.Object.Add<BoxCollider>();
        test.Step();
        frozen.AddTorque(new Vector3(0f, 100f, 0f));
        test.Seconds(1f);
        // Gravity was left on for this body, so an exact zero shows that being kinematic is what
        // holds it.
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interpolated_body_moves_smoothly_between_physics_steps(bool interpolate)
    {
        using var test = new TestEngine();
        var body = test.Add<RigidBody>("Body", rb =>
        {
            rb.UseGravity = false;
            rb.Interpolate = interpolate;
        });
        body.Object.Add<SphereCollider>();
        body.Velocity = new Vector3(1f, 0f, 0f);
        // Lets the motion settle first, so that the start is not measured.
        test.Step(10);
        var steps = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            var before = body.Transform.Position.X;
            test.Step();
            steps.Add(body.Transform.Position.X - before);
        }
        // At 1 m/s a smooth body moves FrameTime metres in each frame. Without interpolation it
        // moves only when a physics step falls into the frame, and the uneven steps must fail this
        // test.
        var smooth = steps.All(d => MathF.Abs(d - TestEngine.FrameTime) < 0.002f);
        Assert.Equal(interpolate, smooth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ball_socket_joint_holds_the_body_at_its_anchor(bool toAnotherBody)
    {
        using var test = new TestEngine();
        var pivot = new Vector3(0f, 5f, 0f);
        RigidBody? hook = null;
        if (toAnotherBody)
        {
            hook = test.Add<RigidBody>("Hook", rb => rb.IsKinematic = true);
            hook.Transform.Position = pivot;
            hook.Object.Add<SphereCollider>(c => c.Radius = 0.1f);
        }
        var bob = test.Object("Bob");
        bob.Transform.Position = pivot + new Vector3(2f, 0f, 0f);
        bob.Add<RigidBody>();
        bob.Add<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.3f, 0.3f));
        bob.Add<BallSocketJoint>(j =>
        {
            // The bob starts 2 m along x from the pivot, so an anchor at -2 in its own space lies
            // on the pivot. With no connected body, the joint holds to that point in the world.
            j.Anchor = new Vector3(-2f, 0f, 0f);
            j.ConnectedBody = hook;
        });
        test.Seconds(0.7f);
        var distance = Vector3.Distance(pivot, bob.Transform.Position);
        output.WriteLine($"distance {distance:0.000} m, height {bob.Transform.Position.Y:0.00} m");
        Assert.InRange(distance, 1.95f, 2.05f);
        // The distance alone would also be right for a bob that never moved from height 5, so the
        // fall is checked too.
        Assert.True(bob.Transform.Position.Y < 4f, "the bob swings down");
    }

    [Fact]
    public void Hinged_body_turns_about_its_axis_only_and_follows_the_body_it_hangs_on()
    {
        using var test = new TestEngine();
        var carrier = HingeBox(test, "Carrier", new Vector3(0f, 5f, 0f), 10f);
        var door = HingeBox(test, "Door", new Vector3(0f, 5f, 2f), 1f);
        door.Object.Add<HingeJoint>(j =>
        {
            j.ConnectedBody = carrier;
            // The door's centre is at z = 2, so the anchor is at z = 0.5, on the face of the
            // carrier's box. The boxes themselves stay 1 m apart.
            j.Anchor = new Vector3(0f, 0f, -1.5f);
            j.Axis = new Vector3(0f, 1f, 0f);
        });
        test.Step(2);
        // A push with a tilting part as well as a turning one; only the turn about the axis may remain.
        door.AddForceAtPosition(new Vector3(20f, 20f, 0f), door.Transform.Position + new Vector3(0f, 0f, 0.5f));
        carrier.AddForce(new Vector3(0f, 0f, 50f));
        test.Seconds(1f);
        // The carrier is free to turn as well, so only the difference between the two spins tells
        // how the hinge moves.
        var spin = door.AngularVelocity - carrier.AngularVelocity;
        var hingeOnDoor = door.Transform.TransformPoint(new Vector3(0f, 0f, -1.5f));
        // The same hinge point seen from the carrier, whose centre started at z = 0; the distance
        // between the two views shows how far the joint has been pulled apart.
        var hingeOnCarrier = carrier.Transform.TransformPoint(new Vector3(0f, 0f, 0.5f));
        output.WriteLine($"spin {spin}, hinge gap {Vector3.Distance(hingeOnDoor, hingeOnCarrier):0.000} m");
        Assert.True(MathF.Abs(spin.Y) > 0.1f, "the door turns about the axis");
        Assert.True(MathF.Abs(spin.X) + MathF.Abs(spin.Z) < 0.25f * MathF.Abs(spin.Y), "the door does not tilt");
        Assert.True(Vector3.Distance(hingeOnDoor, hingeOnCarrier) < 0.05f, "the hinge stays together");
        Assert.True(carrier.Velocity.Z > 0.1f, "the carrier moves");
    }

    [Fact]
    public void Collider_material_is_its_own_named_copy()
    {
        using var test = new TestEngine();
        var shared = new PhysicsMaterial("Ice") { DynamicFriction = 0.05f };
        var collider = test.Add<BoxCollider>("Block", c => c.SharedMaterial = shared);
        // Reading Material gives the collider its own copy, marked by the added name, with the
        // friction of 0.05 carried over from the shared one.
        Assert.Equal("Ice (Instance)", collider.Material.Name);
        Assert.NotSame(shared, collider.Material);
        Assert.Equal(0.05f, collider.Material.DynamicFriction);
    }

    /// <summary>
    /// Makes a box of default size that gravity does not move, so that in the hinge test motion
    /// comes only from the pushes and the joint.
    /// </summary>
    private static RigidBody HingeBox(TestEngine test, string name, Vector3 position, float mass)
    {
        var box = test.Object(name);
        box.Transform.Position = position;
        box.Add<BoxCollider>();
        return box.Add<RigidBody>(b =>
        {
            b.Mass = mass;
            b.UseGravity = false;
        });
    }
}

/*
 * Covers trigger and collision events for dynamic bodies, for a kinematic body moved through its
 * transform, and for colliders on child objects. The scenes place a trigger or a wall in the path
 * of a body, or around it, and attach a PhysicsRecorder to the objects whose events matter. After
 * stepping, the tests compare event counts, the order of arrival and the collision data seen from
 * both sides. The Mover helper builds the small gravity-free box used by the tests that need a
 * body already in motion.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

public sealed class ContactTests(ITestOutputHelper output)
{
    [Fact]
    public void Body_crossing_a_trigger_enters_stays_and_exits_once()
    {
        using var test = new TestEngine();
        var gate = test.Object("Gate");
        gate.Add<BoxCollider>(c => c.IsTrigger = true);
        var gateLog = gate.Add<PhysicsRecorder>();
        // From x -3 at 5 units per second, 1.5 s brings the mover to about 4.5, past the gate at
        // the origin and beyond the x 3 checked at the end.
        var (mover, moverLog) = Mover(test, new Vector3(-3f, 0f, 0f), new Vector3(5f, 0f, 0f));
        test.Seconds(1.5f);
        // Both sides must tell the same story. Count matches the start of a line here, so the name
        // of the other object does not matter, and a trigger may not raise a collision.
        foreach (var log in new[] { gateLog, moverLog })
        {
            Assert.Equal(1, log.Count("enter"));
            Assert.Equal(1, log.Count("exit"));
            Assert.True(log.Count("stay") > 5);
            Assert.Equal(0, log.Count("collision"));
        }
        // The first entry has to be the enter; a stay arriving before it would fail here.
        Assert.Equal("enter Mover", gateLog.Events[0]);
        Assert.Equal("enter Gate", moverLog.Events[0]);
        Assert.True(mover.Transform.Position.X > 3f, "a trigger does not stop a body");
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_triggers_too()
    {
        using var test = new TestEngine();
        var gate = test.Object("Gate");
        gate.Add<BoxCollider>(c => c.IsTrigger = true);
        var gateLog = gate.Add<PhysicsRecorder>();
        var lift = test.Object("Lift");
        lift.Transform.Position = new Vector3(-3f, 0f, 0f);
        lift.Add<RigidBody>(rb => rb.IsKinematic = true);
        lift.Add<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        // Ninety frames of 0.1 carry the lift from x -3 to 6. It overlaps the unit-wide gate while
        // its centre is between -0.75 and 0.75, about 15 frames, so no single frame can jump over
        // the gate.
        for (var frame = 0; frame < 90; frame++)
        {
            lift.Transform.Position += new Vector3(0.1f, 0f, 0f);
            test.Step();
        }
        Assert.Equal(1, gateLog.Count("enter"));
        Assert.Equal(1, gateLog.Count("exit"));
    }

    [Fact]
    public void Child_collider_events_reach_the_bodys_object_and_deactivation_ends_them()
    {
        using var test = new TestEngine();
        var gate = test.Object("Gate");
        gate.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 2f;
        });
        var gateLog = gate.Add<PhysicsRecorder>();
        var car = test.Object("Car");
        car.Add<RigidBody>(rb => rb.UseGravity = false);
        var carLog = car.Add<PhysicsRecorder>();
        var bumper = test.Object("Bumper", car.Transform);
        bumper.Add<BoxCollider>();
        var bumperLog = bumper.Add<PhysicsRecorder>();
        test.Step(3);
        // Further entries, such as stays, may follow within the three steps, so the first one
        // alone is compared.
        Assert.Equal(["enter Gate"], carLog.Events.Take(1));
        Assert.Equal(["enter Gate"], bumperLog.Events.Take(1));
        // Switches off the child with the collider while the car and its body stay active.
        bumper.SetActive(false);
        test.Step();
        // The exit names the bumper that held the collider, not the car that holds the body.
        Assert.Equal("exit Bumper", gateLog.Events[^1]);
    }

    [Fact]
    public void Wall_hit_reports_the_relative_velocity_pointing_back_into_the_body()
    {
        using var test = new TestEngine();
        var wall = test.Object("Wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.Add<BoxCollider>(c => c.Size = new Vector3(1f, 10f, 10f));
        var wallLog = wall.Add<PhysicsRecorder>();
        var (_, boxLog) = Mover(test, Vector3.Zero, new Vector3(10f, 0f, 0f));
        test.Seconds(1f);
        var hit = Assert.Single(boxLog.Collisions);
        output.WriteLine($"relative velocity {hit.RelativeVelocity}, normal {hit.Contacts[0].Normal}");
        // The range leaves room around the launch speed of 10 for what the solver does by the time
        // of the hit.
        Assert.InRange(hit.RelativeVelocity.Length(), 9f, 11f);
        Assert.True(hit.RelativeVelocity.X < -9f);
        Assert.Same(wall, hit.Object);
        Assert.NotEmpty(hit.Contacts);
        Assert.True(hit.Contacts[0].Normal.X < -0.9f, "the normal points from the wall towards the box");
        var seen = Assert.Single(wallLog.Collisions);
        // The wall receives the opposite sign: the box comes towards it at about +10 on x, while
        // the box was told about -10.
        Assert.True(seen.RelativeVelocity.X > 9f);
        Assert.Equal("Mover", seen.Collider.Name);
    }

    private static (SceneObject Mover, PhysicsRecorder Log) Mover(TestEngine test, Vector3 position, Vector3 velocity)
    {
        var mover = test.Object("Mover");
        mover.Transform.Position = position;
        var body = mover.Add<RigidBody>(rb => rb.UseGravity = false);
        mover.Add<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        body.Velocity = velocity;
        // The recorder is attached last, but before the caller runs a step, so it is in place for
        // the first event.
        return (mover, mover.Add<PhysicsRecorder>());
    }
}

/*
 * Checks which contact events reach which object, how often, and what a collision reports to its
 * two sides. Each test builds a small scene, attaches the nested EventLog to the objects of
 * interest, steps the engine and then reads the logs. Triggers come from the Zone helper, which
 * hands back its collider and its log together. Gravity is off for the moving bodies, so they
 * follow the velocity a test gives them or stay where they were put.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Platform.Tests.Physics;

public sealed class ContactEventTests(ITestOutputHelper output)
{
    [Fact]
    public void A_body_crossing_a_trigger_enters_once_stays_while_inside_and_exits_once()
    {
        using var test = new TestEngine();
        var zone = Zone(test, new Vector3(0f, 0f, 5f), out var zoneLog);
        var mover = RigidBodyTests.DynamicBox(test, Vector3.Zero, 1f, "Mover");
        mover.UseGravity = false;
        mover.Object.Tag = "Player";
        var moverLog = mover.Object.Add<EventLog>();
        test.Step(2);
        mover.Velocity = new Vector3(0f, 0f, 5f);
        // The zone spans z 4 to 6. At 5 units per second the mover's centre needs 0.4 s to cross
        // it, and after 3 s it is near z 15, well clear, so the exit has been raised by then.
        test.Seconds(3f);
        Assert.Equal(1, zoneLog.Count("enter Mover"));
        Assert.Equal(1, zoneLog.Count("exit Mover"));
        Assert.True(zoneLog.Count("stay Mover") > 10);
        Assert.Equal(1, moverLog.Count("enter Zone"));
        Assert.Equal(1, moverLog.Count("exit Zone"));
        // The speed is still 5 to three decimals, because a trigger reports the body without
        // slowing it.
        Assert.Equal(0f, mover.Velocity.Z - 5f, 3);
        Assert.True(zone.IsTrigger);
    }

    [Fact]
    public void Deactivating_an_object_inside_a_trigger_ends_the_overlap_with_an_exit()
    {
        using var test = new TestEngine();
        Zone(test, Vector3.Zero, out var zoneLog);
        var mover = RigidBodyTests.DynamicBox(test, Vector3.Zero, 1f, "Mover");
        mover.UseGravity = false;
        test.Step(3);
        Assert.Equal(1, zoneLog.Count("enter Mover"));
        // The mover never leaves the zone by moving, so the exit asserted below can come from the
        // deactivation alone.
        mover.Object.SetActive(false);
        test.Step(3);
        Assert.Equal(1, zoneLog.Count("exit Mover"));
        // The ray runs down through the mover's position. The zone may still be among the hits, so
        // the count is filtered to the mover.
        Assert.Equal(0, test.Engine.Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY).Count(h => h.Object == mover.Object));
    }

    [Fact]
    public void Events_of_a_collider_on_a_child_also_reach_the_object_holding_the_body()
    {
        using var test = new TestEngine();
        Zone(test, Vector3.Zero, out _);
        var car = test.Object("Car");
        car.Add<RigidBody>(b => b.UseGravity = false);
        var carLog = car.Add<EventLog>();
        // The bumper holds the collider and its parent the rigid body. Both sit at the origin
        // inside the zone, so they overlap without any motion, and each of the two logs must get
        // one enter.
        var bumper = test.Object("Bumper", car.Transform);
        bumper.Add<SphereCollider>();
        var bumperLog = bumper.Add<EventLog>();
        test.Step(3);
        Assert.Equal(1, carLog.Count("enter Zone"));
        Assert.Equal(1, bumperLog.Count("enter Zone"));
    }

    [Fact]
    public void A_box_hitting_a_wall_reports_the_relative_velocity_to_both_sides()
    {
        using var test = new TestEngine();
        var wall = test.Object("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.Add<BoxCollider>(b => b.Size = new Vector3(10f, 10f, 1f));
        var wallLog = wall.Add<EventLog>();
        var box = RigidBodyTests.DynamicBox(test, Vector3.Zero, 100f, "Car");
        box.UseGravity = false;
        var boxLog = box.Object.Add<EventLog>();
        test.Step(2);
        box.Velocity = new Vector3(0f, 0f, 10f);
        test.Seconds(1f);
        // Assert.Single fails on zero or several entries, so a second enter from a bounce would
        // break the test too.
        var hit = Assert.Single(boxLog.Collisions);
        var seen = Assert.Single(wallLog.Collisions);
        output.WriteLine($"relative velocity {hit.RelativeVelocity}, contact {hit.Contacts[0].Point} normal {hit.Contacts[0].Normal}");
        Assert.InRange(hit.RelativeVelocity.Length(), 9f, 11f);
        // The value is the other side's velocity minus one's own: a still wall minus a car at +10
        // gives about -10 on z. The wall sees the same vector with its sign turned.
        Assert.True(hit.RelativeVelocity.Z < -9f, "points back into the car");
        Assert.Same(wall, hit.Object);
        Assert.Same(box.Object, seen.Object);
        Assert.Equal(-hit.RelativeVelocity, seen.RelativeVelocity);
        var contact = Assert.Single(hit.Contacts);
        Assert.Same(box.Object, contact.ThisCollider.Object);
        // The wall is 1 deep and centred on z 5, so its near face, where the contact should lie,
        // is at 4.5.
        Assert.InRange(contact.Point.Z, 4f, 4.6f);
        Assert.True(contact.Normal.Z < -0.9f, "normal points from the wall towards the car");
    }

    private static BoxCollider Zone(TestEngine test, Vector3 position, out EventLog log)
    {
        var zone = test.Object("Zone");
        zone.Transform.Position = position;
        log = zone.Add<EventLog>();
        // The 2-unit cube reaches 1 unit from the given position along each axis.
        return zone.Add<BoxCollider>(b =>
        {
            b.Size = new Vector3(2f, 2f, 2f);
            b.IsTrigger = true;
        });
    }

    /// <summary>
    /// Trigger events are kept as text and collisions as objects in a separate list. Count compares
    /// whole lines, so a caller must give both the kind and the name, as in "enter Mover".
    /// </summary>
    private sealed class EventLog : Component
    {
        public List<string> Lines { get; } = new();
        public List<Collision> Collisions { get; } = new();

        public int Count(string line) => Lines.Count(l => l == line);

        protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Name}");

        protected internal override void OnTriggerStay(Collider other) => Lines.Add($"stay {other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name}");

        protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    }
}

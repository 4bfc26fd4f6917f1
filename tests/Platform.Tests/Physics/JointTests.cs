/*
 * Checks that ball-socket and hinge joints hold their bodies together under load. The first test
 * samples a swinging bob after each frame, while the second pushes two hinged bodies, lets them
 * run for a second and compares their spin and the hinge point seen from either side.
 */
using System.Numerics;
using Estrada.Platform.Physics;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Physics;

public sealed class JointTests
{
    [Fact]
    public void BallSocketHoldsABodyAtItsDistanceFromTheAnchor()
    {
        using var test = new TestEngine();
        var bob = DynamicBox(test, new Vector3(2f, 5f, 0f), 1f, "Bob");
        // The anchor is in the bob's own space: (2, 5, 0) plus (-2, 0, 0) gives the pivot (0, 5,
        // 0). With no connected body the pivot stays fixed in the world.
        bob.Object.Add<BallSocketJoint>(j => j.Anchor = new Vector3(-2f, 0f, 0f));
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            test.Step();
            lowest = MathF.Min(lowest, bob.Transform.Position.Y);
            // It swings about the fixed point (0, 5, 0) instead of falling.
            Assert.InRange(Vector3.Distance(bob.Transform.Position, new Vector3(0f, 5f, 0f)), 1.9f, 2.1f);
        }
        // The lowest point of a swing of radius 2 about height 5 is 3, so the bob has to pass the
        // bottom within the 120 frames.
        Assert.InRange(lowest, 2.9f, 3.2f);
    }

    [Fact]
    public void HingedBodyTurnsAboutItsAxisOnlyAndFollowsTheBodyItHangsOn()
    {
        using var test = new TestEngine();
        var carrier = DynamicBox(test, new Vector3(0f, 5f, 0f), 10f, "Carrier");
        carrier.UseGravity = false;
        var door = DynamicBox(test, new Vector3(0f, 5f, 2f), 1f, "Door");
        door.UseGravity = false;
        door.Object.Add<HingeJoint>(j =>
        {
            j.ConnectedBody = carrier;
            j.Anchor = new Vector3(0f, 0f, -1.5f);
            j.Axis = Vector3.UnitY;
        });
        test.Step(2);
        // Off-centre along z, the x part of the push turns the door about the hinge and the y part
        // tries to tilt it, which the joint must resist.
        door.AddForceAtPosition(new Vector3(20f, 20f, 0f), door.Transform.Position + new Vector3(0f, 0f, 0.5f));
        carrier.AddForce(new Vector3(0f, 0f, 50f));
        test.Seconds(1f);
        var spin = door.AngularVelocity - carrier.AngularVelocity;
        Assert.True(MathF.Abs(spin.Y) > 0.1f, $"spin {spin}");
        Assert.True(MathF.Abs(spin.X) + MathF.Abs(spin.Z) < 0.25f * MathF.Abs(spin.Y), $"spin {spin}");
        var hinge = door.Transform.TransformPoint(new Vector3(0f, 0f, -1.5f));
        // Both local points start at world z 0.5: 2 - 1.5 for the door and 0 + 0.5 for the
        // carrier.
        Assert.True(Vector3.Distance(hinge, carrier.Transform.TransformPoint(new Vector3(0f, 0f, 0.5f))) < 0.05f);
        Assert.True(carrier.Velocity.Z > 0.1f);
    }

    private static RigidBody DynamicBox(TestEngine test, Vector3 position, float mass, string name)
    {
        var box = test.Object(name);
        box.Transform.Position = position;
        box.Add<BoxCollider>();
        return box.Add<RigidBody>(b => b.Mass = mass);
    }
}

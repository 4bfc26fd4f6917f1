/*
 * Checks the conventions of Transform: the direction of turns, the order of Euler angles, the
 * parent and child chain, reparenting and LookAt. Forward is +Z and right is +X, and angles are in
 * degrees. Each test builds its own objects in a fresh engine, sets a pose and compares the
 * resulting vectors through AssertNear, which allows for float rounding.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void A_positive_turn_about_y_brings_forward_towards_right()
    {
        using var test = new TestEngine();
        var car = test.Object();
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Yaw of 90 carries +Z to +X, and so carries the right axis from +X to -Z.
        AssertNear(Vector3.UnitX, car.Transform.Forward);
        AssertNear(-Vector3.UnitZ, car.Transform.Right);
    }

    /// <summary>
    /// Angles are read back in the 0 to 360 range: 350 must not return as -10, nor 270 as -90. The
    /// pitches stay away from straight up and down, where yaw and roll can't be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 100, 200)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        using var test = new TestEngine();
        var thing = test.Object();
        thing.Transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(x, y, z), thing.Transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        // In a System.Numerics quaternion product the right-hand factor applies first, so the
        // expected value below rolls before it yaws. In the opposite order the yaw would leave the
        // up axis unchanged and only the roll would show.
        var rotation = EulerAngleMath.FromEuler(0, 90, 90);
        // Roll turns the nose-up axis to the left, yaw then turns the whole thing right.
        AssertNear(Vector3.Transform(Axis.Up, Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            Vector3.Transform(Axis.Up, rotation));
    }

    [Fact]
    public void Children_follow_parents_and_conversions_round_trip()
    {
        using var test = new TestEngine();
        var parent = test.Object("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = test.Object("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and then moved by
        // (10, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // TransformDirection applies rotation alone and keeps the length of 1. TransformVector
        // also applies the scale and gives 2. Neither adds the position.
        AssertNear(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));
        AssertNear(new Vector3(2, 0, 0), parent.Transform.TransformVector(Vector3.UnitZ));
        AssertNear(Vector3.UnitZ, parent.Transform.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var test = new TestEngine();
        var parent = test.Object("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var loose = test.Object("loose");
        loose.Transform.Position = new Vector3(1, 1, 1);
        loose.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1, 1, 1), loose.Transform.Position);
        // To stay at the same world point, the local position becomes (1, 1, 1) - (0, 5, 0) = (1,
        // -4, 1).
        AssertNear(new Vector3(1, -4, 1), loose.Transform.LocalPosition);

        var other = test.Object("other");
        other.Transform.Position = new Vector3(1, 1, 1);
        other.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Here the local position (1, 1, 1) is what is kept, so the parent's offset of 5 lifts the
        // world position to 6.
        AssertNear(new Vector3(1, 6, 1), other.Transform.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var test = new TestEngine();
        var eye = test.Object();
        eye.Transform.Position = new Vector3(0, 2, -5);
        // The target is 3 units along +X at the same height, so the turn is pure yaw and up stays
        // up.
        eye.Transform.LookAt(new Vector3(3, 2, -5));
        AssertNear(Vector3.UnitX, eye.Transform.Forward);
        AssertNear(Axis.Up, eye.Transform.Up);
    }

    /// <summary>
    /// A NaN in either vector makes the distance NaN, which fails the comparison, so a broken pose
    /// can't pass.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

/*
 * Runs a computer car down a ramp towards a merge line while a second car passes, or stays far
 * away, in the ring's lane beside it. The loop records how far the ramp car got before the ring
 * car had passed, how slow it went near the line and whether it braked for the merge. The two
 * cases expect opposite results, so a driver that stops without need fails as surely as one that
 * never gives way.
 */
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.Game.Tests.AI;

public sealed class MergePointTests
{
    private const float Line = 60f;
    private const float RingLane = 3.5f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_computer_car_on_a_ramp_waits_at_the_line_for_a_ring_car_about_to_pass_and_merges_once_it_has(bool ringCarComing)
    {
        using var ramp = new CarFixture();
        // The ramp's lane runs along +x to its line; the ring's lane it joins lies 3.5 m to its left (+z).
        var merge = ramp.Test.Add<MergePoint>("Merge", m =>
        {
            m.line = new Vector3(Line, 0f, 0f);
            m.joining = Vector2.UnitX;
            // The approach box reaches from 40 m before the line to 1 m past it and 3 m to either
            // side, which leaves the ring's lane at 3.5 m outside it.
            m.approachMin = new Vector3(Line - 40f, -2f, -3f);
            m.approachMax = new Vector3(Line + 1f, 5f, 3f);
        });
        var driver = StraightRoad.Drive(ramp, d => d.maximumSpeed = 50f);
        // The ring car keeps a steady 15 m/s down its lane and would pass the line 8 s from the start.
        var ring = new CarFixture(ramp.Test, configure: null, ground: false);
        ring.Car.Object.Tag = SceneObject.Untagged;
        // From −400 m the ring car covers 210 m in the 14 s run and is still 250 m short of the
        // line.
        ring.Car.Transform.SetPositionAndRotation(new Vector3(ringCarComing ? -60f : -400f, 0f, RingLane), Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2));

        var furthestBeforeRingCarPassed = float.MinValue;
        var slowestNearLine = float.MaxValue;
        var gaveWay = false;
        for (var frame = 0; frame < 14 * 60; frame++)
        {
            // Set again before each step, or drag and the tyres would slow the car; the vertical
            // part is kept so that it still rests on its wheels.
            ring.Body.Velocity = new Vector3(15f, ring.Body.Velocity.Y, 0f);
            ramp.Step();
            if (ring.Car.Transform.Position.X < Line)
                furthestBeforeRingCarPassed = MathF.Max(furthestBeforeRingCarPassed, ramp.Car.Transform.Position.X);
            // Only the last 10 m count, which leaves out the slow start from rest.
            if (ramp.Car.Transform.Position.X > Line - 10f && ramp.Car.Transform.Position.X < Line)
                slowestNearLine = MathF.Min(slowestNearLine, ramp.Car.speed);
            gaveWay |= driver.BrakingFor == BrakeTarget.Merge;
        }

        Assert.True(ramp.Car.Transform.Position.X > Line + 40f, $"still at {ramp.Car.Transform.Position.X}");
        Assert.Equal(ringCarComing, gaveWay);
        if (ringCarComing)
        {
            Assert.InRange(furthestBeforeRingCarPassed, Line - 12f, Line + 0.5f);
            Assert.InRange(slowestNearLine, 0f, 2f);
        }
        else
            Assert.True(slowestNearLine > 10f, $"slowed to {slowestNearLine} with the ring clear");
        // Both cars are well past the line by now, so the merge must be free again.
        Assert.False(merge.Busy(ramp.Car.Object));
    }
}

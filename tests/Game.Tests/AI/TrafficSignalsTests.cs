/*
 * Checks the traffic lights from two sides. The first tests ask the signals directly for the
 * distance to the stop line, at a set second of the cycle and with a made-up position and speed.
 * The last lets a computer car drive up to a red light, wait and cross. The engine's clock sets
 * the light, so each test first runs to the second it needs.
 */
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.Tests.Vehicle;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Game.Tests.AI;

public sealed class TrafficSignalsTests
{
    private static readonly SignalJunction Junction = new() { Centre = new Vector2(0f, 100f), HalfSize = new Vector2(5f, 5f) };

    /// <summary>
    /// At 40 m from the centre the junction's edge is 35 m away, and the stop line lies 4 m before
    /// it: 31. Amber stops the car at 40 m but not at 25 m, where 15 m/s is too fast to stop. Red
    /// gives no line at 120 m, still too far off, nor at 5 m, already past the line.
    /// </summary>
    [Theory]
    // Traffic along z has green for the first 14 s of the 40 s cycle, amber to 18 s, then red.
    [InlineData(5f, 40f, 15f, null)]
    [InlineData(15f, 40f, 15f, 31f)]
    [InlineData(15f, 25f, 15f, null)]
    [InlineData(25f, 40f, 15f, 31f)]
    [InlineData(25f, 40f, 0f, 31f)]
    [InlineData(25f, 120f, 15f, null)]
    [InlineData(25f, 5f, 5f, null)]
    public void A_car_approaching_along_z_is_told_where_to_stop_by_its_light(float second, float metresToJunction, float speed, float? expected)
    {
        using var test = new TestEngine();
        var signals = test.Add<TrafficSignals>("Signals", s => s.junctions = [Junction]);
        var car = test.Object("Car");
        test.Seconds(second);

        var stop = signals.StopLineAhead(car, new Vector3(0f, 0f, Junction.Centre.Y - metresToJunction), Vector3.UnitZ, speed);

        Assert.Equal(expected, stop);
    }

    [Fact]
    public void A_car_that_chose_to_stop_at_amber_keeps_stopping_once_braking_brought_it_close()
    {
        using var test = new TestEngine();
        var signals = test.Add<TrafficSignals>("Signals", s => s.junctions = [Junction]);
        var car = test.Object("Car");
        test.Seconds(15f);

        // The answer isn't just a reading: asking at amber from 60 m also makes the signals
        // remember that this car chose to stop.
        Assert.NotNull(signals.StopLineAhead(car, new Vector3(0f, 0f, 40f), Vector3.UnitZ, 15f));
        // Now too close to stop from this speed, had it not already chosen to.
        Assert.NotNull(signals.StopLineAhead(car, new Vector3(0f, 0f, 85f), Vector3.UnitZ, 15f));
        // Another car at the same place and speed gets no line, so the choice is kept for each car
        // separately.
        Assert.Null(signals.StopLineAhead(test.Object("Other car"), new Vector3(0f, 0f, 85f), Vector3.UnitZ, 15f));
    }

    [Fact]
    public void A_computer_car_stops_before_the_line_at_red_and_crosses_at_green()
    {
        using var car = new CarFixture();
        // Traffic along x waits for the first 20 s of the cycle; the junction lies 90 m ahead of the car.
        var junction = new SignalJunction { Centre = new Vector2(90f, 0f), HalfSize = new Vector2(5f, 5f) };
        var signals = car.Test.Add<TrafficSignals>("Signals", s => s.junctions = [junction]);
        StraightRoad.Drive(car);
        var stopLine = junction.Centre.X - junction.HalfSize.X - TrafficSignals.StopLineSetBack;

        var furthestAtRed = float.MinValue;
        var slowestAtRed = float.MaxValue;
        // Stops at 19 s, one second before the light changes, so the figures belong to red alone.
        for (var frame = 0; frame < 19 * 60; frame++)
        {
            car.Step();
            furthestAtRed = MathF.Max(furthestAtRed, car.Car.Transform.Position.X);
            slowestAtRed = MathF.Min(slowestAtRed, car.Car.speed);
        }
        car.Test.Seconds(10f);

        // The car may stop up to 12 m short, but its position may pass the line by no more than
        // 0.5 m.
        Assert.InRange(furthestAtRed, stopLine - 12f, stopLine + 0.5f);
        Assert.InRange(slowestAtRed, 0f, 1f);
        // This lies 15 m beyond the junction's far edge, so the car has crossed and not just crept
        // in.
        Assert.True(car.Car.Transform.Position.X > junction.Centre.X + 20f, $"still at {car.Car.Transform.Position.X} after green");
        Assert.Equal(0, signals.RedRuns);
    }
}

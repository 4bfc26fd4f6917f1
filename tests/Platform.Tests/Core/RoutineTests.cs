/*
 * Checks when routines advance, wait and end. The iterator methods at the bottom write to a list
 * or call back as they pass each yield, so the list shows how far a routine has come after a given
 * number of steps. Runner is an empty component that serves only to own the routines.
 */
using System.Collections;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Core;

public sealed class RoutineTests
{
    [Fact]
    public void The_first_segment_runs_at_once_and_the_rest_on_later_frames()
    {
        using var test = new TestEngine();
        var runner = test.Add<Runner>();
        var steps = new List<int>();
        runner.StartRoutine(Count(steps, 3));
        // StartRoutine itself runs up to the first yield, before any step.
        Assert.Equal([0], steps);
        test.Step();
        Assert.Equal([0, 1], steps);
        // More steps than the routine needs: once its loop has ended, further frames add nothing.
        test.Step(5);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void Waits_count_scaled_time_and_stand_still_at_scale_zero()
    {
        using var test = new TestEngine();
        var runner = test.Add<Runner>();
        var done = false;
        runner.StartRoutine(WaitThen(1f, () => done = true));
        test.Seconds(0.5f);
        test.Engine.Time.Scale = 0f;
        test.Seconds(5f);
        Assert.False(done);
        test.Engine.Time.Scale = 1f;
        // 0.5 + 0.45 = 0.95 seconds of scaled time, just short of the wait of 1; the 5 seconds at
        // scale zero count for nothing. The next 0.1 takes it past.
        test.Seconds(0.45f);
        Assert.False(done);
        test.Seconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void Several_routines_run_side_by_side_and_end_with_their_object()
    {
        using var test = new TestEngine();
        var runner = test.Add<Runner>();
        var first = new List<int>();
        var second = new List<int>();
        runner.StartRoutine(Count(first, 100));
        runner.StartRoutine(Count(second, 100));
        test.Step(2);
        // One entry from the start and one for each of two steps.
        Assert.Equal(3, first.Count);
        Assert.Equal(3, second.Count);

        // Deactivating the object ends its routines for good. Reactivating doesn't resume them, so
        // the count stays at 3.
        runner.Object.SetActive(false);
        runner.Object.SetActive(true);
        test.Step(2);
        Assert.Equal(3, first.Count);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        using var test = new TestEngine();
        var runner = test.Add<Runner>();
        var steps = new List<int>();
        runner.StartRoutine(Count(steps, 100));
        // Unlike deactivating the object, disabling the component doesn't stop its routines, so
        // two steps still bring the count to 3.
        runner.Enabled = false;
        test.Step(2);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void Nested_routines_and_waits_for_conditions_resume_in_order()
    {
        using var test = new TestEngine();
        var runner = test.Add<Runner>();
        var log = new List<string>();
        var gate = false;
        // The lambda captures the variable itself, so setting gate to true later is seen by the
        // waiting routine.
        runner.StartRoutine(Outer(log, () => gate));
        // "outer" and "inner" are logged at the start and "inner done" on a later frame; the
        // routine then waits at the gate through the remaining steps.
        test.Step(3);
        Assert.Equal(["outer", "inner", "inner done"], log);
        gate = true;
        test.Step();
        Assert.Equal(["outer", "inner", "inner done", "gate"], log);
    }

    private static IEnumerator Count(List<int> into, int times)
    {
        for (var i = 0; i < times; i++)
        {
            into.Add(i);
            yield return null;
        }
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    private static IEnumerator Outer(List<string> log, Func<bool> gate)
    {
        log.Add("outer");
        // Yielding another iterator suspends this one until the inner one has finished.
        yield return Inner(log);
        yield return Wait.Until(gate);
        log.Add("gate");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    private sealed class Runner : Component;
}

/*
 * Drives an iterator in slices: Advance runs it until it yields something to wait for, and IsReady
 * tells the runner when the next slice may start. Nested iterators are kept on a stack, so a
 * routine can yield another iterator and carry on when that one ends.
 */
using System.Collections;

namespace Estrada.Platform.Core;

/// <summary>A running routine: an iterator resumed by the engine across frames.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top and is the one resumed.
    /// </summary>
    private readonly Stack<IEnumerator> steps = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        steps.Push(body);
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>Whether the routine has more to run.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Wait? CurrentWait { get; private set; }
    internal Routine? AwaitedRoutine { get; private set; }
    internal long ResumeAfterFrame { get; private set; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        steps.Clear();
    }

    internal bool IsReady(GameTime time)
    {
        // A routine that yielded in frame 7 is ready in frame 8 at the earliest, even if its wait
        // is already over.
        if (!IsRunning || time.FrameCount <= ResumeAfterFrame)
            return false;
        // An awaited routine releases this one whether it finished, failed or was stopped.
        if (AwaitedRoutine is { IsRunning: true })
            return false;
        return CurrentWait is null || CurrentWait.IsOver(time);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(Engine engine)
    {
        CurrentWait = null;
        AwaitedRoutine = null;
        while (IsRunning && steps.Count > 0)
        {
            var top = steps.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                engine.ReportException(Owner, "a routine", exception);
                Stop();
                return;
            }
            // The body may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!IsRunning)
                return;
            if (!more)
            {
                steps.Pop();
                // The outer iterator goes on at once, without losing a frame.
                continue;
            }
            // A nested iterator also starts at once. Null or any other value matches no case and
            // simply waits for the next frame.
            switch (top.Current)
            {
                case IEnumerator nested:
                    steps.Push(nested);
                    continue;
                case Routine other:
                    AwaitedRoutine = other;
                    break;
                case Wait wait:
                    CurrentWait = wait;
                    wait.Begin(engine.Time);
                    break;
            }
            ResumeAfterFrame = engine.Time.FrameCount;
            return;
        }
        IsRunning = false;
    }
}

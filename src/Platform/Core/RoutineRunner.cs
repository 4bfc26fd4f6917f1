/*
 * Keeps the list of unfinished routines: Start runs a new one to its first wait, and ResumeAll
 * advances those that are ready. Stopping only marks a routine, and ResumeAll drops the marked
 * ones at its end.
 */
using System.Collections;

namespace Estrada.Platform.Core;

/// <summary>Starts routines and resumes the waiting ones once per frame.</summary>
internal sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> routines = new();

    public RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Object.ActiveInHierarchy)
        {
            engine.Log.Error($"Routine not started: '{owner.Object.Name}' is not active.");
            routine.Stop();
            return routine;
        }
        routine.Advance(engine);
        if (routine.IsRunning)
            routines.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        // Removing entries here would upset the indexes of ResumeAll, since a running routine can
        // lead to this call.
        foreach (var routine in routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    public void ResumeAll()
    {
        // Routines started during the loop are appended past this count, so they wait for the next
        // call.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsReady(engine.Time))
                routine.Advance(engine);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }
}

/*
 * Keeps running routines in one set and advances them in three ways. Start runs a routine at once
 * up to its first wait, Step resumes those whose own wait is over, and ResumeWaitersOf pushes on
 * those that wait for a given moment. A routine leaves the set when its Stop calls Forget.
 */
using System.Collections;

namespace Hearthward.Engine;

/// <summary>Resumes routines at their points of the frame, in the order in which they were started.</summary>
internal static class RoutineRunner
{
    private static readonly ActiveSet<Routine> _running = new();

    static RoutineRunner() => StaticState.Register(_running.Clear);

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.sceneObject.isActiveInScene && !owner.isDoomed)
        {
            // Added before the first run, because steps that end at once call Forget; adding
            // afterwards would leave a finished routine in the set.
            _running.Add(routine);
            routine.Resume(force: true);
        }
        else
        {
            Log.Error($"A routine cannot start on the inactive object \"{owner.name}\".");
            routine.Stop();
        }

        return routine;
    }

    public static void Forget(Routine routine) => _running.Remove(routine);

    public static void StopAll(Component owner)
    {
        foreach (var routine in _running)
        {
            if (ReferenceEquals(routine.owner, owner))
            {
                routine.Stop();
            }
        }
    }

    public static void Step()
    {
        foreach (var routine in _running)
        {
            routine.Resume(force: false);
        }
    }

    public static void ResumeWaitersOf(WaitKind moment)
    {
        foreach (var routine in _running)
        {
            if (routine.waitsFor == moment)
            {
                // Forced, because IsWaitOver is false for FixedStep and EndOfFrame on every frame.
                routine.Resume(force: true);
            }
        }
    }
}

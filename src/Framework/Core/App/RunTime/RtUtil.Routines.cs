using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hearthward.Engine.Assets;

namespace Util;

public static partial class RtUtil
{
    private static readonly Dictionary<float, object> _waitsForSeconds = [];
    private static readonly Dictionary<float, object> _waitsForSecondsRealtime = [];

    /// <summary>Decides after a failed attempt, taking as long as it likes; it sets the flag to try again.</summary>
    public delegate IEnumerator RetryDecider(Exception exception, RefArg<bool> retry);

    public enum RoutineWaitType
    {
        /// <summary>Until the next frame.</summary>
        Default,
        FixedStep,
        EndOfFrame,
        Seconds,
        SecondsRealtime,
    }

    /// <summary>Starts a routine on the root behaviour, where it outlives scene changes.</summary>
    /// <exception cref="NotSupportedException">The run time is not started.</exception>
    public static Routine StartRoutine(IEnumerator routine) =>
        isPlayingGame ? _root.StartRoutine(routine) : throw new NotSupportedException();

    /// <exception cref="InvalidOperationException">The handle is not one of <see cref="StartRoutine"/>.</exception>
    public static void StopRoutine(object? handle)
    {
        if (handle is Routine routine)
        {
            routine.Stop();
        }
        else
        {
            StopEditorRoutine(handle);
        }
    }

    public static Routine StartSafeRoutine(IEnumerator routine, Action<Exception?>? callback = null) =>
        StartRoutine(SafeRoutine(routine, callback));

    public static Routine StartRetriableRoutine(
        IEnumerator routine, RetryDecider decider, Action<Exception?>? callback = null) =>
        StartRoutine(RetriableRoutine(routine, decider, callback));

    public static object StartEditorRoutine(IEnumerator routine) => throw EditorOnly();

    public static void StopEditorRoutine(object? handle) => throw EditorOnly();

    /// <summary>Steps a routine and tells the callback how it ended; routines that it yields are not guarded.</summary>
    /// <remarks>Stopped before the end, it disposes the routine and tells the callback nothing.</remarks>
    public static IEnumerator SafeRoutine(IEnumerator routine, Action<Exception?>? callback = null)
    {
        Exception? failure;
        using (routine as IDisposable)
        {
            while (TryStep(routine, out failure))
            {
                yield return routine.Current;
            }
        }

        callback?.Invoke(failure);
    }

    /// <summary>Steps the same routine object on after each failure for which the decider asks for it.</summary>
    public static IEnumerator RetriableRoutine(
        IEnumerator routine, RetryDecider decider, Action<Exception?>? callback = null)
    {
        // An iterator that has thrown is dead, and would look as if it had finished.
        var isIterator = routine.GetType().IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);
        using var owned = routine as IDisposable;
        using var retry = new PoolUtil.Spawner<RefArg<bool>>();
        Exception? failure;
        do
        {
            while (TryStep(routine, out failure))
            {
                yield return routine.Current;
            }

            if (failure != null)
            {
                yield return Decide(decider, failure, retry.result);
            }
        }
        while (failure != null && retry.result.val1 && !isIterator);

        callback?.Invoke(failure);
    }

    /// <summary>Runs an action again after each failure for which the decider asks for it.</summary>
    public static IEnumerator RetriableAction(Action action, RetryDecider decider, Action<Exception?>? callback = null)
    {
        using var retry = new PoolUtil.Spawner<RefArg<bool>>();
        Exception? failure;
        while ((failure = SafeAction(action)) != null)
        {
            yield return Decide(decider, failure, retry.result);
            if (!retry.result.val1)
            {
                break;
            }
        }

        callback?.Invoke(failure);
    }

    /// <summary>Runs an action; its exception is logged and returned.</summary>
    public static Exception? SafeAction(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return exception;
        }
    }

    /// <summary>Runs a routine and the routines that it yields to their ends at once, ignoring every wait.</summary>
    public static void CompleteRoutine(IEnumerator routine)
    {
        while (TryStep(routine, out _))
        {
            if (routine.Current is IEnumerator nested)
            {
                CompleteRoutine(nested);
            }
        }
    }

    public static IEnumerator CollectAssetsRoutine(bool waitForPendingFinalizers = false)
    {
        AssetLibrary.UnloadUnused();
        yield return null;
        GCCollect(waitForPendingFinalizers);
    }

    public static Routine CollectAssetsAsync(bool waitForPendingFinalizers = false) =>
        StartRoutine(CollectAssetsRoutine(waitForPendingFinalizers));

    public static object? YieldReturn(object? value) => value;

    public static object? YieldReturn(RoutineWaitType type, float time = 0) => type switch
    {
        RoutineWaitType.Default => null,
        RoutineWaitType.FixedStep => Wait.FixedStep,
        RoutineWaitType.EndOfFrame => Wait.EndOfFrame,
        RoutineWaitType.Seconds => GetWaitForSeconds(time),
        RoutineWaitType.SecondsRealtime => GetWaitForSecondsRealtime(time),
        _ => throw new NotSupportedException($"{nameof(type)} = {type}"),
    };

    public static object YieldReturnSeconds(float time) => GetWaitForSeconds(time);

    public static object YieldReturnSecondsRealtime(float time) => GetWaitForSecondsRealtime(time);

    /// <summary>The shared wait of this duration; each distinct duration is kept for good.</summary>
    public static object GetWaitForSeconds(float seconds) =>
        CollectionsMarshal.GetValueRefOrAddDefault(_waitsForSeconds, seconds, out _) ??= Wait.Seconds(seconds);

    public static object GetWaitForSecondsRealtime(float seconds) =>
        CollectionsMarshal.GetValueRefOrAddDefault(_waitsForSecondsRealtime, seconds, out _) ??=
            Wait.RealSeconds(seconds);

    /// <summary>Only an editor has waits of its own.</summary>
    public static object? GetEditorWaitForSeconds(float seconds) => null;

    private static IEnumerator Decide(RetryDecider decider, Exception failure, RefArg<bool> retry)
    {
        retry.Reset();
        return SafeRoutine(decider(failure, retry));
    }

    private static bool TryStep(IEnumerator routine, out Exception? failure)
    {
        failure = null;
        try
        {
            return routine.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            failure = exception;
            return false;
        }
    }
}

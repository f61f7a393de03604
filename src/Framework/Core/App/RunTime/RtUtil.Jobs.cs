using System.Collections.Concurrent;

namespace Util;

// A job's action runs on a worker thread: it reaches engine objects only through Scheduler.RunOnNextUpdate.
public static partial class RtUtil
{
    private static readonly ConcurrentDictionary<int, Action> _jobs = new();

    public static Task ScheduleJob(Action action)
    {
        CheckWebGLMT();
        var id = AddJob(action);
        return Task.Run(() => JobFunc(id));
    }

    public static Task ScheduleJob<T>(Action<T> action, T arg) => ScheduleJob(() => action(arg));

    /// <summary>Runs every action once; a worker takes <paramref name="batchCount"/> of them at a time.</summary>
    public static Task ScheduleJobParallelFor(IEnumerable<Action> actions, int batchCount = 1)
    {
        CheckWebGLMT();

        // Enumerated in full first, so that a failing sequence leaves no orphans in the table.
        var ids = Array.ConvertAll(actions.ToArray(), AddJob);
        var batches = ids.Chunk(Math.Max(batchCount, 1));
        return Task.WhenAll(batches.Select(batch => Task.Run(() => Array.ForEach(batch, JobFunc))));
    }

    public static Task ScheduleJobParallelFor<T>(Action<T> action, IEnumerable<T> args, int batchCount = 1) =>
        ScheduleJobParallelFor(args.Select<T, Action>(arg => () => action(arg)), batchCount);

    public static int GenJobId() => GeneralUtil.GenId(_jobs);

    /// <summary>The workers' entry point: takes the job's action out of the table and runs it.</summary>
    public static void JobFunc(int jobId)
    {
        _jobs.TryRemove(jobId, out var action);
        SafeAction(action ?? (() => throw new InvalidOperationException($"No action for job {jobId}")));
    }

    /// <summary>Whether the caller was built by a separate job compiler; jobs here are ordinary managed code.</summary>
    public static bool IsJobCompiled(bool log = false)
    {
        var isCompiled = true;
        SetFalseIfNotJobCompiled(ref isCompiled);
        if (log)
        {
            Log.Info($"{nameof(IsJobCompiled)} = {isCompiled}");
        }

        return isCompiled;
    }

    public static void SetFalseIfNotJobCompiled(ref bool flag) => flag = false;

    private static int AddJob(Action action)
    {
        var id = GenJobId();
        _jobs[id] = action;
        return id;
    }
}

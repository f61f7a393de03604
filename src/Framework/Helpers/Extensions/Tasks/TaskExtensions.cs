/*
 * Maps an ended task to a TaskResult, logs its exception, or wraps it so that a routine can wait
 * for it.
 */
namespace Util;

/// <summary>Lets routines wait for tasks and report how they ended.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// The task must have ended: one that is still waiting or running matches no named case and
    /// throws NotSupportedException.
    /// </summary>
    public static TaskResult GetResult(this Task task) => task.Status switch
    {
        TaskStatus.RanToCompletion => TaskResult.RanToCompletion,
        TaskStatus.Canceled => TaskResult.Canceled,
        TaskStatus.Faulted => TaskResult.Faulted,
        var status => throw new NotSupportedException($"There is no a valid TaskResult for TaskStatus '{status}'"),
    };

    public static void CheckToLogException(this Task task)
    {
        if (task.Exception is { } exception)
        {
            Log.Exception(exception);
        }
    }

    public static TaskWaitInstruction AsRoutine(this Task task) => new(task);

    public static TaskWaitInstruction<T> AsRoutine<T>(this Task<T> task) => new(task);
}

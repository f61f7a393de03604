using System.Collections;
using System.Runtime.ExceptionServices;

namespace Util;

/// <summary>A nested routine that lasts until a task has ended, and throws the task's error.</summary>
public class TaskWaitInstruction(Task task) : IEnumerator
{
    public Task task { get; } = task;

    public bool keepWaiting
    {
        get
        {
            // Read first: the task may fail on its own thread at any moment.
            var isCompleted = task.IsCompleted;
            if (task.Exception is { } exception)
            {
                ExceptionDispatchInfo.Throw(exception);
            }

            return !isCompleted;
        }
    }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => keepWaiting;

    void IEnumerator.Reset() => throw new NotSupportedException();
}

/// <summary>A <see cref="TaskWaitInstruction"/> for a task with a result.</summary>
public sealed class TaskWaitInstruction<T>(Task<T> task) : TaskWaitInstruction(task)
{
    public new Task<T> task => (Task<T>)base.task;
}

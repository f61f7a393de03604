using System.Collections;
using Util;

namespace Builder;

/// <summary>
/// Updates the files of one download batch, a limited number at a time, and keeps the batch's result.
/// </summary>
/// <param name="createUpdateRoutine">
/// Makes the routine for one file, which reports through the function it is given.
/// </param>
/// <param name="progressCallback">Hears each file's reports by entry index; answering false cancels the batch.</param>
/// <param name="keepUpdating">Asked before more files are started.</param>
public sealed class BatchFilesUpdater(
    Manifest.FileEntry[] entries,
    Func<Manifest.FileEntry, Func<TaskResult, float, bool>, bool, IEnumerator> createUpdateRoutine,
    Func<int, TaskResult, float, bool> progressCallback,
    Func<bool> keepUpdating,
    Func<int> getParallelNum)
{
    private readonly List<IEnumerator> _routines = [];
    private readonly Dictionary<int, float> _idxToProgress = [];
    private int _nextIdx;
    private bool _stopped;

    /// <summary>Holds back new files; those in flight go on.</summary>
    public bool paused { get; set; }

    public int updatedNum { get; private set; }

    public int updatingNum => _idxToProgress.Count;

    public TaskResult taskResult { get; private set; } = entries.Length == 0
        ? TaskResult.RanToCompletion
        : TaskResult.None;

    public float progress => entries.Length == 0 ? 1 : (updatedNum + _idxToProgress.Values.Sum()) / entries.Length;

    private bool mayStart => !_stopped && taskResult == TaskResult.None && !paused;

    /// <summary>To be called once a frame.</summary>
    public void Loop()
    {
        _routines.RemoveAll(static routine => !routine.MoveNext());
        if (!mayStart || !keepUpdating())
        {
            return;
        }

        while (mayStart && _nextIdx < entries.Length && updatingNum < getParallelNum())
        {
            var idx = _nextIdx++;
            _idxToProgress[idx] = 0;
            var routine = RtUtil.SafeRoutine(UpdateFile(idx), failure => OnEnded(idx, failure));
            if (routine.MoveNext())
            {
                _routines.Add(routine);
            }
        }
    }

    private IEnumerator UpdateFile(int idx)
    {
        var entry = entries[idx];
        if (!ConfinedPath.IsSafe(entry.fileId))
        {
            throw new InvalidDataException($"[Manifest] The name {entry.fileId} leads outside the content folder");
        }

        var nesting =
            new Stack<IEnumerator>([createUpdateRoutine(entry, (result, done) => Report(idx, result, done), false)]);
        try
        {
            while (nesting.TryPeek(out var routine))
            {
                if (!routine.MoveNext())
                {
                    nesting.Pop();
                }
                else if (routine.Current is IEnumerator nested)
                {
                    nesting.Push(nested);
                }
                else
                {
                    yield return null;
                }
            }
        }
        finally
        {
            // Left before the end: what has not finished is disposed innermost first.
            while (nesting.TryPop(out var unfinished))
            {
                (unfinished as IDisposable)?.Dispose();
            }
        }
    }

    // A routine that ends without a result has not delivered its file.
    private void OnEnded(int idx, Exception? failure)
    {
        if (failure != null)
        {
            entries[idx].state = FileState.None;
        }

        if (failure == null && taskResult == TaskResult.Canceled)
        {
            _idxToProgress.Remove(idx);
        }
        else if (_idxToProgress.ContainsKey(idx))
        {
            Report(idx, TaskResult.Faulted, 0);
        }
    }

    private bool Report(int idx, TaskResult result, float fraction)
    {
        if (result == TaskResult.None && _idxToProgress.ContainsKey(idx))
        {
            _idxToProgress[idx] = fraction;
        }
        else if (_idxToProgress.Remove(idx))
        {
            updatedNum += result == TaskResult.RanToCompletion ? 1 : 0;
            _stopped |= result != TaskResult.RanToCompletion;
            taskResult = updatedNum == entries.Length ? TaskResult.RanToCompletion
                : _stopped && updatingNum == 0 ? TaskResult.Faulted
                : taskResult;
        }

        var goesOn = progressCallback(idx, result, fraction);
        if (!goesOn && taskResult == TaskResult.None)
        {
            taskResult = TaskResult.Canceled;
        }

        return goesOn;
    }
}

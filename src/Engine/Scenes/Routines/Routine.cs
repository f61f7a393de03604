using System.Collections;

namespace Hearthward.Engine;

/// <summary>A running sequence of steps that is spread over frames.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> _nesting = new();
    private IWaitable? _awaited;
    private double _deadline;
    private int _yieldFrame;
    private bool _isStepping;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        _nesting.Push(steps);
    }

    /// <summary>It has ended, been stopped or died of an exception.</summary>
    public bool isDone { get; private set; }

    internal Component owner { get; }

    internal WaitKind waitsFor { get; private set; }

    /// <summary>
    /// Ends the routine. The steps that have not finished are disposed innermost first, so that their
    /// <c>finally</c> blocks run once; a routine that stops itself is disposed when its present step returns.
    /// </summary>
    public void Stop()
    {
        if (isDone)
        {
            return;
        }

        isDone = true;
        RoutineRunner.Forget(this);
        if (!_isStepping)
        {
            DisposeNesting();
        }
    }

    /// <summary>Runs up to the next wait, provided that the present one is over.</summary>
    internal void Resume(bool force)
    {
        try
        {
            if (force || IsWaitOver())
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, owner);
            Stop();
        }
    }

    // A method of its own, so that only a yielded task pays for the closure.
    private static IWaitable UntilCompleted(Task task) => Wait.Until(() => task.IsCompleted);

    private bool IsWaitOver() => Clock.frameCount > _yieldFrame && waitsFor switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => Clock.exactTime >= _deadline,
        WaitKind.RealTime => Clock.realTime >= _deadline,
        WaitKind.Waitable => _awaited!.isDone,
        _ => false,
    };

    private void RunToNextWait()
    {
        _isStepping = true;
        try
        {
            while (!isDone)
            {
                if (!_nesting.TryPeek(out var steps))
                {
                    Stop();
                }
                else if (!steps.MoveNext())
                {
                    _nesting.Pop();
                }
                else if (steps.Current is IEnumerator nested and not IWaitable)
                {
                    _nesting.Push(nested);
                }
                else if (BeginWait(steps.Current))
                {
                    return;
                }
            }
        }
        finally
        {
            _isStepping = false;
            if (isDone)
            {
                DisposeNesting();
            }
        }
    }

    // A step that has thrown has already run its own finally blocks, and disposing it again does nothing.
    private void DisposeNesting()
    {
        while (_nesting.TryPop(out var steps))
        {
            try
            {
                (steps as IDisposable)?.Dispose();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, owner);
            }
        }
    }

    private bool BeginWait(object? yielded)
    {
        _yieldFrame = Clock.frameCount;
        _awaited = yielded is Task task ? UntilCompleted(task) : yielded as IWaitable;
        waitsFor = _awaited is null ? WaitKind.NextFrame : WaitKind.Waitable;
        if (yielded is Wait wait)
        {
            waitsFor = wait.kind;
            _deadline = (wait.kind == WaitKind.RealTime ? Clock.realTime : Clock.exactTime) + wait.seconds;
        }

        return _awaited is not { isDone: true };
    }
}

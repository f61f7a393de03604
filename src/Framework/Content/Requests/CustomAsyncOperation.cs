using System.Collections;

namespace Util;

/// <summary>An operation that routines can wait on and that any code can hang completion callbacks on.</summary>
public class CustomAsyncOperation : IWaitable, IEnumerator, PoolUtil.IResetable
{
    private Action<CustomAsyncOperation>? _completeCallbacks;

    /// <summary>A callback that is added after completion is called at once.</summary>
    public event Action<CustomAsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
            }
            else
            {
                _completeCallbacks += value;
            }
        }

        remove => _completeCallbacks -= value;
    }

    public bool isDone { get; protected set; }

    public virtual bool keepWaiting => !isDone;

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => keepWaiting;

    public virtual void Reset() => (_completeCallbacks, isDone) = (null, false);

    public virtual void Done()
    {
        if (!isDone)
        {
            isDone = true;
            InvokeCallbacks();
        }
    }

    protected void InvokeCallbacks() => _completeCallbacks?.Invoke(this);
}

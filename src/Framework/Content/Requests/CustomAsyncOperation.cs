namespace Util;

/// <summary>A poolable operation that routines can wait on and that calls back when it is done.</summary>
public class CustomAsyncOperation : IWaitable, PoolUtil.IResetable
{
    private Action<CustomAsyncOperation>? _completeCallbacks;

    /// <summary>A callback added to a finished operation is called at once and not kept.</summary>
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

    public virtual void Reset()
    {
        _completeCallbacks = null;
        isDone = false;
    }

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

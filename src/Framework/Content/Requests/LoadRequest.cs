namespace Util;

/// <summary>An operation that ends with a result.</summary>
public class LoadRequest : CustomAsyncOperation
{
    public bool isUpdating { get; protected set; }

    public object? result { get; private set; }

    public virtual void Done(object? loaded)
    {
        if (!isDone)
        {
            result = loaded;
            Done();
        }
    }

    public override void Reset()
    {
        (result, isUpdating) = (null, false);
        base.Reset();
    }
}

namespace Util;

/// <summary>Holds one callable that others may set and its owner invokes without checking.</summary>
public abstract class DelegateEx : IDisposable
{
    protected Delegate? _delegate { get; set; }

    public virtual void Dispose() => _delegate = null;

    /// <exception cref="NotSupportedException">Nothing is set, so there is no result to give.</exception>
    protected T Require<T>()
        where T : Delegate => (T?)_delegate ?? throw new NotSupportedException("No function has been set.");
}

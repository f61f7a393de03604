namespace Hearthward.Engine.Web;

/// <summary>Takes the body of a response on a worker thread; an exception fails the request.</summary>
public abstract class BodyReceiver : IDisposable
{
    /// <summary>Why the body could not be taken.</summary>
    public string? error { get; internal set; }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <param name="contentLength">Of this response, or -1 when it is not known.</param>
    /// <param name="restarts">The body comes from its first byte although a later range was asked for.</param>
    public virtual void Begin(long contentLength, bool restarts)
    {
    }

    public abstract void Receive(ReadOnlySpan<byte> chunk);

    public virtual void Complete()
    {
    }

    /// <summary>The request has ended without success. This must not throw.</summary>
    public virtual void Fail(bool isAborted)
    {
    }
}

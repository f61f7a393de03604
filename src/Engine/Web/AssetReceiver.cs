namespace Hearthward.Engine.Web;

/// <summary>Decodes a body into an asset; one that cannot be decoded fails the request.</summary>
/// <param name="decode">Runs on the worker thread, and returns the last step, which runs on the main thread.</param>
public sealed class AssetReceiver<T>(Func<byte[], Func<T>> decode) : BufferReceiver
    where T : Asset
{
    private Lazy<T>? _content;

    /// <summary>Null unless the request succeeded.</summary>
    public T? content => _content?.Value;

    public override void Complete() => _content = new Lazy<T>(decode(data));
}

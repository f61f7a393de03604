using System.Text;

namespace Hearthward.Engine.Web;

/// <summary>Keeps a body in memory, up to a bound: a longer one fails the request before the rest is read.</summary>
public class BufferReceiver : BodyReceiver
{
    /// <summary>Room for any bundle, image or sound that the game fetches, with a wide margin.</summary>
    public const long DefaultMaxBytes = 64 << 20;

    private readonly MemoryStream _body = new();

    public long maxBytes { get; init; } = DefaultMaxBytes;

    public byte[] data => _body.ToArray();

    public string text => Encoding.UTF8.GetString(_body.GetBuffer(), 0, (int)_body.Length).TrimStart('\uFEFF');

    public override void Begin(long contentLength, bool restarts)
    {
        if (contentLength > maxBytes)
        {
            throw TooLong();
        }
    }

    public override void Receive(ReadOnlySpan<byte> chunk)
    {
        if (_body.Length + chunk.Length > maxBytes)
        {
            throw TooLong();
        }

        _body.Write(chunk);
    }

    private InvalidDataException TooLong() => new($"The body is longer than {maxBytes} bytes.");
}

using System.Text;

namespace Hearthward.Engine.Web;

/// <summary>Keeps a body in memory.</summary>
public class BufferReceiver : BodyReceiver
{
    private readonly MemoryStream _body = new();

    public byte[] data => _body.ToArray();

    public string text => Encoding.UTF8.GetString(_body.GetBuffer(), 0, (int)_body.Length).TrimStart('\uFEFF');

    public override void Receive(ReadOnlySpan<byte> chunk) => _body.Write(chunk);
}

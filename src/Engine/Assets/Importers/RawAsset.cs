using System.Text;

namespace Hearthward.Engine.Assets;

/// <summary>The unchanged content of a text or binary file.</summary>
public sealed class RawAsset(byte[] content) : Asset
{
    private string? _text;

    public byte[] bytes => content;

    public string text => _text ??= Encoding.UTF8.GetString(content).TrimStart('\uFEFF');
}

using System.Text;

namespace Hearthward.Engine.Assets;

/// <summary>One file of an asset source, as an importer sees it.</summary>
public sealed class AssetFile(IAssetSource source, string name)
{
    /// <summary>The path below the asset root, with its extension.</summary>
    public string name { get; } = name;

    internal IAssetSource source { get; } = source;

    public byte[] ReadBytes() => source.Read(name);

    public string ReadText() => Encoding.UTF8.GetString(ReadBytes()).TrimStart('\uFEFF');

    public DataNode ReadData() => DataCache.Parse(ReadText(), name);
}

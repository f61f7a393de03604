namespace Hearthward.Engine.Assets;

/// <summary>A mounted file and what has been made from it so far.</summary>
internal sealed class AssetEntry(AssetFile file, AssetImporter importer)
{
    private DataNode? _data;

    public AssetFile file { get; } = file;

    public AssetImporter importer { get; } = importer;

    public string path { get; } = file.name[..^importer.extension.Length];

    /// <summary>The parsed file, kept because a template is read again for every place where it is used.</summary>
    public DataNode data => _data ??= file.ReadData();

    public Asset? asset { get; set; }

    public bool isImporting { get; set; }

    /// <summary>The other files that were looked up while this one was imported or built.</summary>
    public HashSet<AssetEntry> uses { get; } = [];
}

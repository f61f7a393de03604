namespace Hearthward.Engine.Assets;

/// <summary>Makes assets from the files with one extension. Subclasses are found by reflection.</summary>
public abstract class AssetImporter
{
    private static readonly Lazy<AssetImporter[]> _all = new(() =>
    [
        .. TypeCatalog.Subtypes(typeof(AssetImporter))
            .Select(type => (AssetImporter)Activator.CreateInstance(type, nonPublic: true)!)
            .OrderByDescending(importer => importer.extension.Length),
    ]);

    private protected AssetImporter(string extension, string folder, Type assetType)
    {
        this.extension = extension;
        this.folder = folder;
        this.assetType = assetType;
    }

    /// <summary>The end of the file name, from its dot: ".svg", ".model.yaml".</summary>
    public string extension { get; }

    /// <summary>The top folder that references to this kind of asset may leave out.</summary>
    public string folder { get; }

    public Type assetType { get; }

    internal static AssetImporter[] all => _all.Value;

    /// <summary>The importer with the longest extension that the file has, or null.</summary>
    public static AssetImporter? For(string file) =>
        Array.Find(all, importer => file.EndsWith(importer.extension, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a file of this kind can hold an asset of that type.</summary>
    internal virtual bool CanYield(Type type) => type.IsAssignableFrom(assetType) || assetType.IsAssignableFrom(type);

    internal abstract Asset ImportFile(AssetFile file);

    /// <summary>Makes an asset that is written inside another file, or returns null if this kind cannot be.</summary>
    internal virtual Asset? ImportInline(DataNode node, DataBinder binder) => null;
}

/// <summary>Makes assets of one type from the files with one extension.</summary>
public abstract class AssetImporter<T>(string extension, string folder) : AssetImporter(extension, folder, typeof(T))
    where T : Asset
{
    internal sealed override Asset ImportFile(AssetFile file) => Import(file);

    protected abstract T Import(AssetFile file);
}

/*
 * Keeps every mounted file under its path without extension, in lists that run from the newest
 * mount to the oldest. Add puts entries at the front, and the lookups take the first match, which
 * is how a later source hides an earlier one; Remove takes out only its own source's entries, so
 * hidden files come back into view.
 */
namespace Hearthward.Engine.Assets;

/// <summary>Finds mounted files by asset path. Of two files with one name, the one mounted later is used.</summary>
internal sealed class AssetIndex
{
    private readonly Dictionary<string, List<AssetEntry>> _byPath = [];

    /// <summary>
    /// Since lists are newest first, DistinctBy keeps the file that hides its namesakes. Files that
    /// differ only in extension share a list but are both returned.
    /// </summary>
    public IEnumerable<AssetEntry> entries =>
        _byPath.Values.SelectMany(shadowing => shadowing).DistinctBy(entry => entry.file.name);

    public void Add(IAssetSource source)
    {
        foreach (var name in source.files)
        {
            if (AssetImporter.For(name) is { } importer)
            {
                var entry = new AssetEntry(new AssetFile(source, name), importer);
                _byPath.TryAdd(entry.path, []);
                _byPath[entry.path].Insert(0, entry);
            }
        }
    }

    public List<AssetEntry> Remove(IAssetSource source)
    {
        var removed = new List<AssetEntry>();
        foreach (var name in source.files)
        {
            // The source is compared as well, because another source may have mounted a file of
            // the same name.
            if (At(name).Find(entry => entry.file.source == source && entry.file.name == name) is { } entry)
            {
                _byPath[entry.path].Remove(entry);
                removed.Add(entry);
            }
        }

        return removed;
    }

    public AssetEntry? FindFile(string name) => At(name).Find(entry => entry.file.name == name);

    /// <summary>
    /// Compared by reference, since several files can share the path and each may have its own
    /// loaded asset.
    /// </summary>
    public AssetEntry? FindLoaded(Asset asset) =>
        _byPath.GetValueOrDefault(asset.path)?.Find(entry => ReferenceEquals(entry.asset, asset));

    /// <summary>Looks at the path itself, then below the folder of each kind of file that can hold the type.</summary>
    public AssetEntry? Find(string path, Type type)
    {
        var found = FindExactly(path, type);
        foreach (var importer in AssetImporter.all)
        {
            if (found == null && importer.CanYield(type))
            {
                found = FindExactly($"{importer.folder}/{path}", type);
            }
        }

        return found;
    }

    private AssetEntry? FindExactly(string path, Type type)
    {
        if (!_byPath.TryGetValue(path, out var candidates))
        {
            return null;
        }

        // A file whose importer declares a fitting type wins over one that can merely yield it,
        // even if the latter was mounted later.
        return candidates.Find(entry => type.IsAssignableFrom(entry.importer.assetType))
            ?? candidates.Find(entry => entry.importer.CanYield(type));
    }

    private List<AssetEntry> At(string fileName) =>
        (AssetImporter.For(fileName) is { } importer
            ? _byPath.GetValueOrDefault(fileName[..^importer.extension.Length])
            : null) ?? [];
}

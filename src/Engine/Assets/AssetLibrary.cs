namespace Hearthward.Engine.Assets;

/// <summary>Loads assets by path from the mounted sources, and keeps each until it is unloaded.</summary>
/// <remarks>The host's asset folder is mounted from the start. Main thread only.</remarks>
public static partial class AssetLibrary
{
    private const string ResourceFolder = "Resources";

    private static AssetIndex _index = new();
    private static AssetEntry? _user;

    static AssetLibrary() => StaticState.Register(() => (_index, _user) = (new AssetIndex(), null));

    /// <summary>Adds a source, whose files hide those of the same name that are already there.</summary>
    public static void Mount(IAssetSource source) => _index.Add(source);

    /// <summary>Takes a source away; what was loaded from it lives on unless it is to be destroyed.</summary>
    public static void Unmount(IAssetSource source, bool destroyLoaded = true)
    {
        foreach (var entry in _index.Remove(source))
        {
            if (destroyLoaded && entry.asset != null)
            {
                entry.asset.DestroyNow();
            }
        }
    }

    /// <summary>Forgets every source, the packaged folder included.</summary>
    public static void UnmountAll() => _index = new AssetIndex();

    public static T Load<T>(string path)
        where T : Asset => (T)Load(path, typeof(T));

    /// <exception cref="AssetException">The asset is missing or broken.</exception>
    public static Asset Load(string path, Type type) =>
        TryLoad(path, type)
        ?? throw new AssetException($"unknown {type.Name} '{path}'{Spelling.Suggest(path, ShortPaths(type))}");

    public static T? TryLoad<T>(string path)
        where T : Asset => (T?)TryLoad(path, typeof(T));

    /// <summary>Null when there is no such asset of that type; a broken file is still an error.</summary>
    public static Asset? TryLoad(string path, Type type) => Import(Find(path, type), type);

    public static T? LoadResource<T>(string name)
        where T : Asset => (T?)LoadResource(name, typeof(T));

    /// <summary>Loads the asset at that path below any folder called "Resources", or returns null.</summary>
    public static Asset? LoadResource(string name, Type type)
    {
        var tail = $"/{ResourceFolder}/{name}";
        var match = _index.entries.FirstOrDefault(entry =>
            entry.importer.CanYield(type) && $"/{entry.path}".EndsWith(tail, StringComparison.OrdinalIgnoreCase));
        return Import(match, type);
    }

    public static bool Exists(string path, Type type) => _index.Find(path, type) != null;

    /// <summary>The paths of the files below a folder that can hold that type, in ordinal order.</summary>
    public static IEnumerable<string> Paths<T>(string folder = "")
        where T : Asset => _index.entries
        .Where(entry => entry.importer.CanYield(typeof(T)))
        .Select(entry => entry.path)
        .Where(path => folder == "" || path.StartsWith($"{folder}/", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal);

    /// <summary>Drops an asset from the cache, so that the next load reads its file again.</summary>
    /// <remarks>Objects that still refer to it keep a working asset, which is collected along with them.</remarks>
    public static void Unload(Asset asset) => _index.FindLoaded(asset)?.asset = null;

    internal static AssetEntry? Find(string path, Type type)
    {
        var entry = _index.Find(path, type);
        if (entry != null && entry != _user)
        {
            _user?.uses.Add(entry);
        }

        return entry;
    }

    /// <summary>The paths as an author writes them, for suggestions.</summary>
    internal static IEnumerable<string> ShortPaths(Type type) => _index.entries
        .Where(entry => entry.importer.CanYield(type))
        .Select(entry => entry.path.StartsWith($"{entry.importer.folder}/", StringComparison.Ordinal)
            ? entry.path[(entry.importer.folder.Length + 1)..]
            : entry.path);

    /// <summary>Forgets the loaded assets that nothing else refers to; this runs a full collection.</summary>
    public static void UnloadUnused()
    {
        var loaded = _index.entries.Select(entry => (entry, asset: Weaken(entry))).ToArray();
        GC.Collect();
        foreach (var (entry, asset) in loaded)
        {
            entry.asset = (Asset?)asset.Target;
        }

        static WeakReference Weaken(AssetEntry entry)
        {
            var reference = new WeakReference(entry.asset);
            entry.asset = null;
            return reference;
        }
    }

    private static Asset? Import(AssetEntry? entry, Type type)
    {
        if (entry != null && entry.asset == null)
        {
            entry.asset = RunImporter(entry);
        }

        return type.IsInstanceOfType(entry?.asset) ? entry.asset : null;
    }

    private static Asset RunImporter(AssetEntry entry)
    {
        if (entry.isImporting)
        {
            throw new AssetException(entry.file.name, 0, $"refers to itself by way of {_user?.file.name}");
        }

        var outerUser = _user;
        (_user, entry.isImporting) = (entry, true);
        try
        {
            var asset = entry.importer.ImportFile(entry.file);
            asset.path = entry.path;
            asset.name = Path.GetFileName(entry.path);
            return asset;
        }
        catch (Exception error) when (error is not AssetException)
        {
            throw new AssetException(entry.file.name, 0, error.Message, error);
        }
        finally
        {
            (_user, entry.isImporting) = (outerUser, false);
        }
    }
}

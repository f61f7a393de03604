namespace Hearthward.Engine.Assets;

/// <summary>An open bundle, whose files are part of the asset library until it is closed.</summary>
public sealed class Bundle : Asset
{
    private static readonly List<Bundle> _open = [];

    private readonly MemorySource _source = new();
    private readonly Dictionary<string, string> _fileByAddress = new(StringComparer.OrdinalIgnoreCase);
    private bool _destroysAssets;

    static Bundle() => StaticState.Register(_open.Clear);

    public Bundle(BundleData data, string name = "")
    {
        this.name = name;
        foreach (var file in data.files)
        {
            _source.Add(file.name, file.content);
            _fileByAddress[file.address] = file.name;
        }

        AssetLibrary.Mount(_source);
        _open.Add(this);
    }

    public static IReadOnlyList<Bundle> allOpen => _open;

    /// <summary>The asset at an address, or null when the bundle has none of that kind there.</summary>
    public EngineObject? Load(string address, Type? kind = null) =>
        !isDestroyed && _fileByAddress.TryGetValue(address, out var file)
            ? AssetRequest.LoadAs(kind, _ => AssetLibrary.LoadFile(file))
            : null;

    public AssetRequest LoadAsync(string address, Type? kind = null) => new(() => Load(address, kind));

    public void Close(bool destroyLoadedAssets)
    {
        _destroysAssets = destroyLoadedAssets;
        DestroyNow();
    }

    protected override void OnDestroyed()
    {
        _open.Remove(this);
        AssetLibrary.Unmount(_source, _destroysAssets);
    }
}

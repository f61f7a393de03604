/*
 * Makes one catalogue reachable through Instance and answers lookups from caches built out of its
 * records. OnCreate claims Instance, then validates the catalogue and builds the caches. A lookup
 * by key tries its cache, then asks the catalogue and remembers what it finds, so it also works
 * before the caches are built. The caches are filed by the keys, types and enabled flags that
 * records had at the time; after changing those, call RefreshCache.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Answers lookups in the scene's catalogue of items and resources.</summary>
public sealed partial class AssetManager : Component
{
    public AssetConfig? assetConfig;
    /// <summary>
    /// Read at every lookup, so switching it off takes effect at once; stored entries stay until
    /// InitializeCache clears them.
    /// </summary>
    public bool enableCache = true;
    public bool debugMode;

    private readonly Dictionary<string, AssetData> _assetCacheById = [];
    private readonly Dictionary<string, AssetData> _assetCacheByName = [];
    private readonly Dictionary<AssetType, List<AssetData>> _assetCacheByType = [];
    private readonly List<AssetData> _enabledAssetsCache = [];

    /// <summary>
    /// Hands StaticState a callback that empties Instance, since a static value is not tied to the
    /// lifetime of a scene.
    /// </summary>
    static AssetManager() => StaticState.Register(static () => Instance = null);

    /// <summary>Null when there is none or it has been destroyed.</summary>
    public static AssetManager? Instance { get => field != null ? field : null; private set; }

    private string cacheSizes =>
        $"ID缓存: {_assetCacheById.Count}, 名称缓存: {_assetCacheByName.Count}, " +
        $"类型缓存: {_assetCacheByType.Count}, 启用资产: {_enabledAssetsCache.Count}";

    public void InitializeAssetManager()
    {
        if (assetConfig == null)
        {
            Log.Error("未设置资产配置文件！");
        }
        else if (!assetConfig.ValidateConfig())
        {
            // The catalogue stays assigned after a failed validation; only the building of the
            // caches is skipped, and lookups fall through to it.
            Log.Error("资产配置验证失败！");
        }
        else
        {
            RebuildCacheIfOn();
            LogDebug("资产管理器初始化完成");
        }
    }

    public void InitializeCache()
    {
        // Everything is cleared first, so that records of a previous catalogue cannot linger;
        // without a catalogue the caches simply stay empty.
        _assetCacheById.Clear();
        _assetCacheByName.Clear();
        _assetCacheByType.Clear();
        _enabledAssetsCache.Clear();
        foreach (var record in assetConfig?.records ?? [])
        {
            Remember(_assetCacheById, record.assetId, record);
            Remember(_assetCacheByName, record.assetName, record);
            // Creates the list at the first record of a type and does nothing after that, so the
            // next line can rely on the key.
            _assetCacheByType.TryAdd(record.assetType, []);
            _assetCacheByType[record.assetType].Add(record);
            if (record.isEnabled)
            {
                _enabledAssetsCache.Add(record);
            }
        }

        LogDebug("缓存初始化完成 - " + cacheSizes);
    }

    public void RefreshCache()
    {
        if (enableCache)
        {
            InitializeCache();
            LogDebug("资产缓存已刷新");
        }
    }

    /// <summary>
    /// Null is accepted: lookups by key then return null and the array queries return empty arrays.
    /// </summary>
    public void SetAssetConfig(AssetConfig? catalogue)
    {
        assetConfig = catalogue;
        RebuildCacheIfOn();
        LogDebug("资产配置已更新: " + (catalogue?.configName ?? "null"));
    }

    public AssetData? GetAssetById(string? assetId) =>
        LookUp(_assetCacheById, assetId, static (catalogue, key) => catalogue.GetAssetById(key));

    public AssetData? GetAssetByName(string? assetName) =>
        LookUp(_assetCacheByName, assetName, static (catalogue, key) => catalogue.GetAssetByName(key));

    /// <summary>Includes the disabled records when the kind was cached at initialisation.</summary>
    public AssetData[] GetAssetsByType(AssetType assetType)
    {
        if (enableCache && _assetCacheByType.TryGetValue(assetType, out var cached))
        {
            // A copy, so that a caller who changes the array leaves the cache alone.
            return [.. cached];
        }

        var found = assetConfig?.GetAssetsByType(assetType);
        if (enableCache && found is not null)
        {
            _assetCacheByType[assetType] = [.. found];
        }

        return found ?? [];
    }

    public AssetData[] GetEnabledAssets()
    {
        // An empty list counts as not filled. When no record is enabled, the catalogue is
        // therefore asked at each call.
        if (enableCache && _enabledAssetsCache.Count > 0)
        {
            return [.. _enabledAssetsCache];
        }

        var found = assetConfig?.GetEnabledAssets() ?? [];
        if (enableCache)
        {
            // With caching on, this point is reached only while the list is empty, so nothing is
            // added twice.
            _enabledAssetsCache.AddRange(found);
        }

        return found;
    }

    public AssetData[] GetEnabledAssetsSorted() => assetConfig?.GetEnabledAssetsSorted() ?? [];

    /// <summary>
    /// The default icon stands in both for an unknown id and for a record without an icon; the
    /// result is null when there is no default either.
    /// </summary>
    public Sprite? GetAssetSmallIcon(string? assetId) =>
        GetAssetById(assetId)?.smallIcon ?? assetConfig?.defaultSmallIcon;

    public Sprite? GetAssetLargeIcon(string? assetId) =>
        GetAssetById(assetId)?.largeIcon ?? assetConfig?.defaultLargeIcon;

    public bool HasAsset(string? assetId) => GetAssetById(assetId) is not null;

    public bool IsAssetEnabled(string? assetId) => GetAssetById(assetId) is { isEnabled: true };

    protected override void OnCreate()
    {
        // A second manager removes its whole scene object and returns before it can replace
        // Instance or build caches.
        if (Instance != null)
        {
            sceneObject.Destroy();
            return;
        }

        Instance = this;
        InitializeAssetManager();
    }

    private static void Remember(Dictionary<string, AssetData> cache, string key, AssetData record)
    {
        if (!string.IsNullOrEmpty(key))
        {
            // For a repeated key the later record replaces the earlier one.
            cache[key] = record;
        }
    }

    private AssetData? LookUp(
        Dictionary<string, AssetData> cache, string? key, Func<AssetConfig, string, AssetData?> find)
    {
        // Must come before the cache is read, because a dictionary throws on a null key.
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (enableCache && cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var record = assetConfig != null ? find(assetConfig, key) : null;
        // Only hits are remembered, so an unknown key costs a scan of the catalogue each time.
        if (enableCache && record is not null)
        {
            cache[key] = record;
        }

        return record;
    }

    private void RebuildCacheIfOn()
    {
        if (enableCache)
        {
            InitializeCache();
        }
    }

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info("[AssetManager] " + message);
        }
    }
}

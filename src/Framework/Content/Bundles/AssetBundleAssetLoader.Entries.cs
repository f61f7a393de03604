using System.Collections;
using Hearthward.Engine.Assets;

namespace Util;

// Opening, counting and closing. An entry takes one count on each dependency with its first direct load, and gives
// those back when it is closed, so nothing that it needs can close before it does.
public sealed partial class AssetBundleAssetLoader
{
    private readonly Dictionary<string, AssetBundleInfo> _assetBundleNameToInfo = [];
    private readonly LinkedList<AssetBundleInfo> _assetBundleInfosToUnload = [];
    private float _unloadDelay;

    /// <summary>The loads, and the bundles that depend on it, that hold a bundle open.</summary>
    public int GetRefCount(string assetBundleName) =>
        _assetBundleNameToInfo.GetValueOrDefault(assetBundleName)?.refCount ?? 0;

    /// <summary>Keeps unused bundles open for so many seconds of unscaled time.</summary>
    public void SetUnloadDelay(float unloadDelay, Action<Action, bool> toggleUpdate)
    {
        var wasDelayed = _unloadDelay > 0;
        _unloadDelay = unloadDelay;
        if (wasDelayed != unloadDelay > 0)
        {
            toggleUpdate(CheckToUnloadAssetBundleInfo, unloadDelay > 0);
            CheckToUnloadAssetBundleInfo();
        }
    }

    /// <summary>Closes the bundles whose delay is over; without a delay nothing would come back for the rest.</summary>
    public void CheckToUnloadAssetBundleInfo()
    {
        while (_assetBundleInfosToUnload.First?.Value is { } oldest && (oldest.isTimeToUnload || _unloadDelay <= 0))
        {
            oldest.CancelUnload();
            UnloadAssetBundleInfo(oldest, 0);
        }
    }

    /// <summary>Looks an entry up for use, which calls off its delayed close.</summary>
    private AssetBundleInfo? GetAssetBundleInfo(string bundleName)
    {
        var info = _assetBundleNameToInfo.GetValueOrDefault(bundleName);
        info?.CancelUnload();
        return info;
    }

    private AssetBundleInfo Open(string bundleName)
    {
        if (GetAssetBundleInfo(bundleName) is { } info)
        {
            return info;
        }

        LogStart(bundleName, load: true, async: false);
        IsAssetBundleLocked(bundleName, out var pending);
        var bundle = pending is AssetBundleUtil.AssetBundleLoadRequest { canGetAssetBundle: true } opening
            ? opening.assetBundle
            : _loadAssetBundleFromFile(bundleName);
        return AddEntry(bundleName, bundle, async: false);
    }

    /// <summary>The caller holds the bundle's lock.</summary>
    private IEnumerator OpenRoutine(string bundleName)
    {
        if (GetAssetBundleInfo(bundleName) != null)
        {
            yield break;
        }

        LogStart(bundleName, load: true, async: true);
        var opening = _loadAssetBundleFromFileAsync(bundleName);
        _assetBundleNameLockedToReq[bundleName] = opening;
        while (!opening.isDone)
        {
            yield return null;
        }

        _assetBundleNameLockedToReq[bundleName] = null;
        if (GetAssetBundleInfo(bundleName) == null)
        {
            AddEntry(bundleName, opening.assetBundle, async: true);
        }
    }

    private IEnumerator OpenWithDependencies(string bundleName)
    {
        yield return OpenRoutine(bundleName);
        var info = _assetBundleNameToInfo[bundleName];
        if (info.areDependenciesLoaded)
        {
            yield break;
        }

        info.areDependenciesLoaded = true;
        using var running = new PoolUtil.ListSpawner<IEnumerator>();
        running.result.AddRange(_getAllDependencies(bundleName).Select(TakeDependency));
        while (true)
        {
            running.result.RemoveAll(static dependency => !dependency.MoveNext());
            if (running.result.Count == 0)
            {
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator TakeDependency(string bundleName)
    {
        var isBlocked = false;
        while (!TryLockAssetBundle(bundleName, isToLoad: true, ref isBlocked))
        {
            yield return null;
        }

        for (var opening = OpenRoutine(bundleName); opening.MoveNext();)
        {
            yield return null;
        }

        _assetBundleNameToInfo[bundleName].refCount++;
        UnlockAssetBundle(bundleName);
    }

    private AssetBundleInfo AddEntry(string bundleName, Bundle? bundle, bool async)
    {
        if (bundle != null)
        {
            LogEnd(bundleName, load: true, async);
        }
        else
        {
            Log.Warning($"{logPrefix}Failed to load asset bundle {bundleName}");
        }

        var info = PoolUtil.Spawn<AssetBundleInfo>();
        (info.assetBundleName, info.assetBundle) = (bundleName, bundle);
        return _assetBundleNameToInfo[bundleName] = info;
    }

    private void Release(string bundleName)
    {
        // The count being given back may belong to a load that is still waiting for the lock.
        if (IsAssetBundleLocked(bundleName, out _) || HasBlockee(bundleName, isToLoad: true))
        {
            UnloadAssetLater(bundleName);
        }
        else if (_assetBundleNameToInfo.GetValueOrDefault(bundleName) is not { refCount: > 0 } info)
        {
            throw new InvalidOperationException($"{logPrefix}{bundleName} is not loaded");
        }
        else if (--info.refCount == 0)
        {
            UnloadAssetBundleInfo(info, _unloadDelay);
        }
    }

    private void UnloadAssetBundleInfo(AssetBundleInfo info, float unloadDelay)
    {
        if (unloadDelay > 0)
        {
            info.QueueUnload(_assetBundleInfosToUnload, Clock.unscaledTime + unloadDelay);
            return;
        }

        var bundleName = info.assetBundleName;
        var dependencies = info.areDependenciesLoaded ? _getAllDependencies(bundleName) : [];
        LogStart(bundleName, load: false, async: false);
        _assetBundleNameToInfo.Remove(bundleName);
        if (info.assetBundle != null)
        {
            _unloadAssetBundle(info.assetBundle, true);
        }

        PoolUtil.Despawn(info);
        LogEnd(bundleName, load: false, async: false);
        Array.ForEach(dependencies, Release);
    }

    /// <summary>A bundle that is open, or that failed to open and is counted all the same.</summary>
    private sealed class AssetBundleInfo : PoolUtil.IResetable
    {
        private float _unloadTime;
        private LinkedListNode<AssetBundleInfo>? _listNode;

        public string assetBundleName { get; set; } = "";

        public Bundle? assetBundle { get; set; }

        public bool areDependenciesLoaded { get; set; }

        public int refCount { get; set; }

        /// <summary>How many of the references are scene loads.</summary>
        public int sceneCount { get; set; }

        public Dictionary<string, EngineObject?> nameToAsset { get; } = [];

        public bool isTimeToUnload => _unloadTime > 0 && _unloadTime <= Clock.unscaledTime;

        public void QueueUnload(LinkedList<AssetBundleInfo> queue, float time) =>
            (_unloadTime, _listNode) = (time, queue.AddLast(this));

        public void CancelUnload()
        {
            _listNode?.List!.Remove(_listNode);
            (_unloadTime, _listNode) = (0, null);
        }

        public void Reset()
        {
            (assetBundleName, assetBundle, areDependenciesLoaded, refCount, sceneCount) = ("", null, false, 0, 0);
            nameToAsset.Clear();
        }
    }
}

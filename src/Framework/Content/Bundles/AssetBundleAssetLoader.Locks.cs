namespace Util;

// A lock marks that one routine is working on a bundle. All of them run on the main thread.
public sealed partial class AssetBundleAssetLoader
{
    // The value is the request that the lock's holder is waiting on, if any.
    private readonly Dictionary<string, IWaitable?> _assetBundleNameLockedToReq = [];
    private readonly Dictionary<string, int> _assetBundleNameToLoadBlockeeNum = [];
    private readonly Dictionary<string, int> _assetBundleNameToUnloadBlockeeNum = [];
    private readonly Dictionary<string, int> _assetBundleNameToQueuedUnloadNum = [];

    private static void Count(Dictionary<string, int> counts, string bundleName, int change)
    {
        counts.Remove(bundleName, out var count);
        if (count + change > 0)
        {
            counts[bundleName] = count + change;
        }
    }

    private bool IsAssetBundleLocked(string bundleName, out IWaitable? request) =>
        _assetBundleNameLockedToReq.TryGetValue(bundleName, out request);

    /// <summary>
    /// Called every frame by a waiting routine, with its own flag of whether it is counted as waiting.
    /// </summary>
    private bool TryLockAssetBundle(string bundleName, bool isToLoad, ref bool isBlocked)
    {
        SetBlocked(bundleName, isToLoad, ref isBlocked, !_assetBundleNameLockedToReq.TryAdd(bundleName, null));
        return !isBlocked;
    }

    private void UnlockAssetBundle(string bundleName)
    {
        _assetBundleNameLockedToReq.Remove(bundleName);
        CheckToUnloadAsset(bundleName);
    }

    private void SetBlocked(string bundleName, bool isToLoad, ref bool isBlocked, bool value)
    {
        if (isBlocked != value)
        {
            isBlocked = value;
            Count(Blockees(isToLoad), bundleName, value ? 1 : -1);
        }
    }

    private bool HasBlockee(string bundleName, bool isToLoad) => Blockees(isToLoad).ContainsKey(bundleName);

    private Dictionary<string, int> Blockees(bool isToLoad) =>
        isToLoad ? _assetBundleNameToLoadBlockeeNum : _assetBundleNameToUnloadBlockeeNum;

    private void UnloadAssetLater(string bundleName) => Count(_assetBundleNameToQueuedUnloadNum, bundleName, 1);

    // While a load waits, the queue stays: that load comes here again when it unlocks.
    private void CheckToUnloadAsset(string bundleName)
    {
        if (!HasBlockee(bundleName, isToLoad: true)
            && _assetBundleNameToQueuedUnloadNum.Remove(bundleName, out var count))
        {
            for (; count > 0; count--)
            {
                Release(bundleName);
            }
        }
    }
}

/*
 * Loads assets through AssetLibrary.LoadResource, under a name cut from the asset path. The
 * synchronous and the asynchronous load share LoadResource, and both add a reference and store the
 * result even when it is null, so an unload by path has a reference to match. AssetExists is built
 * on the synchronous load and gives its reference back at once.
 */
using System.Collections;
using Hearthward.Engine.Assets;

namespace Util;

/// <summary>The back end for assets that are packaged with the program in "Resources" folders.</summary>
public sealed class ResourceLoader : AssetLoader
{
    /// <summary>The name of a resource: its path below the folder, without the extension.</summary>
    public static string RelativePathToPath2ResDir(string relativePath)
    {
        // The name starts after the first match of the folder, whatever its case, and stops before
        // the last dot. A path without the folder gives folder = -1, and one without a dot gives
        // end = -1; both are refused with an exception.
        var folder = relativePath.IndexOf(FsUtil.ResFolderName, StringComparison.OrdinalIgnoreCase);
        var (start, end) = (folder + FsUtil.ResFolderName2.Length, relativePath.LastIndexOf('.'));
        return folder >= 0 && end >= start
            ? relativePath[start..end]
            : throw new ArgumentException($"{nameof(relativePath)} = {relativePath}");
    }

    public override EngineObject? LoadAsset(string assetPath, Type? type) =>
        LoadAsset(assetPath, type, logFailure: true);

    public override AssetLoadRequest LoadAssetAsync(string assetPath, Type? type)
    {
        // Resolved outside the routine, so that a malformed path throws straight to the caller,
        // before a request exists.
        var resourceName = RelativePathToPath2ResDir(assetPath);
        var request = AssetLoadRequest.Spawn(assetPath);
        RtUtil.StartRoutine(Load());
        return request;

        IEnumerator Load()
        {
            LogStart(assetPath, load: true, async: true);
            var loading = new AssetRequest(() => LoadResource(resourceName, type));
            // Counted before the wait, so the path is already referenced while the load is in
            // flight.
            AddReference(assetPath);
            yield return loading;
            if (loading.asset != null)
            {
                LogEnd(assetPath, load: true, async: true);
            }
            else
            {
                Log.Warning($"[Resource Loader]Failed to load asset {assetPath}");
            }

            // The result is stored before the request finishes, so whoever waits on the request
            // finds the loader up to date. A failed load also gets here, with null, and its
            // request still completes.
            Store(assetPath, loading.asset);
            request.Finish(loading.asset);
        }
    }

    public override bool AssetExists(string assetPath)
    {
        // The test is a real load, with the cost of one. A missing asset is an expected answer
        // here, so its warning is suppressed.
        var exists = LoadAsset(assetPath, null, logFailure: false) != null;
        UnloadAsset(assetPath);
        return exists;
    }

    // A template stays, since its copies and pools still refer to it.
    protected override void UnloadAsset(EngineObject? asset)
    {
        if (asset is Asset releasable and not (Template or Bundle))
        {
            LogStart(asset.name, load: false, async: false);
            AssetLibrary.Unload(releasable);
            LogEnd(asset.name, load: false, async: false);
        }
    }

    private static EngineObject? LoadResource(string resourceName, Type? type) =>
        AssetRequest.LoadAs(type, kind => AssetLibrary.LoadResource(resourceName, kind));

    private EngineObject? LoadAsset(string assetPath, Type? type, bool logFailure)
    {
        var resourceName = RelativePathToPath2ResDir(assetPath);
        LogStart(assetPath, load: true, async: false);
        var asset = LoadResource(resourceName, type);
        if (asset != null)
        {
            LogEnd(assetPath, load: true, async: false);
        }
        else if (logFailure)
        {
            Log.Warning($"[Resource Loader] Failed to load asset {assetPath}");
        }

        AddReference(assetPath);
        Store(assetPath, asset);
        return asset;
    }
}

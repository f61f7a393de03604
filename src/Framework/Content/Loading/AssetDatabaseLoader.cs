/*
 * Accepts loads only for paths listed in the static allRegisteredAssetHs and answers each with a
 * warning and a null asset. The path is still counted through AddReference, so a load is paired
 * with an unload as in any other back end.
 */
using System.Collections;

namespace Util;

/// <summary>The back end of an authoring tool's asset database; in the game its loads never bring an asset.</summary>
public sealed class AssetDatabaseLoader : AssetLoader
{
    static AssetDatabaseLoader() => StaticState.Register(allRegisteredAssetHs.Clear);

    public static HashSet<string> allRegisteredAssetHs { get; } = [];

    /// <summary>
    /// The reference is added although null is returned, so the caller still owes one UnloadAsset
    /// for the path.
    /// </summary>
    public override EngineObject? LoadAsset(string assetPath, Type? type)
    {
        EnsureRegistered(assetPath);
        LogStart(assetPath, load: true, async: false);
        WarnOfFailure(assetPath);
        AddReference(assetPath);
        return null;
    }

    public override AssetLoadRequest LoadAssetAsync(string assetPath, Type? type)
    {
        // Checked outside the routine, so an unregistered path throws straight to the caller
        // instead of inside a running routine.
        EnsureRegistered(assetPath);
        var request = AssetLoadRequest.Spawn(assetPath);
        RtUtil.StartRoutine(Load());
        return request;

        IEnumerator Load()
        {
            LogStart(assetPath, load: true, async: true);
            AddReference(assetPath);
            yield return null;
            WarnOfFailure(assetPath);
            request.Finish(null);
        }
    }

    public override bool AssetExists(string assetPath) => false;

    private static void EnsureRegistered(string assetPath)
    {
        if (!allRegisteredAssetHs.Contains(assetPath))
        {
            throw new InvalidOperationException($"Asset is not registered or existing: {assetPath}");
        }
    }

    private static void WarnOfFailure(string assetPath) =>
        Log.Warning($"[Asset Database Loader] Failed to load asset {assetPath}");
}

/*
 * Lets callers name an asset, scene or file by an integer id. PathOf turns the id into a string
 * through getPathById, and the method then hands it to its counterpart that takes a path, with the
 * other arguments unchanged. Nothing is cached here, so getPathById has to be set before the first
 * call and has to give the same path for an id at load and at unload.
 */
using System.Text;

namespace Util;

// Every operation again, for callers that keep an integer in place of a path.
public partial class LoaderDerived
{
    public Func<int, string>? getPathById { get; set; }

    public EngineObject? LoadAsset_PathId(int pathId, Type? type) => LoadAsset(PathOf(pathId), type);

    /// <summary>
    /// The id is not a stub. UnloadAsset also has an overload taking an int, which releases one
    /// asynchronous load, so the id has to become a string first.
    /// </summary>
    public void UnloadAsset_PathId(int pathId) => UnloadAsset(PathOf(pathId));

    /// <summary>
    /// The returned int, which the callback also receives, is the stub of this load and not pathId.
    /// </summary>
    public int LoadAssetAsync_PathId(int pathId, Type? type, Action<int, EngineObject?>? callback) =>
        LoadAssetAsync(PathOf(pathId), type, callback);

    public EngineObject? LoadAssetInstance_PathId(
        int pathId, Type? type, out EngineObject? asset, SceneObject? pool = null) =>
        LoadAssetInstance(PathOf(pathId), type, out asset, pool);

    public void UnloadAssetInstance_PathId(int pathId, EngineObject? instance, SceneObject? pool = null) =>
        UnloadAssetInstance(PathOf(pathId), instance, pool);

    public int LoadAssetInstanceAsync_PathId(
        int pathId, Type? type, Action<int, EngineObject?, EngineObject?>? callback, SceneObject? pool = null) =>
        LoadAssetInstanceAsync(PathOf(pathId), type, callback, pool);

    public void LoadSceneAsync_PathId(
        int pathId, SceneLoadMode loadSceneMode, LocalPhysicsMode localPhysicsMode, Func<float, bool>? callback) =>
        LoadSceneAsync(PathOf(pathId), loadSceneMode, localPhysicsMode, callback);

    public void UnloadSceneAsync_PathId(int pathId, Action<float>? callback) =>
        UnloadSceneAsync(PathOf(pathId), callback);

    public bool FileExists_PathId(int pathId, bool isAsset, bool enableInPublish) =>
        FileExists(PathOf(pathId), isAsset, enableInPublish);

    public bool AssetExists_PathId(int pathId) => AssetExists(PathOf(pathId));

    public byte[] FileReadAllBytes_PathId(int pathId, bool enableInPublish) =>
        FileReadAllBytes(PathOf(pathId), enableInPublish);

    public string FileReadAllText_PathId(int pathId, bool enableInPublish, Encoding? encoding = null) =>
        FileReadAllText(PathOf(pathId), enableInPublish, encoding);

    private string PathOf(int pathId) => Hook(getPathById)(pathId);
}

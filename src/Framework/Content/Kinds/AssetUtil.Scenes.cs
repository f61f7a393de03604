namespace Util;

public static partial class AssetUtil
{
    public static Func<string, SceneLoadMode, LocalPhysicsMode, Scene>? loadScene { get; set; }

    public static Func<string, SceneLoadMode, LocalPhysicsMode, SceneOperation>? loadSceneAsync { get; set; }

    public static Func<string, SceneUnloadOptions, SceneOperation?>? unloadSceneAsync { get; set; }

    /// <summary>The scene that is returned is loaded on the next frame.</summary>
    public static Scene LoadScene(
        string sceneName, SceneLoadMode mode = default, LocalPhysicsMode physicsMode = default) =>
        loadScene != null ? loadScene(sceneName, mode, physicsMode) : Stage.Load(ToStagePath(sceneName), mode).scene;

    public static SceneOperation LoadSceneAsync(
        string sceneName, SceneLoadMode mode = default, LocalPhysicsMode physicsMode = default) =>
        loadSceneAsync != null
            ? loadSceneAsync(sceneName, mode, physicsMode)
            : Stage.Load(ToStagePath(sceneName), mode);

    /// <summary>Null when the scene is not loaded, or is the only one.</summary>
    public static SceneOperation? UnloadSceneAsync(string sceneName, SceneUnloadOptions options = default) =>
        unloadSceneAsync != null ? unloadSceneAsync(sceneName, options)
        : GetScene(sceneName) is { } scene ? Stage.Unload(scene)
        : null;

    /// <summary>The open scene of a loader's path, a stage's path or a name.</summary>
    public static Scene? GetScene(string scenePath) => Stage.GetScene(ToStagePath(scenePath));

    /// <summary>The scene is loaded, and a different one would remain.</summary>
    public static bool IsSceneUnloadable(string scenePath) =>
        GetScene(scenePath) is { isLoaded: true } scene
        && Stage.scenes.Any(other => other.isLoaded && other.path != scene.path);

    /// <summary>The loader's path for a scene that may be given by the stage's path: "Scenes/Demo".</summary>
    public static string GetSceneAssetPath(string scenePath) =>
        FsUtil.IsInAssetsFolder(scenePath) ? scenePath : FsUtil.AssetsFolderPath2 + ToStagePath(scenePath) + SceneExt;

    private static string ToStagePath(string scenePath)
    {
        var path = IsScene(scenePath) ? scenePath[..^SceneExt.Length] : scenePath;
        return FsUtil.IsInAssetsFolder(path) ? path[FsUtil.AssetsFolderPath2.Length..] : path;
    }
}

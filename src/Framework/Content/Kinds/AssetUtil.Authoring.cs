namespace Util;

// What only an authoring tool can answer. Callers guard these with RtUtil.isInEditor.
public static partial class AssetUtil
{
    public static bool IsObjectSelected(EngineObject obj) => throw new InvalidOperationException();

    public static void ToggleSelectionChangedCallback(Action callback, bool on) =>
        throw new InvalidOperationException();

    public static SceneObject GetFbx(SceneObject sceneObject) => throw new InvalidOperationException();

    public static void ToggleOptimizeSceneObjects(
        bool on, SceneObject model, string[]? extraExposedTransformPaths = null) =>
        throw new InvalidOperationException();

    public static bool IsOptimizeSceneObjectsOn(SceneObject model) => throw new InvalidOperationException();
}

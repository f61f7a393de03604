namespace Hearthward.Engine;

/// <summary>A set of object trees that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string path)
    {
        this.path = path;
        name = NameOf(path);
    }

    public string path { get; }

    /// <summary>The file name without folder and extensions.</summary>
    public string name { get; }

    public bool isLoaded { get; internal set; }

    internal List<Transform> rootTransforms { get; } = [];

    /// <summary>The root objects in order, in <paramref name="results"/> (cleared first) or a new list.</summary>
    public List<SceneObject> GetRoots(List<SceneObject>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (var root in rootTransforms)
        {
            results.Add(root.sceneObject);
        }

        return results;
    }

    public override string ToString() => name;

    internal static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..].Split('.')[0];

    internal void AddRoot(SceneObject root) => rootTransforms.Add(root.transform);

    internal void RemoveRoot(SceneObject root) => rootTransforms.Remove(root.transform);

    internal void DestroyRoots()
    {
        // Hooks may add or remove roots meanwhile.
        while (rootTransforms.Find(static root => !root.sceneObject.isDoomed) is { } root)
        {
            root.sceneObject.DestroyNow();
        }
    }
}

namespace Hearthward.Engine;

/// <summary>The loaded scenes: loading, unloading and searching them.</summary>
public static partial class Stage
{
    private static readonly List<Scene> _scenes = [];
    private static readonly List<SceneOperation> _operations = [];

    static Stage()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static event Action<Scene, SceneLoadMode>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Raised with the previous scene and the new one.</summary>
    public static event Action<Scene, Scene>? activeSceneChanged;

    public static ISceneSource? source { get; set; }

    /// <summary>In load order. Before the first load there is one empty scene without a name.</summary>
    public static IReadOnlyList<Scene> scenes => _scenes;

    /// <summary>Where objects without a parent are placed.</summary>
    public static Scene activeScene { get; private set; } = null!;

    /// <summary>Holds the objects that are kept across loads; it is not among <see cref="scenes"/>.</summary>
    public static Scene survivors { get; private set; } = null!;

    public static Scene? GetScene(string nameOrPath) =>
        _scenes.Find(scene => scene.path == nameOrPath) ?? _scenes.Find(scene => scene.name == nameOrPath);

    public static void SetActiveScene(Scene scene)
    {
        var previous = activeScene;
        activeScene = scene;
        if (previous != scene)
        {
            activeSceneChanged?.Invoke(previous, scene);
        }
    }

    /// <summary>Starts a load that completes on the next frame, unless it is held back.</summary>
    /// <exception cref="FileNotFoundException">There is no such scene.</exception>
    public static SceneOperation Load(string nameOrPath, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var path = source?.Locate(nameOrPath)
            ?? throw new FileNotFoundException($"There is no scene \"{nameOrPath}\".");
        return Enqueue(new SceneOperation(new Scene(path), mode));
    }

    /// <summary>
    /// Starts an unload that completes on the next frame; null when the scene is not loaded or the only one.
    /// </summary>
    public static SceneOperation? Unload(Scene scene) =>
        scene.isLoaded && _scenes.Count > 1 ? Enqueue(new SceneOperation(scene, null)) : null;

    /// <summary>
    /// Adds detached objects to the active scene, so that all can be found before the first hook runs.
    /// </summary>
    public static void Adopt(IReadOnlyList<SceneObject> roots)
    {
        AddRoots(activeScene, roots);
        Activate(roots);
    }

    internal static void Step()
    {
        // Operations that hooks start meanwhile wait for the next frame.
        for (var due = _operations.Count; due > 0; due--)
        {
            var operation = _operations[0];
            if (operation.loadMode is not null && TryBuild(operation) && !operation.mayActivate)
            {
                return;
            }

            _operations.RemoveAt(0);
            Carry(operation);
            operation.Complete();
        }
    }

    internal static void DestroyAll()
    {
        foreach (var scene in _scenes.ToArray())
        {
            scene.DestroyRoots();
        }

        survivors.DestroyRoots();
    }

    private static SceneOperation Enqueue(SceneOperation operation)
    {
        _operations.Add(operation);
        return operation;
    }

    private static bool TryBuild(SceneOperation operation)
    {
        try
        {
            operation.roots ??= source!.Build(operation.scene.path);
            return true;
        }
        catch (Exception exception)
        {
            operation.error = exception;
            Log.Exception(exception);
            return false;
        }
    }

    private static void Carry(SceneOperation operation)
    {
        if (operation is { loadMode: { } mode, roots: { } roots })
        {
            Open(operation.scene, roots, mode);
        }
        else if (operation is { loadMode: null, scene.isLoaded: true } && _scenes.Count > 1)
        {
            Close(operation.scene);
            SetActiveScene(activeScene.isLoaded ? activeScene : _scenes[0]);
        }
    }

    private static void Open(Scene scene, IReadOnlyList<SceneObject> roots, SceneLoadMode mode)
    {
        while (mode == SceneLoadMode.Single && _scenes.Count > 0)
        {
            Close(_scenes[^1]);
        }

        // The whole scene can be found before its first hook runs.
        scene.isLoaded = true;
        _scenes.Add(scene);
        AddRoots(scene, roots);
        if (mode == SceneLoadMode.Single)
        {
            SetActiveScene(scene);
        }

        Activate(roots);
        sceneLoaded?.Invoke(scene, mode);
    }

    private static void AddRoots(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            scene.AddRoot(root);
            root.SetScene(scene);
        }
    }

    private static void Activate(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.Validate();
        }

        SceneObject.SyncActivation(roots);
    }

    private static void Close(Scene scene)
    {
        scene.DestroyRoots();
        scene.isLoaded = false;
        _scenes.Remove(scene);
        sceneUnloaded?.Invoke(scene);
    }

    private static void Reset()
    {
        (sceneLoaded, sceneUnloaded, activeSceneChanged, source) = (null, null, null, null);
        survivors = new Scene("Survivors");
        activeScene = new Scene("") { isLoaded = true };
        _operations.Clear();
        _scenes.Clear();
        _scenes.Add(activeScene);
    }
}

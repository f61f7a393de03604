namespace Util;

/// <summary>Follows the engine's scenes for everyone, and takes the game back to the boot scene.</summary>
public sealed class SceneMgr : Component
{
    public const string BootSceneName = "Boot";

    [Authored] private SceneEvent<Scene, Scene> _activeSceneChangedEvent = new();
    [Authored] private SceneEvent<Scene, SceneLoadMode> _sceneLoadedEvent = new();
    [Authored] private SceneEvent<Scene> _sceneUnloadedEvent = new();

    private readonly List<Scene> _loadedScenes = [];
    private bool _isRegistered;

    static SceneMgr() => StaticState.Register(static () => enableBootScene = true);

    /// <summary>Enter the boot scene when the game starts or shuts down.</summary>
    public static bool enableBootScene { get; set; } = true;

    public SceneEvent<Scene, Scene> activeSceneChangedEvent => _activeSceneChangedEvent;

    public SceneEvent<Scene, SceneLoadMode> sceneLoadedEvent => _sceneLoadedEvent;

    public SceneEvent<Scene> sceneUnloadedEvent => _sceneUnloadedEvent;

    public int loadedSceneCount => _loadedScenes.Count;

    /// <summary>Deactivates the root objects of the scene with this path, or of every loaded scene.</summary>
    public static void PreUnloadScene(string? scenePath = null)
    {
        foreach (var scene in Stage.scenes)
        {
            if (scenePath == null || scene.path == scenePath)
            {
                PreUnloadScene(scene);
            }
        }
    }

    public static void PreUnloadScene(Scene scene)
    {
        using var scratch = new PoolUtil.ListSpawner<SceneObject>();
        var roots = scene.GetRoots(scratch.result);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            roots[i].SetActive(false);
        }
    }

    public static bool CheckToLoadBootScene(bool onLaunched) => enableBootScene && LoadBootScene(onLaunched);

    /// <param name="onLaunched">The active scene did not come from the loader, so that holds nothing for it.</param>
    /// <returns>Whether a load was started; it completes on the next frame.</returns>
    public static bool LoadBootScene(bool onLaunched)
    {
        var previous = Stage.activeScene;
        if (previous.name == BootSceneName)
        {
            return false;
        }

        Stage.Load(BootSceneName);
        if (!onLaunched)
        {
            // The load replaces the scene anyway; this has the loader let go of what it held for it.
            PlayerUtil.loader.UnloadSceneAsync(previous.path, callback: null);
        }

        return true;
    }

    public Scene GetLoadedScene(int index) => _loadedScenes[index];

    protected override void OnCreate()
    {
        transform.root.sceneObject.KeepAcrossScenes();
        Register();
    }

    protected override void OnEnabled()
    {
        Stage.activeSceneChanged += _activeSceneChangedEvent.Raise;
        Stage.sceneLoaded += OnSceneLoaded;
        Stage.sceneUnloaded += OnSceneUnloaded;
    }

    // In the boot scene this is created a moment before the root becomes the registry.
    protected override void OnBegin() => Register();

    protected override void OnDisabled()
    {
        Stage.activeSceneChanged -= _activeSceneChangedEvent.Raise;
        Stage.sceneLoaded -= OnSceneLoaded;
        Stage.sceneUnloaded -= OnSceneUnloaded;
    }

    protected override void OnDestroyed()
    {
        if (Game.instance != null && Game.instance.sceneMgr == this)
        {
            Game.instance.sceneMgr = null;
        }

        GameUtil.SetAppQuitEventListener(this, add: false);
    }

    private void Register()
    {
        if (Game.instance != null && !_isRegistered)
        {
            _isRegistered = true;
            GameUtil.SetAppQuitEventListener(this, add: true);
            Game.instance.sceneMgr = this;
        }
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        _loadedScenes.Add(scene);
        _sceneLoadedEvent.Raise(scene, mode);
    }

    private void OnSceneUnloaded(Scene scene)
    {
        _loadedScenes.Remove(scene);
        _sceneUnloadedEvent.Raise(scene);
    }
}

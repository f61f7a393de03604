namespace Hearthward.Engine;

/// <summary>A named node of a scene's tree that carries components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultName = "Object";

    private readonly List<Component> _components = [];
    private int _layer;

    /// <summary>
    /// Makes an active, empty object under <paramref name="parent"/>, or at the root of the active scene.
    /// </summary>
    public SceneObject(string name = DefaultName, Transform? parent = null)
        : this(name, active: true) => Place(parent);

    private SceneObject(string name, bool active)
    {
        this.name = name;
        isActive = active;
        transform = new Transform { sceneObject = this };
        _components.Add(transform);
    }

    public Transform transform { get; }

    /// <summary>Null for the objects of a template and of a scene that is still being built.</summary>
    public Scene? scene { get; private set; }

    public string tag { get; set; } = "";

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer != value)
            {
                _layer = value;
                Notify(Hook.LayerChanged, includeChildren: false);
            }
        }
    }

    /// <summary>The object's own flag, whatever its ancestors' are.</summary>
    public bool isActive { get; private set; }

    /// <summary>This and all its ancestors are active, and it is in a scene.</summary>
    public bool isActiveInScene { get; private set; }

    /// <summary>The names from the root down, such as "/UIRoot/CanvasRoot".</summary>
    public string path => $"{transform.parent?.sceneObject.path}/{name}";

    internal Template? template { get; set; }

    /// <summary>Makes an object that is in no scene: no hook runs on it until it is parented into one.</summary>
    public static SceneObject CreateDetached(string name) => new(name, active: true);

    /// <summary>
    /// Finds by absolute path ("/Root/Child"), inactive objects included, or else an active object by name.
    /// </summary>
    public static SceneObject? Find(string pathOrName) => Stage.Find(pathOrName);

    public void SetActive(bool active)
    {
        if (isActive != active)
        {
            isActive = active;
            SyncActivation();
        }
    }

    /// <summary>Makes this a root of the scene that no load replaces.</summary>
    public void KeepAcrossScenes() => MoveTo(Stage.survivors);

    /// <summary>Makes this a root of <paramref name="target"/>.</summary>
    public void MoveTo(Scene target)
    {
        transform.SetParent(null);
        scene?.RemoveRoot(this);
        target.AddRoot(this);
        SetScene(target);
        SyncActivation();
    }

    /// <summary>
    /// Makes a deep copy with the same local placement; references within the tree point into the copy.
    /// </summary>
    public SceneObject Clone(Transform? parent = null)
    {
        var copy = CloneDetached();
        copy.Validate();
        copy.Place(parent);
        return copy;
    }

    /// <summary>Makes a deep copy that is already at the given world placement when its hooks run.</summary>
    public SceneObject Clone(Vec3 position, Quat rotation, Transform? parent = null)
    {
        var copy = CloneDetached();
        copy.transform.localPosition = parent != null ? parent.ToLocalPoint(position) : position;
        copy.transform.localRotation = parent != null ? parent.rotation.inverse * rotation : rotation;
        copy.Validate();
        copy.Place(parent);
        return copy;
    }

    /// <summary>Makes a deep copy that is in no scene and has run no hook.</summary>
    public SceneObject CloneDetached() => new Cloner().Clone(this);

    /// <summary>Runs the validation hook of every component in this tree.</summary>
    public void Validate()
    {
        using var scratch = Scratch<Component>.Borrow(out var components);
        CollectInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            component.Call(Hook.Validate);
        }
    }

    internal void SetScene(Scene? target)
    {
        if (scene != target)
        {
            scene = target;
            foreach (var child in transform.children)
            {
                child.sceneObject.SetScene(target);
            }
        }
    }

    /// <summary>Settles the flags of the whole tree first, so that every hook sees the final state.</summary>
    internal void SyncActivation()
    {
        using var scratch = Scratch<Component>.Borrow(out var affected);
        UpdateActiveInScene(affected);
        foreach (var component in affected)
        {
            component.SyncLifecycle();
        }
    }

    /// <summary>Activates the roots of a scene as one tree.</summary>
    internal static void SyncActivation(IReadOnlyList<SceneObject> roots)
    {
        var affected = new List<Component>();
        foreach (var root in roots)
        {
            root.UpdateActiveInScene(affected);
        }

        affected.ForEach(static component => component.SyncLifecycle());
    }

    internal void Notify(Hook hook, bool includeChildren)
    {
        if (scene is null)
        {
            return;
        }

        using var scratch = Scratch<Component>.Borrow(out var components);
        if (includeChildren)
        {
            CollectInChildren(components, includeInactive: true);
        }
        else
        {
            components.AddRange(_components);
        }

        foreach (var component in components)
        {
            component.CallIfCreated(hook);
        }
    }

    private protected override void TearDown()
    {
        SyncActivation();

        // Disable hooks may have rescued children by moving them elsewhere, so the tree is read only now.
        using var scratch = Scratch<Component>.Borrow(out var components);
        CollectInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            if (component.transform.IsWithin(transform))
            {
                component.CallDestroyed();
            }
        }

        transform.Unlink();
        MarkTreeDestroyed();
        ChangeTree();
    }

    private void MarkTreeDestroyed()
    {
        MarkDestroyed();
        _components.ForEach(static component => component.MarkDestroyed());
        foreach (var child in transform.children)
        {
            child.sceneObject.MarkTreeDestroyed();
        }
    }

    private void Place(Transform? parent)
    {
        if (parent != null)
        {
            transform.SetParent(parent, keepWorldPlacement: false);
        }
        else
        {
            MoveTo(Stage.activeScene);
        }
    }

    private void UpdateActiveInScene(List<Component> affected)
    {
        var active = isActive && !isDoomed && (transform.parent?.sceneObject.isActiveInScene ?? scene is not null);
        if (active == isActiveInScene)
        {
            return;
        }

        isActiveInScene = active;
        affected.AddRange(_components);
        foreach (var child in transform.children)
        {
            child.sceneObject.UpdateActiveInScene(affected);
        }
    }
}

/*
 * Keeps one save field per descendant, all in the record of this object's own key. Bind finds the
 * key and puts a ChildActiveStateListener on each descendant, handing it this saver, whose
 * SaveChildActiveState writes a field. Load binds again before it walks the same tree and applies
 * the stored flags.
 */
namespace Demo;

/// <summary>Remembers which of the objects below it are shown.</summary>
public sealed class SceneObjectChildStatusSaver : Component, ILoadable
{
    private const string FieldPrefix = "active_";

    private bool _isQuitting;

    public string guid { get; private set; } = "";

    public void SaveChildActiveState(Transform child)
    {
        // Once the application is quitting, changes of state are no longer recorded, so the last
        // flags from play stand.
        if (guid != "" && !_isQuitting)
        {
            var isActive = child.sceneObject.isActive.ToString();
            GameLoader.Instance?.UpdateObjectField(this, guid, FieldPrefix + GetRelativePath(child), isActive);
        }
    }

    /// <summary>
    /// Recursion stops below this object: for a child A with a child B, B gives "A/B", stored as
    /// "active_A/B".
    /// </summary>
    public string GetRelativePath(Transform child) => child.parent == null || child.parent == transform
        ? child.name
        : $"{GetRelativePath(child.parent)}/{child.name}";

    public void Load()
    {
        Bind();
        if (guid != "" && GameLoader.Instance is { } loader)
        {
            RestoreChildren(transform, loader);
        }
    }

    protected override void OnCreate() => Bind();

    protected override void OnAppQuit() => _isQuitting = true;

    private void Bind()
    {
        guid = UniqueIdentifier.KeyOn(sceneObject) ?? guid;
        RegisterListeners(transform);
    }

    private void RegisterListeners(Transform parent)
    {
        foreach (var child in parent.children.ToArray())
        {
            // Load binds a second time, so an existing listener is reused rather than doubled.
            var listener = child.Get<ChildActiveStateListener>();
            (listener != null ? listener : child.sceneObject.Add<ChildActiveStateListener>()).Init(this, child);
            RegisterListeners(child);
        }
    }

    private void RestoreChildren(Transform parent, GameLoader loader)
    {
        foreach (var child in parent.children.ToArray())
        {
            if (bool.TryParse(loader.GetObjectField(guid, FieldPrefix + GetRelativePath(child)), out var active))
            {
                if (child.name == FinishNode.Name)
                {
                    FinishNode.DisableTriggers(child.sceneObject);
                }

                child.sceneObject.SetActive(active);
            }

            // Runs even where the child has no stored flag, since a deeper one may have its own.
            RestoreChildren(child, loader);
        }
    }
}

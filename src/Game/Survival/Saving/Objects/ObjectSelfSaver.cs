/*
 * Active shows or hides the object and writes that state under the parent's key, and Load goes
 * through it again only when the stored flag reads True.
 */
namespace Demo;

/// <summary>Remembers, under its parent's key, that its object has been shown.</summary>
public sealed class ObjectSelfSaver : Component, ILoadable
{
    private const string ActiveField = "active";

    private string _guid = "";

    public void Active(bool active)
    {
        sceneObject.SetActive(active);
        GameLoader.Instance?.UpdateObjectField(this, _guid, ActiveField, active.ToString());
    }

    public void Load()
    {
        FindKey();
        if (bool.TryParse(GameLoader.Instance?.GetObjectField(_guid, ActiveField), out var active) && active)
        {
            // Must come before Active(true), because showing the node with its triggers still
            // enabled could complete the quest again.
            FinishNode.Silence(sceneObject);
            Active(true);
        }
    }

    protected override void OnCreate() => FindKey();

    private void FindKey()
    {
        if (transform.parent != null)
        {
            _guid = UniqueIdentifier.KeyOn(transform.parent.sceneObject) ?? _guid;
        }
    }
}

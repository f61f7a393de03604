/*
 * Stores the object's own active flag under its identifier's key when the trigger is disabled, and
 * Load applies that flag again; while no key is found, nothing is stored or restored.
 */
using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>A story trigger that stays hidden after a restart once its object has been hidden.</summary>
public sealed class ConversationTriggerDerived : StoryTrigger, ILoadable
{
    private const string ActiveField = "active";

    private string _guid = "";

    public void Load()
    {
        FindKey();
        if (_guid != "" && bool.TryParse(GameLoader.Instance?.GetObjectField(_guid, ActiveField), out var active))
        {
            sceneObject.SetActive(active);
        }
    }

    protected override void OnEnabled()
    {
        FindKey();
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (isListening && _guid != "")
        {
            GameLoader.Instance?.UpdateObjectField(this, _guid, ActiveField, sceneObject.isActive.ToString());
        }
    }

    /// <summary>
    /// An object without a key leaves _guid as it was, so null never reaches it.
    /// </summary>
    private void FindKey() => _guid = UniqueIdentifier.KeyOn(sceneObject) ?? _guid;
}

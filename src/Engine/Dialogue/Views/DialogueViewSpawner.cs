using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Dialogue;

/// <summary>Places the dialogue's views, such as the conversation panel, on a canvas when the scene starts.</summary>
public sealed class DialogueViewSpawner : Component
{
    [MainField]
    public List<Template> templates = [];

    /// <summary>Where the views go; the hub's default canvas when empty.</summary>
    [Authored] private Transform? m_parent;

    protected override void OnBegin()
    {
        Transform? parent = m_parent != null ? m_parent : DialogueHub.required.displaySettings.defaultCanvas?.transform;
        foreach (Template template in templates)
        {
            template.Instantiate(parent);
        }
    }
}

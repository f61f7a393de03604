using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>Hides a quest's signs the moment it succeeds, also when something else has completed it.</summary>
public sealed class HiddenWhenDone : Component
{
    [Authored] private string _questName = "";
    [Authored] private SceneObject[] _signs = [];

    private int _revision = -1;

    protected override void OnLateFrame()
    {
        if (DialogueHub.instance is not { } hub || hub.revision == _revision || _questName == "")
        {
            return;
        }

        _revision = hub.revision;
        if (Journal.GetState(_questName) == QuestState.Success)
        {
            Array.ForEach(_signs, static sign => sign.SetActive(false));
        }
    }
}

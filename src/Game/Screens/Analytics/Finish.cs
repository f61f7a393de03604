using Hearthward.Engine.Dialogue;
using Util;

namespace Demo;

/// <summary>Reports the value of one story variable for one quest, on its first frame.</summary>
public sealed class Finish : Component
{
    [Authored] private string _questName = "";
    [Authored] private string _variableName = "";

    public void OnQuestVariableChange(string questName, int variable) => PlayerCharacter.current?.LogCharEvent(
        "QuestVariableChange", new() { ["quest_name"] = questName, ["quest_variable"] = EventText.Of(variable) });

    protected override void OnBegin()
    {
        if (_questName.Length > 0 && _variableName.Length > 0)
        {
            OnQuestVariableChange(_questName, StoryVariables.Get(_variableName));
        }
    }
}

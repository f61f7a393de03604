using System.Collections;
using Hearthward.Engine.Dialogue;

namespace Util;

/// <summary>Starts the quest of the step's name, and waits while it is the active one.</summary>
public sealed class Quest : StoryStep<Quest>
{
    protected override IEnumerator Play(bool isResumed)
    {
        // A save made between two quests, or after the last, names the quest that has just been finished.
        if (isResumed && ConversationHelper.IsQuestEnded(name))
        {
            yield break;
        }

        Journal.Start(name);
        while (QuestConversationControl.instance!.activeQuestName == name)
        {
            yield return null;
        }
    }
}

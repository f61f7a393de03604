namespace Hearthward.Engine.Dialogue;

/// <summary>Hears of conversations and quests, when its component is on the hub's object or below it.</summary>
public interface IDialogueListener
{
    void OnConversationStart(Transform? actor)
    {
    }

    void OnConversationLine(SpokenLine line)
    {
    }

    void OnConversationLineEnd(SpokenLine line)
    {
    }

    void OnConversationEnd(Transform? actor)
    {
    }

    void OnQuestStateChange(string questName)
    {
    }

    void OnQuestEntryStateChange(QuestEntryChange change)
    {
    }
}

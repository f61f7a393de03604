/*
 * Turns quest, timeline and conversation callbacks into character events on the current
 * PlayerCharacter; with no current character, nothing is sent. The conversation callbacks share
 * LogConversation, which takes the title from Conversations and not from its caller.
 */
using Hearthward.Engine.Dialogue;
using Util;

namespace Demo;

/// <summary>Reports quests, cut-scenes and conversations, each with a snapshot of what the player carries.</summary>
public sealed class EventLogger : Component, IDialogueListener
{
    /// <summary>
    /// The state is read from the journal during the callback, so the journal must already hold the
    /// new one.
    /// </summary>
    public void OnQuestStateChange(string questName) => PlayerCharacter.current?.LogCharEvent(
        "QuestStateChange",
        new() { ["quest_name"] = questName, ["quest_state"] = Journal.GetState(questName).ToString() });

    public void OnTimelineEvent(TimelineAgent agent) => PlayerCharacter.current?.LogCharEvent(
        "TimelineEvent", new() { ["timeline_name"] = agent.name, ["timeline_state"] = agent.playState.ToString() });

    public void OnConversationStart(Transform? actor) => LogConversation("ConversationStart");

    public void OnConversationEnd(Transform? actor) => LogConversation("ConversationEnd");

    public void OnConversationLine(SpokenLine line) => LogConversation("ConversationLine", line.formattedText);

    private static void LogConversation(string eventName, string? subtitle = null)
    {
        // A null or empty title drops the event.
        if (Conversations.lastStarted is not { Length: > 0 } title)
        {
            return;
        }

        var attributes = new Dictionary<string, string> { ["conversationName"] = title };
        // Start and end events carry no Subtitle key; an empty line still does.
        if (subtitle != null)
        {
            attributes["Subtitle"] = subtitle;
        }

        PlayerCharacter.current?.LogCharEvent(eventName, attributes);
    }
}

/*
 * Asks the journal for a quest's state and tests it against a mask of accepted states.
 */
using Hearthward.Engine.Dialogue;

namespace Util;

/// <summary>Questions about the state of one quest.</summary>
public static class ConversationHelper
{
    public static bool IsQuestActive(string questName) => IsInState(questName, QuestState.Active);

    public static bool IsQuestEnded(string questName) =>
        IsInState(questName, QuestState.Success | QuestState.Failure | QuestState.Abandoned);

    public static bool IsQuestSuccess(string questName) => IsInState(questName, QuestState.Success);

    /// <summary>
    /// States are bit flags: Failure matches the three-way mask of IsQuestEnded, but not Success
    /// alone.
    /// </summary>
    private static bool IsInState(string questName, QuestState states) => (Journal.GetState(questName) & states) != 0;
}

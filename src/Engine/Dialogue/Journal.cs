namespace Hearthward.Engine.Dialogue;

/// <summary>The quest log: reads and sets the states of the story book's quests.</summary>
public static class Journal
{
    public const QuestState AnyState = (QuestState)255;

    /// <summary>The names of the quests in any of the given states, in ordinal order.</summary>
    public static string[] GetNames(QuestState states = AnyState) => DialogueHub.instance is { } hub
        ? [.. hub.book.quests.Keys.Where(name => (GetState(name) & states) != 0).Order(StringComparer.Ordinal)]
        : [];

    public static QuestDefinition? Find(string questName) =>
        DialogueHub.instance?.book.quests.GetValueOrDefault(questName);

    /// <summary>The quest's state; an unknown quest is unassigned.</summary>
    public static QuestState GetState(string? questName) =>
        questName != null && DialogueHub.instance is { } hub &&
        hub.progress.quests.TryGetValue(questName, out QuestState state)
            ? state
            : QuestState.Unassigned;

    /// <summary>Sets a state and announces it, also when the quest was in that state already.</summary>
    public static void SetState(string questName, QuestState state)
    {
        if (HubOf(questName) is { } hub)
        {
            hub.progress.quests[questName] = state;
            hub.MarkChanged();
            hub.Announce(
                questName, static (listener, name) => listener.OnQuestStateChange(name), hub.questStateChanged);
        }
    }

    public static void Start(string questName) => SetState(questName, QuestState.Active);

    public static QuestState GetEntryState(string questName, int entry) =>
        DialogueHub.instance?.progress.entries.GetValueOrDefault(EntryKey(questName, entry), QuestState.Unassigned) ??
        QuestState.Unassigned;

    public static void SetEntryState(string questName, int entry, QuestState state)
    {
        if (HubOf(questName) is { } hub)
        {
            hub.progress.entries[EntryKey(questName, entry)] = state;
            hub.Announce(
                new QuestEntryChange(questName, entry, state),
                static (listener, change) => listener.OnQuestEntryStateChange(change));
        }
    }

    private static string EntryKey(string questName, int entry) => FormattableString.Invariant($"{questName}#{entry}");

    private static DialogueHub? HubOf(string questName)
    {
        if (Find(questName) != null)
        {
            return DialogueHub.instance;
        }

        Log.Error($"[Dialogue] There is no quest '{questName}'.");
        return null;
    }
}

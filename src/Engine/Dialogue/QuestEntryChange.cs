namespace Hearthward.Engine.Dialogue;

/// <summary>A numbered sub-task of a quest has changed its state.</summary>
public readonly record struct QuestEntryChange(string questName, int entry, QuestState state);

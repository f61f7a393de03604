namespace Hearthward.Engine.Dialogue;

/// <summary>Everything that has changed since the story book's initial state; a slot holds it as JSON.</summary>
internal sealed class StoryProgress
{
    public Dictionary<string, QuestState> quests { get; init; } = [];

    public Dictionary<string, QuestState> entries { get; init; } = [];

    public Dictionary<string, int> variables { get; init; } = [];
}

namespace Hearthward.Engine.Dialogue;

/// <summary>Everything that has changed since the story book's initial state; a slot holds it as JSON.</summary>
internal sealed class StoryProgress
{
    public Dictionary<string, QuestState> quests { get; set; } = [];

    public Dictionary<string, QuestState> entries { get; set; } = [];

    public Dictionary<string, int> variables { get; set; } = [];
}

namespace Hearthward.Engine.Dialogue;

/// <summary>Where a quest stands; the values combine into masks.</summary>
[Flags]
public enum QuestState
{
    Unassigned = 1,
    Active = 2,
    Success = 4,
    Failure = 8,
    Abandoned = 16,
    Grantable = 32,
    ReturnToNPC = 64,
}

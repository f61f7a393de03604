namespace Demo;

/// <summary>What a stove's upgrade waits for; only quests are really tested.</summary>
public enum StoveUpgradeConditionType
{
    Task,
    Timeline,
    Dialogue,
}

using Util;

namespace Demo;

/// <summary>How many of the tasks that an upgrade waits for are done.</summary>
public readonly record struct TaskProgress(int done, int need)
{
    public bool isComplete => done >= need;

    public string text => $"Need finish tasks\n<color=red>{done}</color>/{need}";

    /// <summary>Counts the quests that must succeed before a weapon can rise from that level.</summary>
    public static TaskProgress OfWeapon(UpgradeCostConfig costs, int level)
    {
        var quests = Array.FindAll(
            costs.GetWeaponLvlConfig(level).PostQuests, name => !string.IsNullOrWhiteSpace(name));
        return new TaskProgress(quests.Count(ConversationHelper.IsQuestSuccess), quests.Length);
    }
}

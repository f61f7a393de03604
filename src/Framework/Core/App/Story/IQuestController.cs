namespace Util;

/// <summary>What the gameplay root needs of the scene's controller of quests and conversations.</summary>
public interface IQuestController
{
    /// <summary>Null when no quest is active.</summary>
    string? activeQuestName { get; }

    IEnumerable<string> successQuestNames { get; }

    /// <summary>Sorts the names in place into the authored order of the quests.</summary>
    void SortQuestsByIndex(List<string> questNames);

    void Save(int slot);

    /// <summary>Calls back once the slot has been applied, or at once when it is empty.</summary>
    void LoadAsync(int slot, Action? callback);

    void ActivateGo();

    void DeactivateGo();
}

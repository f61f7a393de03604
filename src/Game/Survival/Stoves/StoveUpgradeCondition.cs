/*
 * Holds a story requirement as a type and three names, of which ConditionValue returns the one
 * that the type selects; StoveConfig and StoveData use it as the quest to look up and in their
 * messages.
 */
namespace Demo;

/// <summary>Something that must have happened in the story before a stove is upgraded.</summary>
public sealed class StoveUpgradeCondition
{
    [Authored] private StoveUpgradeConditionType _conditionType;
    [Authored] private string _taskName = "";
    [Authored] private string _timelineName = "";
    [Authored] private string _dialogueName = "";

    public StoveUpgradeConditionType ConditionType => _conditionType;

    public string ConditionValue => _conditionType switch
    {
        StoveUpgradeConditionType.Task => _taskName,
        StoveUpgradeConditionType.Timeline => _timelineName,
        StoveUpgradeConditionType.Dialogue => _dialogueName,
        _ => "",
    };

    public override string ToString() => $"{_conditionType} - {ConditionValue}";
}

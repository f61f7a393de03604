namespace Demo;

/// <summary>One level of a stove: what it allows, and what the step to the next one takes.</summary>
public sealed class StoveLevelConfig
{
    [Authored] private int _level;
    [Authored] private UpgradeCostConfig.ResQuant[] _upgradeCost = [];
    [Authored] private List<StoveUpgradeCondition> _upgradeConditions = [];
    [Authored] private int _heroLevelLimit = 1;

    public int Level { get => _level; set => _level = value; }

    public UpgradeCostConfig.ResQuant[] UpgradeCost { get => _upgradeCost; set => _upgradeCost = value; }

    public List<StoveUpgradeCondition> UpgradeConditions
    {
        get => _upgradeConditions;
        set => _upgradeConditions = value;
    }

    public int HeroLevelLimit { get => _heroLevelLimit; set => _heroLevelLimit = value; }
}

namespace Demo;

/// <summary>Prices the level-ups of a hero and of the hero's weapon.</summary>
public sealed class UpgradeCostConfig : ConfigAsset
{
    [Authored] private int _maxLevel;
    [Authored] private ResQuant[] _resHeroBaseQuants = [];
    [Authored] private int _maxWeaponLevel;

    /// <summary>Compounded: 0.1 makes each level a tenth dearer than the one before.</summary>
    [Authored] private float _costGrowCoeff;
    [Authored] private ResQuant[] _resWeaponBaseQuants = [];
    [Authored] private WeaponLevelConfig[] _weaponLevelConfigs = [];

    public int MaxLevel => _maxLevel;

    public int MaxWeaponLevel => _maxWeaponLevel;

    /// <param name="level">The hero's present level.</param>
    public ResQuant[] GetNextHeroCost(int level) => Grow(_resHeroBaseQuants, level);

    /// <param name="level">The weapon's present level.</param>
    public ResQuant[] GetNextWeaponCost(int level) => Grow(_resWeaponBaseQuants, level);

    public WeaponLevelConfig GetWeaponLvlConfig(int level) => _weaponLevelConfigs.FirstOrDefault(
        entry => entry.level == level, new WeaponLevelConfig { level = level });

    private ResQuant[] Grow(ResQuant[] baseCosts, int level)
    {
        var factor = MathF.Pow(1f + _costGrowCoeff, level - 1f);
        return Array.ConvertAll(baseCosts, cost =>
        {
            // The cast saturates, so a cost beyond the range is the largest one and never a small one.
            var rounded = (int)Math.Round((double)(factor * cost.quant), MidpointRounding.AwayFromZero);
            return new ResQuant(cost.resType, Math.Max(rounded, 1));
        });
    }

    /// <summary>An amount of one resource.</summary>
    public record struct ResQuant(CharAgentDerived.ResType resType, int quant)
    {
        public CharAgentDerived.ResType resType = resType;
        public int quant = quant;
    }

    /// <summary>The quests that must have succeeded before a weapon leaves this level.</summary>
    public struct WeaponLevelConfig()
    {
        public int level;
        public string[] PostQuests = [];
    }
}

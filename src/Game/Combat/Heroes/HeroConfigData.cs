/*
 * Holds what is authored about one hero and exposes it through readonly members. Level caps and
 * prices are passed on to the upgrade cost object, while the attack of the weapon is worked out
 * here from a base value and a growth rate.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>What is authored about one hero: name, pictures, weapon, prices and how the hero joins.</summary>
public struct HeroConfigData()
{
    [Authored] private int _id;
    [Authored] private string _name = "";
    [Authored] private string _description = "";
    [Authored] private Sprite? _heroIcon;
    [Authored] private Sprite? _headIcon;
    [Authored] private Sprite? _weaponIcon;
    [Authored] private int _baseAttack;
    [Authored] private float _attackGrowCoeff;
    /// <summary>
    /// The level caps and both cost lookups read this, so they need a record that has it; the
    /// default record that HeroConfig returns for an unknown id has none.
    /// </summary>
    [Authored] private UpgradeCostConfig _UpgradeCost = null!;
    [Authored] private HeroUnlockType _unlockType;
    [Authored] private string _unlockTaskName = "";
    [Authored] private string _unlockTimelineName = "";
    [Authored] private string _unlockDialogueName = "";

    public readonly int Id => _id;

    public readonly string Name => _name;

    public readonly string Description => _description;

    public readonly Sprite? HeroIcon => _heroIcon;

    public readonly Sprite? HeadIcon => _headIcon;

    public readonly Sprite? WeaponIcon => _weaponIcon;

    public readonly HeroUnlockType UnlockType => _unlockType;

    public readonly string UnlockTaskName => _unlockTaskName;

    public readonly string UnlockTimelineName => _unlockTimelineName;

    public readonly string UnlockDialogueName => _unlockDialogueName;

    public readonly int MaxLevel => _UpgradeCost.MaxLevel;

    public readonly int MaxWeaponLevel => _UpgradeCost.MaxWeaponLevel;

    /// <summary>At least 1. It is worked out in single precision, as all damage is.</summary>
    public readonly int GetWeaponAttack(int level)
    {
        // Level 1 gives the exponent 0 and so the base attack. With base 10 and growth 0.1, level
        // 3 gives 10 × 1.1² = 12.1, which becomes 12.
        var attack = _baseAttack * MathF.Pow(1f + _attackGrowCoeff, level - 1);
        // Halves round away from zero, so 12.5 becomes 13. An infinite or NaN result gives 1 and
        // never reaches the cast.
        return float.IsFinite(attack) ? Math.Max(1, (int)Math.Round((double)attack, MidpointRounding.AwayFromZero)) : 1;
    }

    public readonly UpgradeCostConfig.ResQuant[] GetNextHeroCost(int level) => _UpgradeCost.GetNextHeroCost(level);

    public readonly UpgradeCostConfig.ResQuant[] GetNextWeaponCost(int level) => _UpgradeCost.GetNextWeaponCost(level);
}

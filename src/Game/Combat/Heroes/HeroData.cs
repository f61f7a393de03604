namespace Demo;

/// <summary>How far one hero has come. Whoever changes it calls <see cref="HeroDataMgr.Save"/>.</summary>
public sealed class HeroData(int id, string name, int weaponLevel, int lvl, HeroConfigData cfg)
{
    public int id { get; } = id;

    public string name { get; } = name;

    public int weaponLevel { get; set; } = weaponLevel;

    public int lvl { get; set; } = lvl;

    public bool unlocked { get; set; }

    public HeroConfigData cfg { get; } = cfg;

    public int WeaponAtk => cfg.GetWeaponAttack(weaponLevel);

    public UpgradeCostConfig.ResQuant[] GetNextHeroCost() => cfg.GetNextHeroCost(lvl);

    public UpgradeCostConfig.ResQuant[] GetNextWeaponCost() => cfg.GetNextWeaponCost(weaponLevel);

    /// <summary>Unlocks the hero if this is the quest, cut-scene or conversation that it waits for.</summary>
    public bool tryUnLock(HeroUnlockType unlockType, string name)
    {
        var matches = unlockType == cfg.UnlockType && unlockType switch
        {
            HeroUnlockType.Init => true,
            HeroUnlockType.Task => name == cfg.UnlockTaskName,
            HeroUnlockType.Timeline => name == cfg.UnlockTimelineName,
            HeroUnlockType.Dialogue => name == cfg.UnlockDialogueName,
            _ => false,
        };
        unlocked |= matches;
        return matches;
    }
}

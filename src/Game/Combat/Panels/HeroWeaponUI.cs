/*
 * Shows the current hero's weapon and sells its next level: LevelUp in HeroUpgradeUI asks the
 * overrides here for a refusal and a price, and calls RaiseLevel once the price is paid.
 */
namespace Demo;

/// <summary>The weapon tab. Opening it for the first time unlocks the weapon system.</summary>
public sealed class HeroWeaponUI : HeroUpgradeUI
{
    protected override UpgradeCostConfig.ResQuant[] nextCost => hero.GetNextWeaponCost();

    /// <summary>
    /// The weapon may catch up with the hero but not pass him: at hero level 3, a weapon goes from
    /// 2 to 3 and is then refused.
    /// </summary>
    protected override string? refusal =>
        hero.weaponLevel >= hero.cfg.MaxWeaponLevel ? "Already at max weapon level"
        : hero.weaponLevel >= hero.lvl ? "Level up your hero first"
        : null;

    protected override string logName => nameof(HeroWeaponUI);

    public override void UpdateView()
    {
        base.UpdateView();
        SetText("Lv", $"Level {hero.weaponLevel}");
        SetText("Atk", $"{hero.WeaponAtk}");
        SetPicture("Weapon", hero.cfg.WeaponIcon);
        SetPicture("hero_Head", hero.cfg.HeadIcon);
    }

    protected override void OnEnabled()
    {
        roster.WeaponUnlocked = true;
        base.OnEnabled();
    }

    protected override void RaiseLevel() => roster.UpgradeWeapon();
}

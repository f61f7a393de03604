namespace Demo;

/// <summary>The attributes tab, where a hero is trained.</summary>
public sealed class HeroUI : HeroUpgradeUI
{
    /// <summary>Raised after each level that is bought, for the quest that teaches training.</summary>
    public SceneEvent leveledUp = new();

    protected override UpgradeCostConfig.ResQuant[] nextCost => hero.GetNextHeroCost();

    protected override string? refusal =>
        hero.lvl >= hero.cfg.MaxLevel ? "Already at max level"
        : hero.lvl >= (StoveManager.Instance?.GetMaxHeroLevel() ?? 0) ? "Cannot level up, need to upgrade stove first"
        : null;

    protected override string logName => nameof(LevelUp);

    public override void UpdateView()
    {
        base.UpdateView();
        var actor = heroActor;
        SetText("Lv", $"Level {hero.lvl}");
        if (actor == null)
        {
            return;
        }

        // Full health, which every battle starts with: the actor itself has none before its battle, and wounds after.
        SetText("HP", $"{actor.maxHp}");
        SetText("Atk", $"{actor.dmg}");
        SetText("Def", $"{actor.def}");
        ShowHero(actor.cfg);
    }

    protected override void RaiseLevel()
    {
        roster.LevelUp();
        WarZone.instance?.ForEachHeroAbilityActor(hero.id, actor => actor.lv = hero.lvl);
        leveledUp.Raise();
    }
}

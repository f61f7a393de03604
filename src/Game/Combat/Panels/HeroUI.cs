using Hearthward.Engine.UI;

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

    private string _hint = "";

    public override void UpdateView()
    {
        base.UpdateView();
        var actor = heroActor;
        SetText("Lv", $"Level {hero.lvl}");
        SetText("Hint", CapHint() ?? _hint);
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

    protected override void OnCreate()
    {
        base.OnCreate();
        _hint = objStub.FindObject<UIText>("Hint")!.text;
    }

    protected override void RaiseLevel()
    {
        roster.LevelUp();
        WarZone.instance?.ForEachHeroAbilityActor(hero.id, actor => actor.lv = hero.lvl);
        leveledUp.Raise();
    }

    /// <summary>Why the button is greyed at a cap, said before the player presses it; null below the caps.</summary>
    private static string? CapHint()
    {
        if (hero.lvl >= hero.cfg.MaxLevel)
        {
            return $"{hero.name} has reached the highest level.";
        }

        var stove = MainStove.data;
        var cap = StoveManager.Instance?.GetMaxHeroLevel() ?? 0;
        return hero.lvl < cap || stove == null ? null
            : $"<color=#FFB547>The stove at level {stove.level} lets heroes train to level {cap}.</color> "
              + "Upgrade it to train them higher.";
    }
}

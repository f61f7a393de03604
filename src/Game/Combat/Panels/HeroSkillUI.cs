/*
 * Fills the skill tab from the config that UpdateView caches, opening on the first ability; the
 * two handlers only swap the description, and do nothing until a config is there.
 */
using AbilitySystem;

namespace Demo;

/// <summary>The skill tab, which describes a hero's two abilities.</summary>
public sealed class HeroSkillUI : HeroUIBase
{
    public AbilityActorConfig? cfg { get; private set; }

    public override void UpdateView()
    {
        base.UpdateView();
        var actor = heroActor;
        cfg = actor != null ? actor.cfg : null;
        SetText("Lv", $"Level {hero.lvl}");
        if (cfg is { abilityCfgs.Count: > 0 })
        {
            Describe(0);
            ShowHero(cfg);
        }
    }

    public void OnSkill1() => Describe(0);

    public void OnSkill2() => Describe(1);

    private void Describe(int abilityIndex)
    {
        // An index past the end, such as 1 for a hero with one ability, leaves the former text.
        if (cfg?.abilityCfgs.ElementAtOrDefault(abilityIndex) is { } ability)
        {
            SetText("Desc", ability.desc);
        }
    }
}

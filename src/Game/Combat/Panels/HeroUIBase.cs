using AbilitySystem;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>What the three hero tabs share: the name, the arrows between heroes and the way to each other.</summary>
public class HeroUIBase : UIInstance
{
    /// <summary>The player's character, whose wallet pays.</summary>
    protected static CharAgentDerived? hpCharAgent => PlayerCharacter.current;

    protected static HeroDataMgr roster => HeroDataMgr.Instance!;

    protected static HeroData hero => roster.GetCurHeroData();

    /// <summary>Every battle has a copy of the hero, and they are all alike. Null, and an error, without one.</summary>
    protected AbilityActor? heroActor
    {
        get
        {
            var zone = WarZone.instance;
            var actor = zone != null ? zone.FindHeroAbilityActor(hero.id) : null;
            if (actor == null)
            {
                var lack = zone == null ? "there is no battle zone" : "no battle holds the hero";
                Log.Error($"{name} cannot show {hero.name}: {lack}");
            }

            return actor;
        }
    }

    public virtual void UpdateView() => SetText("Name", hero.name);

    public void OnLeft()
    {
        roster.LeftHero();
        UpdateView();
    }

    public void OnRight()
    {
        roster.RightHero();
        UpdateView();
    }

    public void OnAttributes() => SwitchTo(ScreenPaths.Hero);

    public void OnWeapon() => SwitchTo(ScreenPaths.Weapon);

    public void OnSkill() => SwitchTo(ScreenPaths.Skill);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ScreenUtil.Show(ScreenPaths.Background, false);
        UpdateView();
    }

    protected override void OnDisabled()
    {
        if (!App.isQuitting)
        {
            ScreenUtil.Show(ScreenPaths.Background);
        }

        base.OnDisabled();
    }

    protected void SetText(string alias, string text) => objStub.FindObject<UIText>(alias)!.text = text;

    protected void SetPicture(string alias, Sprite? picture) => objStub.FindObject<UIImage>(alias)!.sprite = picture;

    /// <summary>Fills the portrait, the skill icons and the way to the weapon tab.</summary>
    protected void ShowHero(AbilityActorConfig actorCfg)
    {
        SetPicture("Hero", hero.cfg.HeroIcon);
        SetPicture("Skill1", actorCfg.abilityCfgs.ElementAtOrDefault(0)?.skillIcon);
        SetPicture("Skill2", actorCfg.abilityCfgs.ElementAtOrDefault(1)?.skillIcon);
        objStub.FindObject<UIButton>("Weapon")!.interactable = roster.WeaponUnlocked;
    }

    private void SwitchTo(string path)
    {
        sceneObject.SetActive(false);
        ScreenUtil.Show(path);
    }
}

using AbilitySystem;
using Demo;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

/// <summary>The real game without its story, and the steps that tests of heroes and battles share.</summary>
public abstract class PartyTest : GameTest
{
    protected const int Hans = 1;
    protected const int Erik = 2;
    protected const int Mara = 3;

    protected PartyTest() => BootWithoutStory();

    protected static HeroDataMgr roster => HeroDataMgr.Instance!;

    protected static WarZone zone => WarZone.instance!;

    protected static CombatState combatState => AbilityUtil.system!.combatState;

    protected static int experience => player.GetResQuant(CharAgentDerived.ResType.Exp);

    protected static SceneObject Panel(string path) => Find($"{ScreenPaths.Panels}/{path}");

    protected static string TextOf(string path) => Panel(path).Get<UIText>()!.text;

    /// <summary>The first so many heroes join at one level, as if the player had trained them.</summary>
    protected static void Muster(int heroes, int level, int weaponLevel = 1)
    {
        foreach (var hero in roster.heroDataArray.Take(heroes))
        {
            (hero.unlocked, hero.lvl, hero.weaponLevel) = (true, level, weaponLevel);
            zone.EnlistHero(hero.id);
            zone.ForEachHeroAbilityActor(hero.id, actor => actor.lv = level);
        }

        roster.Save();
    }

    protected static List<AbilityActorDerived> Fighters(int camp)
    {
        List<AbilityActorDerived> actors = [];
        zone.ForEachAbilityActorInCurCombat(camp, actors.Add);
        return actors.FindAll(actor => actor.sceneObject.isActive);
    }

    /// <summary>Skips the walk to the battle's entry.</summary>
    protected static void Begin(string battle)
    {
        Find($"/Battles/Battle_{battle}").SetActive(true);
        zone.sceneObject.SetActive(true);
    }

    /// <summary>Waits until the control is shown and its panel has settled, then taps it.</summary>
    protected void Press(string path)
    {
        WaitUntil(() => Panel(path).isActiveInScene, seconds: 60, what: $"{path} is shown");
        Run(0.25);
        Tap(Panel(path));
    }
}

/*
 * Decides when the party is strong enough to fight and spends resources on hero levels, weapons
 * and the stove. Fight watches a battle and, on defeat, sets the level goal that PrepareForBattle
 * works towards before the next one. Purchases go through BuyLevel or UpgradeStove, which press
 * one button per turn and find their place again from the panel that is open. Squander is the
 * separate route of a spendthrift player, who buys before pursuing the quest.
 */
using Demo;

namespace Hearthward.Playtest;

// Battles, and what is bought to win them. The player trains only once a defeat has taught it to.
internal sealed partial class Player
{
    private const int LevelsAfterDefeat = 2;

    /// <summary>The level that every hero is to have before the next battle, whatever it takes.</summary>
    private int _levelGoal;

    private static IEnumerable<HeroData> party => HeroDataMgr.Instance!.heroDataArray.Where(hero => hero.unlocked);

    /// <summary>
    /// Worked out anew on each use, so it may be another hero after a level is bought. Among equals
    /// the first in the array is taken. At least one hero has to be unlocked.
    /// </summary>
    private static HeroData weakestHero => party.MinBy(hero => hero.lvl)!;

    private static int levelCap => StoveManager.Instance!.GetMaxHeroLevel();

    private static StoveData stove => StoveManager.Instance!.GetStoveById(MainStove.Id)!;

    private static bool canStoveRise =>
        stove.isUnlocked && stove.level < stove.config.MaxLevel && stove.CanUpgradeToNextLevel();

    private static bool IsBattleEntry(SceneObject marked) => marked.transform.Find("Retreat") != null;

    private void Fight()
    {
        Intend("watching the battle");
        chronicle.Show("Countdown", 1.5);
        chronicle.Show("Fight", 9);
        string fight = $"{Sight.quest} at levels {string.Join(", ", party.Select(hero => hero.lvl))}";
        if (sight.FindButton("Collect") != null)
        {
            game.Wait(1);
            chronicle.Record("victory", fight);
            Press("Collect");
        }
        else if (sight.FindButton("Train") != null)
        {
            game.Wait(1);
            chronicle.Record("defeat", fight);
            // The goal is set before the button is pressed. If the weakest hero is at 3, it
            // becomes 5, or 4 where that hero's maximum is 4.
            _levelGoal = Math.Min(weakestHero.lvl + LevelsAfterDefeat, weakestHero.cfg.MaxLevel);
            Press("Train");
        }
        else
        {
            game.Wait(0.5);
        }
    }

    /// <returns>False when the party is ready.</returns>
    private bool PrepareForBattle()
    {
        HeroData hero = weakestHero;
        bool isTooWeak = hero.lvl < _levelGoal;
        // Below the goal, a hero trains even when the means must first be gathered. Once at the
        // goal, further levels are taken only if they can be paid for at once. Before any defeat
        // the goal is 0, neither case holds, and the battle goes ahead.
        if (hero.lvl < levelCap && (isTooWeak || (_levelGoal > 0 && !hero.GetNextHeroCost().Any(IsShort))))
        {
            TrainWeakestHero();
            return true;
        }

        // Here a hero that is too weak has reached the cap which the stove sets, so the stove has
        // to rise first. If it cannot, the result is false and the party fights as it is.
        if (isTooWeak && canStoveRise)
        {
            UpgradeStove();
            return true;
        }

        return false;
    }

    private void TrainWeakestHero()
    {
        HeroData hero = weakestHero;
        if (Afford(hero.GetNextHeroCost()))
        {
            Intend($"training {hero.name} to level {hero.lvl + 1}");
            BuyLevel<HeroUI>(hero, "TrainTab");
        }
    }

    private void BuyLevel<TTab>(HeroData hero, string tab) where TTab : HeroUpgradeUI
    {
        // Takes several turns: one opens the hero panel, one the tab, then one for each step to
        // the right until the wanted hero is shown, and one buys. If the open panel lacks the
        // tab's button, it is closed so that a later turn can start over.
        if (sight.openPanel is not { } panel)
        {
            Press("Hero");
        }
        else if (panel.Get<TTab>() != null)
        {
            Press(HeroDataMgr.Instance!.GetCurHeroData() == hero ? "LevelUp" : "Right");
        }
        else if (!Press(tab))
        {
            ClosePanel();
        }
    }

    private void UpgradeStove()
    {
        if (!canStoveRise)
        {
            Intend($"unable to raise the stove above level {stove.level}");
            ClosePanel();
        }
        else if (Afford(stove.GetNextUpgradeCost()))
        {
            Intend($"raising the stove to level {stove.level + 1}");
            if (sight.openPanel is not { } panel)
            {
                Press("Stove");
            }
            else if (!Press("Upgrade", panel))
            {
                ClosePanel();
            }
        }
    }

    /// <summary>Buys whatever can be bought from anywhere, however much the quest needs the means.</summary>
    /// <returns>False when there is nothing to buy.</returns>
    private bool Squander()
    {
        if (Sight.quest == null)
        {
            return false;
        }

        // The stove comes first because its level sets the cap for the heroes below.
        if (canStoveRise && !stove.GetNextUpgradeCost().Any(IsShort))
        {
            UpgradeStove();
            return true;
        }

        if (!HeroDataMgr.Instance!.CanAccessHeroSystem())
        {
            return false;
        }

        // Takes the first hero in party order who can be paid for, not the weakest, so levels may
        // drift apart.
        if (party.FirstOrDefault(hero => hero.lvl < levelCap && !hero.GetNextHeroCost().Any(IsShort)) is { } favourite)
        {
            Intend($"spending all experience on {favourite.name}");
            BuyLevel<HeroUI>(favourite, "TrainTab");
            return true;
        }

        // Hans's weapon is his axe, which the workbench makes.
        if (party.Skip(1).FirstOrDefault(hero => hero.weaponLevel < Math.Min(hero.lvl, hero.cfg.MaxWeaponLevel)
            && !hero.GetNextWeaponCost().Any(IsShort)) is { } armed)
        {
            // A weapon is not bought past its hero's level or its own maximum: for a hero at 4
            // with a weapon maximum of 3, buying ends at 3. Skipping one hero relies on Hans being
            // the first who is unlocked.
            Intend($"buying {armed.name} a better weapon");
            BuyLevel<HeroWeaponUI>(armed, "WeaponTab");
            return true;
        }

        return false;
    }
}

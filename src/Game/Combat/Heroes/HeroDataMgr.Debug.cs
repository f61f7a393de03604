/*
 * Adds operations that change or print the roster: for all heroes, for the current one at
 * HeroIndex, or for the one whose id is targetHeroId. The single-hero operations pass through
 * WithHeroAt, which checks the index and warns when there is no such hero. Changed heroes are
 * saved here or by the shared methods called, and the system switches go through their property
 * setters, which save when the value changes.
 */
namespace Demo;

// Run by hand during development; play calls none of these.
public sealed partial class HeroDataMgr
{
    /// <summary>
    /// SetAllHeroesMaxLevel writes these two fixed levels to each hero, without regard to the caps
    /// in the hero's own config.
    /// </summary>
    private const int DebugMaxLevel = 100;
    private const int DebugMaxWeaponLevel = 10;

    /// <summary>The hero that the operations on a target act on.</summary>
    public int targetHeroId = 1;

    public void UnlockRdio() => RadioOpened = true;

    public void UnlockHeroSystemDebug() => UnlockHeroSystem();

    public void LockHeroSystemDebug() => LockHeroSystem();

    public void UnlockWeaponSystem() => WeaponUnlocked = true;

    public void LockWeaponSystem() => WeaponUnlocked = false;

    public void UnlockAllHeroes() => ChangeAllHeroes(hero => SetUnlocked(hero, true));

    public void LockAllHeroes() => ChangeAllHeroes(hero => SetUnlocked(hero, false));

    public void UnlockCurrentHero() => WithCurrentHero(hero => SetUnlockedAndSave(hero, true));

    public void LockCurrentHero() => WithCurrentHero(hero => SetUnlockedAndSave(hero, false));

    /// <summary>
    /// The hero is ignored because LevelUp finds the current one itself; WithCurrentHero adds the
    /// index check that GetCurHeroData does not make.
    /// </summary>
    public void LevelUpCurrentHero() => WithCurrentHero(_ => LevelUp());

    public void UpgradeCurrentHeroWeapon() => WithCurrentHero(_ => UpgradeWeapon());

    public void SwitchToNextHero() => RightHero();

    public void SwitchToPreviousHero() => LeftHero();

    public void ResetAllHeroLevels() => ChangeAllHeroes(hero => (hero.lvl, hero.weaponLevel) = (1, 1));

    public void SetAllHeroesMaxLevel() =>
        ChangeAllHeroes(hero => (hero.lvl, hero.weaponLevel) = (DebugMaxLevel, DebugMaxWeaponLevel));

    public void UnlockTargetHero() => WithTargetHero(hero =>
    {
        // Without this test the panel would open again for a hero who has already joined.
        if (!hero.unlocked)
        {
            SetUnlockedAndSave(hero, true);
            OpenHeroUnlockUI(hero.cfg);
        }
    });

    public void LockTargetHero() => WithTargetHero(hero => SetUnlockedAndSave(hero, false));

    public void LevelUpTargetHero() => WithTargetHero(hero =>
    {
        // Unlike LevelUp, this does not publish the new level to the database.
        hero.lvl++;
        Save();
    });

    public void UpgradeTargetHeroWeapon() => WithTargetHero(hero =>
    {
        hero.weaponLevel++;
        Save();
    });

    public void ShowAllHeroesStatus()
    {
        Log.Info($"[HeroDataMgr] Heroes: {_heroSystemUnlocked}, weapons: {_weaponUnlocked}, radio: {_radioOpened}");
        Log.Info($"[HeroDataMgr] Index: {HeroIndex}, unlocked: {GetUnlockedHeroCount()} of {_heroDataArray.Length}");
        foreach (var hero in _heroDataArray)
        {
            Log.Info(Describe(hero));
        }
    }

    public void ShowTargetHeroInfo() =>
        WithTargetHero(hero => Log.Info($"{Describe(hero)}, weapon attack: {hero.WeaponAtk}"));

    public void TestHeroSystemUnlockConditions()
    {
        ShowAllHeroesStatus();
        Log.Info(GetHeroSystemUnlockProgress());
        // The handler reads the quest's real state from the Journal, so this call unlocks
        // something only if the quest has succeeded. The conversation call below has no such test
        // and unlocks at once.
        OnQuestStateChange(heroSystemUnlockQuest);
        OnConversationEnd(heroSystemUnlockDialogue);
    }

    public string GetHeroSystemUnlockProgress() => _heroSystemUnlocked
        ? "英雄系统已解锁"
        : $"Unlock quest: {heroSystemUnlockQuest}\nUnlock conversation: {heroSystemUnlockDialogue}\n"
            + $"Unlocked heroes: {GetUnlockedHeroCount()}";

    private static string Describe(HeroData hero) =>
        $"[HeroDataMgr] {hero.name} (id {hero.id}) unlocked: {hero.unlocked}, "
        + $"level: {hero.lvl}, weapon: {hero.weaponLevel}";

    /// <summary>
    /// The result tells whether the flag changed, so that SetUnlockedAndSave can skip a needless
    /// save. The event is raised only on the way from locked to unlocked.
    /// </summary>
    private bool SetUnlocked(HeroData hero, bool unlocked)
    {
        if (hero.unlocked == unlocked)
        {
            return false;
        }

        hero.unlocked = unlocked;
        if (unlocked)
        {
            _heroUnlockEvent.Raise(hero.id);
        }

        Log.Info(Describe(hero));
        return true;
    }

    private void SetUnlockedAndSave(HeroData hero, bool unlocked)
    {
        if (SetUnlocked(hero, unlocked))
        {
            Save();
        }
    }

    private void ChangeAllHeroes(Action<HeroData> change)
    {
        Array.ForEach(_heroDataArray, change);
        // One save after the whole pass covers all heroes, and it happens even if none of them
        // changed.
        Save();
    }

    private void WithCurrentHero(Action<HeroData> action) => WithHeroAt(HeroIndex, action);

    private void WithTargetHero(Action<HeroData> action) => WithHeroAt(GetHeroIndexById(targetHeroId), action);

    private void WithHeroAt(int index, Action<HeroData> action)
    {
        // Catches the -1 that GetHeroIndexById returns for an unknown id, and index 0 while the
        // roster is still empty.
        if (index >= 0 && index < _heroDataArray.Length)
        {
            action(_heroDataArray[index]);
        }
        else
        {
            Log.Warning($"[HeroDataMgr] There is no such hero (current index {HeroIndex}, target id {targetHeroId})");
        }
    }
}

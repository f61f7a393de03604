/*
 * Keeps the roster that other code reads through Instance: the heroes, the current place among
 * them and the switches for weapons, radio and the hero system. OnCreate claims the single
 * instance, and Load has to fill the array before the current hero can be used. The switch setters
 * and level methods save by themselves, while code that changes a HeroData directly must call
 * Save. LeftHero and RightHero move HeroIndex, and new levels are also sent to the online
 * database.
 */
using GameLogic.FireBase;
using Util;

namespace Demo;

/// <summary>The roster: which heroes the player has, their levels, and which of the game's systems are open.</summary>
public sealed partial class HeroDataMgr : Component, ILoadable
{
    private static HeroDataMgr? _instance;

    [Authored] private HeroConfig _heroConfig = null!;

    private HeroData[] _heroDataArray = [];
    private bool _weaponUnlocked;
    private bool _radioOpened;
    private bool _heroSystemUnlocked;

    /// <summary>
    /// Once the registered action has cleared _instance, the next manager to be created can claim
    /// it in OnCreate.
    /// </summary>
    static HeroDataMgr() => StaticState.Register(() => _instance = null);

    /// <summary>
    /// Gives a plain null when the instance compares equal to null, because the ?. and "is { }" of
    /// the callers do not use an overloaded comparison.
    /// </summary>
    public static HeroDataMgr? Instance => _instance != null ? _instance : null;

    /// <summary>Empty until the roster has been loaded.</summary>
    public IReadOnlyList<HeroData> heroDataArray => _heroDataArray;

    /// <summary>The place in the roster of the hero whom the panels show.</summary>
    public int HeroIndex { get; private set; }

    /// <summary>Of the heroes who have joined, the one with the highest level.</summary>
    public HeroData? strongestHero => FindByLevel(1);

    /// <summary>
    /// Like strongestHero, this considers only heroes who have joined, and is null when there are
    /// none.
    /// </summary>
    public HeroData? weakestHero => FindByLevel(-1);

    public bool WeaponUnlocked
    {
        get => _weaponUnlocked;
        set
        {
            // Only a real change may pass; setting true twice would otherwise notify the guides
            // twice and save again.
            if (_weaponUnlocked == value)
            {
                return;
            }

            // The field has to be set before Save is called, since Save reads the field.
            _weaponUnlocked = value;
            Log.Info($"[WeaponUnlocked] Weapon unlocked status changed to: {value}");
            if (value)
            {
                GuideManager.Instance?.OnWeaponUnlocked("default_weapon");
            }

            Save();
        }
    }

    public bool RadioOpened
    {
        get => _radioOpened;
        set
        {
            if (_radioOpened == value)
            {
                return;
            }

            _radioOpened = value;
            Log.Info($"[RadioOpened] Radio opened status changed to: {value}");
            mainDisplay?.OnRadioOpen(value);
            Save();
        }
    }

    public bool HeroSystemUnlocked
    {
        get => _heroSystemUnlocked;
        set
        {
            if (_heroSystemUnlocked == value)
            {
                return;
            }

            _heroSystemUnlocked = value;
            Log.Info($"[HeroSystemUnlocked] Hero system unlocked status changed to: {value}");
            mainDisplay?.OnHeroSystem(value);
            Save();
        }
    }

    /// <summary>
    /// Looked up at each use and null when no such display is found, so the callers use ?. and the
    /// switch still changes and is saved.
    /// </summary>
    private static MainHUDUI? mainDisplay => RtUtil.FindObjectOfType<MainHUDUI>();

    /// <summary>The roster's own record of a hero; the id 0 stands for "no hero".</summary>
    public HeroData? GetHeroData(int heroId)
    {
        var index = GetHeroIndexById(heroId);
        // The id 0 and a roster that is still empty count as ordinary misses and stay silent; only
        // an unknown id in a filled roster is logged.
        if (index < 0 && heroId != 0 && _heroDataArray.Length > 0)
        {
            Log.Error("HeroDataArray is not set in HeroDataMgr.");
        }

        return index < 0 ? null : _heroDataArray[index];
    }

    /// <summary>
    /// Needs a filled roster: in an empty array even index 0 is out of range and throws. Whether
    /// the hero has joined is not tested.
    /// </summary>
    public HeroData GetCurHeroData() => _heroDataArray[HeroIndex];

    /// <summary>-1 when no hero has the id.</summary>
    public int GetHeroIndexById(int heroId)
    {
        for (var i = 0; i < _heroDataArray.Length; i++)
        {
            if (_heroDataArray[i].id == heroId)
            {
                return i;
            }
        }

        return -1;
    }

    public int GetUnlockedHeroCount() => _heroDataArray.Count(hero => hero.unlocked);

    public bool IsHeroSystemUnlocked() => _heroSystemUnlocked;

    /// <summary>
    /// An open system alone is not enough; at least one hero must have joined as well.
    /// </summary>
    public bool CanAccessHeroSystem() => _heroSystemUnlocked && GetUnlockedHeroCount() > 0;

    public void UnlockHeroSystem()
    {
        HeroSystemUnlocked = true;
        Log.Info("[HeroDataMgr] Hero system manually unlocked");
    }

    public void LockHeroSystem()
    {
        HeroSystemUnlocked = false;
        Log.Info("[HeroDataMgr] Hero system manually locked");
    }

    /// <summary>Raises the current hero's level. The caller has tested the caps and paid.</summary>
    public void LevelUp()
    {
        var hero = GetCurHeroData();
        hero.lvl++;
        Save();
        Log.Info($"[LevelUp] Hero {hero.name} leveled up to {hero.lvl}");
        // The task is deliberately not awaited, so levelling up does not wait for the database.
        // The local save has been written by then.
        _ = Publish($"heros/{hero.id}/Level", hero.lvl, "level");
    }

    /// <summary>Raises the level of the current hero's weapon. The caller has tested the caps and paid.</summary>
    public void UpgradeWeapon()
    {
        var hero = GetCurHeroData();
        hero.weaponLevel++;
        Save();
        Log.Info($"[UpgradeWeapon] Hero {hero.name} weapon upgraded to {hero.weaponLevel}");
        _ = Publish($"heros/{hero.id}/weaponLevel", hero.weaponLevel, "waeponlevel");
    }

    public void LeftHero()
    {
        StepToUnlockedHero(-1);
        Log.Info($"[LeftHero] Current hero index: {HeroIndex}");
    }

    public void RightHero()
    {
        StepToUnlockedHero(1);
        Log.Info($"[RightHero] Current hero index: {HeroIndex}");
    }

    protected override void OnCreate()
    {
        // The first manager keeps the role. A later one destroys its whole scene object and
        // returns before it can replace _instance.
        if (_instance != null)
        {
            Log.Warning("Multiple instances of HeroDataMgr detected. Destroying duplicate.");
            sceneObject.Destroy();
            return;
        }

        _instance = this;
    }

    private static async Task Publish(string path, int level, string what)
    {
        if (FirebaseDatabaseManager.Instance is not { } database)
        {
            return;
        }

        // The callers discard the task, so a failure that was not caught here would go unnoticed.
        try
        {
            await database.SaveUserDataAsync(path, SavedValue.From(level));
        }
        catch (Exception failure)
        {
            Log.Error($"[LevelUp] Save {what} {level} failed: {failure.Message}");
        }
    }

    /// <summary>
    /// Multiplying the level difference by direction turns the same test into a search for the
    /// highest (1) or the lowest (-1). For unlocked heroes at levels 3, 5 and 5, direction 1 finds
    /// the first 5, because a tie gives 0 and does not replace the hero found, and -1 finds the 3.
    /// </summary>
    private HeroData? FindByLevel(int direction)
    {
        HeroData? found = null;
        foreach (var hero in _heroDataArray)
        {
            if (hero.unlocked && (found is null || (hero.lvl - found.lvl) * direction > 0))
            {
                found = hero;
            }
        }

        return found;
    }

    private void StepToUnlockedHero(int direction)
    {
        var count = _heroDataArray.Length;
        // The last step comes back to the current hero, so a sole unlocked hero stays selected. If
        // nobody has joined, HeroIndex keeps its value, and an empty roster never reaches the
        // division by count.
        for (var steps = 1; steps <= count; steps++)
        {
            // Adding count keeps the left side from going negative, as a remainder in C# takes the
            // sign of the dividend. With 4 heroes, one step left from index 0 gives (0 - 1 + 4) %
            // 4 = 3, and one step right from 3 gives (3 + 1 + 4) % 4 = 0.
            var index = (HeroIndex + direction * steps + count) % count;
            if (_heroDataArray[index].unlocked)
            {
                HeroIndex = index;
                return;
            }
        }
    }
}

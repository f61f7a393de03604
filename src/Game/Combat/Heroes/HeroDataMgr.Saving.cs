/*
 * Moves the roster to and from the save as text fields: one record per hero, named after the id,
 * and a shared one for the three system switches. Load builds fresh heroes from the config and
 * then lays the saved values over them, so a hero without a record keeps level 1 and the starting
 * lock state. Save writes all heroes and switches each time. Without a GameLoader nothing is read
 * or written.
 */
namespace Demo;

public sealed partial class HeroDataMgr
{
    /// <summary>
    /// These names are the keys inside the save, so renaming one makes the values already stored
    /// under it count as absent.
    /// </summary>
    private const string LevelField = "level";
    private const string WeaponLevelField = "weaponLevel";
    private const string UnlockedField = "unLock";
    private const string SwitchesRecord = "global";
    private const string WeaponSwitchField = "weaponUnlocked";
    private const string RadioSwitchField = "radioUnlocked";
    private const string HeroSwitchField = "heroSystemUnlocked";

    public void Load()
    {
        // New objects are made on each load, so a HeroData fetched earlier no longer belongs to
        // the roster.
        _heroDataArray = [.. _heroConfig.HeroCfgs.Select(cfg => new HeroData(cfg.Id, cfg.Name, 1, 1, cfg))];
        foreach (var hero in _heroDataArray)
        {
            // This runs before the record is read, so the record has the last word: a saved 0
            // locks even a hero of type Init.
            if (hero.tryUnLock(HeroUnlockType.Init, ""))
            {
                _heroUnlockEvent.Raise(hero.id);
            }

            if (GameLoader.Instance?.GetObjectData(RecordOf(hero)) is { } record)
            {
                LoadHero(hero, record.fields);
            }
        }

        if (GameLoader.Instance?.GetObjectData(SwitchesRecord) is { } switches)
        {
            LoadSwitches(switches.fields);
        }

        // The current place is not saved, so each load starts at the first hero.
        HeroIndex = 0;
    }

    public void Save()
    {
        foreach (var hero in _heroDataArray)
        {
            var record = RecordOf(hero);
            Write(record, WeaponLevelField, hero.weaponLevel);
            Write(record, LevelField, hero.lvl);
            Write(record, UnlockedField, hero.unlocked ? 1 : 0);
            Log.Info($"[Save] Saved hero {hero.name}, Level: {hero.lvl}, Weapon: {hero.weaponLevel}");
        }

        Write(SwitchesRecord, WeaponSwitchField, _weaponUnlocked ? 1 : 0);
        Write(SwitchesRecord, RadioSwitchField, _radioOpened ? 1 : 0);
        Write(SwitchesRecord, HeroSwitchField, _heroSystemUnlocked ? 1 : 0);
    }

    private static string RecordOf(HeroData hero) => $"hero_{SavedValue.From(hero.id)}";

    /// <summary>
    /// A missing field gives whenAbsent, but text that cannot be read gives 0. For a level, that
    /// means 1 when it is absent and 0 when it is unreadable.
    /// </summary>
    private static int ReadNumber(IReadOnlyDictionary<string, string> fields, string field, int whenAbsent) =>
        !fields.TryGetValue(field, out var text) ? whenAbsent
        : SavedValue.TryRead(text, out var number) ? number : 0;

    private void Write(string record, string field, int value) =>
        GameLoader.Instance?.UpdateObjectField(this, record, field, SavedValue.From(value));

    private void LoadHero(HeroData hero, IReadOnlyDictionary<string, string> fields)
    {
        hero.unlocked = ReadNumber(fields, UnlockedField, 0) == 1;
        if (hero.unlocked)
        {
            // Loading raises the event too, so listeners also hear of heroes who joined in an
            // earlier session.
            _heroUnlockEvent.Raise(hero.id);
        }

        hero.lvl = ReadNumber(fields, LevelField, 1);
        hero.weaponLevel = ReadNumber(fields, WeaponLevelField, 1);
        // Actors carry a level of their own, so the loaded one is copied to this hero's actors in
        // the war zone.
        WarZone.instance?.ForEachHeroAbilityActor(hero.id, actor => actor.lv = hero.lvl);
        Log.Info($"[LoadFromSave] Loaded hero from save: {hero.name}, Level: {hero.lvl}, Weapon: {hero.weaponLevel}");
    }

    // Not through the setters: they would write, and tell the guides of an unlock that is long past.
    private void LoadSwitches(IReadOnlyDictionary<string, string> fields)
    {
        if (fields.TryGetValue(WeaponSwitchField, out var weapon))
        {
            _weaponUnlocked = weapon == "1";
        }

        if (fields.TryGetValue(RadioSwitchField, out var radio))
        {
            _radioOpened = radio == "1";
            // The setter is bypassed, so the display has to be told here.
            mainDisplay?.OnRadioOpen(_radioOpened);
        }

        if (fields.TryGetValue(HeroSwitchField, out var heroes))
        {
            _heroSystemUnlocked = heroes == "1";
            Log.Info($"[LoadFromSave] Hero system unlocked status: {_heroSystemUnlocked}");
            mainDisplay?.OnHeroSystem(_heroSystemUnlocked);
        }
    }
}

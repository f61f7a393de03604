using System.Globalization;
using AbilitySystem;
using GameLogic.FireBase;
using Util;

namespace Demo;

// What outlasts a restart: the health that is left, and the weapon's level.
public partial class AbilityActorDerived : ILoadable
{
    private const string HpField = "hp";
    private const string WeaponLevelField = "weaponLevel";

    private string _guid = "";

    private HeroData? heroRecord => _heroId != 0 ? HeroDataMgr.Instance?.GetHeroData(_heroId) : null;

    /// <param name="value">The default for a missing field, and 0 for one that is no whole number.</param>
    public static bool TryParseFieldValue(
        IReadOnlyDictionary<string, string>? fields, string fieldName, out int value, int defaultValue = 0)
    {
        value = defaultValue;
        return fields != null
            && fields.TryGetValue(fieldName, out var text)
            && SavedValue.TryRead(text, out value);
    }

    public void Load()
    {
        if (_guid == "")
        {
            FindSaveKey();
        }

        if (_guid == "" || GameLoader.Instance?.GetObjectData(_guid)?.fields is not { } fields)
        {
            return;
        }

        if (TryParseFieldValue(fields, HpField, out var savedHp))
        {
            hp = savedHp;
            Get<AbilityHitBehaviourDerived>()?.LoadDamage();
        }

        TryParseFieldValue(fields, WeaponLevelField, out _weaponLevel, _weaponLevel);
        if (_weaponLevel > 0)
        {
            RefreshAxeDisplay();
        }
    }

    /// <summary>
    /// The weapon's level as the archive holds it, which <see cref="Load"/> reads into this actor; none, with the
    /// text, when the archive holds one that is no whole number from 0 up.
    /// </summary>
    public int? SavedWeaponLevel(out string text)
    {
        if (_guid == "")
        {
            FindSaveKey();
        }

        if (GameLoader.Instance?.GetObjectData(_guid)?.fields is not { } fields
            || !fields.TryGetValue(WeaponLevelField, out var saved))
        {
            text = "";
            return _weaponLevel;
        }

        text = saved;
        return int.TryParse(saved, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level >= 0
            ? level
            : null;
    }

    public override void OnHit(AbilityAttack atk)
    {
        base.OnHit(atk);
        SaveField(HpField, hp);
    }

    public override int WeaponAtk() => heroRecord?.WeaponAtk ?? 0;

    /// <summary>The caller has already taken the cost.</summary>
    public override void UpgradeWeapon()
    {
        _weaponLevel++;
        ScreenUtil.Toast($"You have got a level {_weaponLevel} axe");
        if (_guid != "")
        {
            SaveField(WeaponLevelField, _weaponLevel);
            Log.Info($"[AbilityActorDerived] {name} (GUID:{_guid}) 更新武器等级为 {_weaponLevel}");
        }

        if (heroRecord is { } record)
        {
            // The roster sells weapon levels too, and those must not be lost.
            record.weaponLevel = Math.Max(record.weaponLevel, _weaponLevel);
            HeroDataMgr.Instance!.Save();
            if (FirebaseDatabaseManager.Instance != null)
            {
                _ = FirebaseDatabaseManager.Instance.SaveUserDataAsync(
                    $"heros/{_heroId}/weaponLevel", SavedValue.From(record.weaponLevel));
            }
        }

        RefreshAxeDisplay();
    }

    private void FindSaveKey() => _guid = UniqueIdentifier.NearestKey(sceneObject) ?? _guid;

    private void SaveField(string fieldName, int value)
    {
        if (_guid != "")
        {
            GameLoader.Instance?.UpdateObjectField(this, _guid, fieldName, SavedValue.From(value));
        }
    }

    private void RefreshAxeDisplay() => RtUtil.FindObjectOfType<MainHUDUI>()?.OnHeroAxeUpgrade(_weaponLevel);
}

/*
 * Models a source of warmth with a level and an on/off state, whose range and temperature come
 * from a level table or, without one, from formulas on the level. Upgrade, Downgrade and
 * SetHeatLevel go through ChangeLevel, which raises the event; the first two then start the
 * thermometer's animation. Sources also enter themselves in a static list that TemperatureManager
 * scans, and the warming itself is computed there from GetCurrentLevelConfig.
 */
using Util;

namespace Demo;

/// <summary>Warms the player, further and higher with each level; it needs a collider beside it.</summary>
public class HeatSource : Component
{
    public FireplaceLevelConfig? levelConfig;
    public bool useLevelConfig = true;
    public bool showRange = true;
    public bool debugMode;
    public SceneEvent<int> OnHeatLevelChanged = new();
    public SceneEvent<bool> OnActiveStateChanged = new();

    private static readonly List<HeatSource> _created = [];

    [Authored] private int _heatLevel;
    [Authored] private bool _isActive = true;

    static HeatSource() => StaticState.Register(_created.Clear);

    /// <summary>
    /// The setter raises no event; a subclass that uses it has to raise OnHeatLevelChanged itself,
    /// as Fireplace.Load does.
    /// </summary>
    public int HeatLevel { get => _heatLevel; protected set => _heatLevel = value; }

    public bool IsActive { get => _isActive; protected set => _isActive = value; }

    /// <summary>Every source that has been created, which spares a search of the scene each frame.</summary>
    internal static IReadOnlyList<HeatSource> created => _created;

    /// <summary>
    /// Null sends callers to their formulas. In GetEffectiveRange, ?? binds looser than +, so the
    /// whole sum is the fallback: level 2 without a table reaches 2 m.
    /// </summary>
    private FireplaceLevelConfig? table => useLevelConfig && levelConfig != null ? levelConfig : null;

    public virtual float GetHeatingEffect(float distance) =>
        _isActive && _heatLevel > 0 && distance <= GetEffectiveRange() ? GetHeatingIntensity() : 0f;

    public virtual void Save()
    {
        // A plain heat source has no save record.
    }

    public virtual float GetEffectiveRange() =>
        table?.GetLevelConfig(_heatLevel).effectiveRange ?? 1f + 0.5f * _heatLevel;

    public virtual float GetHeatingIntensity() => 1f;

    /// <summary>
    /// With a table this can be the asset's own record, shared by its users, so treat it as
    /// read-only. Without one, a new record is built on each call: level 2 gives 2 m and -25 °C,
    /// with the default rise speed of 2.
    /// </summary>
    public virtual FireplaceLevelData? GetCurrentLevelConfig() => table?.GetLevelConfig(_heatLevel) ?? new()
    {
        level = _heatLevel,
        effectiveRange = GetEffectiveRange(),
        maxTemperature = 10f * _heatLevel - 45f,
    };

    public virtual void Upgrade(int levels = 1)
    {
        var oldLevel = _heatLevel;
        // A step of 0, which UpgradeTo passes once the level is reached, makes ChangeLevel return
        // false: no save and no animation.
        if (ChangeLevel(oldLevel + levels, "热源升级"))
        {
            Save();
            TriggerTemperatureUpgradeAnimation(oldLevel, _heatLevel);
        }
    }

    /// <summary>Upgrades unless the level has been reached, so that story steps can repeat it on a resume.</summary>
    public void UpgradeTo(int level) => Upgrade(Math.Max(level - _heatLevel, 0));

    public virtual void Downgrade(int levels = 1)
    {
        var oldLevel = _heatLevel;
        if (ChangeLevel(oldLevel - levels, "热源降级"))
        {
            TriggerTemperatureUpgradeAnimation(oldLevel, _heatLevel);
        }
    }

    public virtual void TriggerTemperatureUpgradeAnimation(int oldLevel, int newLevel)
    {
        if (RtUtil.FindObjectOfType<TemperatureManager>() is not { } manager)
        {
            LogDebug("未找到TemperatureManager，无法触发温度计动画");
            return;
        }

        var display = manager.GetTemperatureUI();
        if (display == null)
        {
            LogDebug("未找到TemperatureUI组件，无法触发温度计动画");
            return;
        }

        var (oldMax, newMax) = (CalculateMaxHeatableTemperature(oldLevel), CalculateMaxHeatableTemperature(newLevel));
        display.TriggerUpgradeAnimation(oldMax, newMax, manager.CurrentTemperature);
        LogDebug($"触发温度计升级动画: {oldMax:F1}°C -> {newMax:F1}°C");
    }

    /// <summary>Where the thermometer's line stands for a level.</summary>
    public virtual float CalculateMaxHeatableTemperature(int level) =>
        table?.GetLevelConfig(level).maxTemperature ?? 20f + 10f * level;

    /// <summary>Sets the level without the thermometer's animation.</summary>
    public virtual void SetHeatLevel(int level) => ChangeLevel(level, "设置热源等级");

    public virtual void SetActive(bool active)
    {
        // Fireplace calls this every frame, so the event must be raised on a real change only.
        if (_isActive != active)
        {
            _isActive = active;
            OnActiveStateChanged.Raise(active);
            LogDebug($"设置热源激活状态: {name}, 激活: {active}");
        }
    }

    public virtual void ToggleActive() => SetActive(!_isActive);

    public virtual string GetHeatSourceInfo() =>
        $"热源: {name}, 等级: {_heatLevel}, 激活: {_isActive}, 有效范围: {GetEffectiveRange():F1}m";

    public void UpgradeHeatSource() => Upgrade(1);

    public void DowngradeHeatSource() => Downgrade(1);

    public void ToggleHeatSourceActive() => ToggleActive();

    public void ShowHeatSourceInfo() => Log.Info(GetHeatSourceInfo());

    /// <summary>
    /// An override has to call the base, or TemperatureManager leaves the source out of the scene's
    /// highest temperature.
    /// </summary>
    protected override void OnCreate() => _created.Add(this);

    protected override void OnBegin() => LogDebug($"热源初始化: {name}, 等级: {_heatLevel}");

    protected override void OnDestroyed() => _created.RemoveAll(source => ReferenceEquals(source, this));

    protected virtual void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info("[HeatSource] " + message);
        }
    }

    private bool ChangeLevel(int level, string logLabel)
    {
        // Only the lower end is bounded: level 1 lowered by 3 becomes 0, and lowering it again
        // counts as no change.
        level = Math.Max(level, 0);
        if (level == _heatLevel)
        {
            return false;
        }

        // Stored before the event, so that listeners reading HeatLevel see the new value.
        _heatLevel = level;
        OnHeatLevelChanged.Raise(level);
        LogDebug($"{logLabel}: {name}, 新等级: {level}");
        return true;
    }
}

/*
 * Advances the player's temperature each frame and tells listeners when it has moved.
 * UpdateTemperature refreshes the scene-wide maximum for display, sums the nearby fires within
 * range, heats toward their cap or cools, then clamps and reports. HeatSourceDetector supplies the
 * nearby list through SetHeatSources, while range and activity are checked anew on each update.
 * Two lower bounds are kept apart: _minTemperature belongs to the displayed scale,
 * _minAutoTemperature to cooling and clamping.
 */
namespace Demo;

/// <summary>The player's temperature in degrees Celsius: it rises near a fire, and falls everywhere else.</summary>
public sealed partial class TemperatureManager : Component
{
    private const float ReportedChange = 0.01f;
    private const float LimitBand = 0.1f;

    public bool debugMode;
    public SceneEvent<float> OnTemperatureChanged = new();
    public SceneEvent<float> OnTemperatureReachedMin = new();
    public SceneEvent<float> OnTemperatureReachedMax = new();

    [Authored] private float _currentTemperature = 20f;
    [Authored] private float _minTemperature;
    [Authored] private float _minAutoTemperature;
    [Authored] private float _maxTemperature = 100f;
    [Authored] private float _naturalCoolingRate = 0.01f;
    [Authored] private TemperatureUI? _temperatureUI;

    private readonly List<HeatSource> _nearbyHeatSources = [];
    private double _lastUpdateTime;
    private float _previousTemperature;

    public float CurrentTemperature => _currentTemperature;

    /// <summary>The bottom of the displayed scale.</summary>
    public float MinTemperature => _minTemperature;

    /// <summary>Where cooling stops.</summary>
    public float MinAutoTemperature => _minAutoTemperature;

    public float MaxTemperature => _maxTemperature;

    /// <summary>The most that any burning fire in the scene gives, however far away; only for display.</summary>
    public float CurrentMaxHeatableTemperature { get; private set; } = -50f;

    /// <summary>Degrees per second.</summary>
    public float NaturalCoolingRate => _naturalCoolingRate;

    /// <summary>
    /// A fraction, not a number out of 100: 25 °C on a scale from 0 to 100 gives 0.25.
    /// </summary>
    public float TemperaturePercentage => GetScaleFraction(_currentTemperature);

    public float HeatableTemperaturePercentage => GetScaleFraction(CurrentMaxHeatableTemperature);

    /// <summary>Whether a source has been detected, warming or not.</summary>
    public bool IsNearHeatSource => _nearbyHeatSources.Count > 0;

    /// <summary>Holds <see cref="CurrentMaxHeatableTemperature"/> still while the thermometer animates.</summary>
    public bool isUpgradeAnimationPlaying { get; private set; }

    /// <summary>A temperature's place on the displayed scale, not clamped; 0 on an empty scale.</summary>
    public float GetScaleFraction(float temperature) =>
        _maxTemperature == _minTemperature ? 0f : (temperature - _minTemperature) / (_maxTemperature - _minTemperature);

    public TemperatureUI? GetTemperatureUI() => _temperatureUI;

    /// <summary>
    /// The first matching arm wins, so the ends of the scale take precedence over the fixed bands.
    /// On a scale from 0 to 100, 5 is 寒冷, 95 is 炎热, 19 is 凉爽, 30 is 舒适 and 31 is 温暖.
    /// </summary>
    public string GetTemperatureStatus() => _currentTemperature switch
    {
        var now when now <= _minTemperature + 5f => "寒冷",
        var now when now >= _maxTemperature - 5f => "炎热",
        < 20f => "凉爽",
        <= 30f => "舒适",
        _ => "温暖",
    };

    public void UpdateTemperature()
    {
        CalculateTargetTemperature();
        // Subtracted as double and narrowed afterwards, so that short steps keep their precision
        // late in a long session.
        var seconds = (float)(Clock.exactTime - _lastUpdateTime);
        _lastUpdateTime = Clock.exactTime;

        var (riseSpeed, cap) = SumHeatInRange();
        // A rise stops at the cap: 10 °C warmed at 2 °C per second for 0.5 seconds gives 11, or
        // 10.5 if that is the cap. A rise speed of 0 means no fire in range, and natural cooling
        // applies.
        _currentTemperature = ClampToRange(riseSpeed > 0f
            ? MathF.Min(_currentTemperature + seconds * riseSpeed, cap)
            : _currentTemperature - seconds * _naturalCoolingRate);
        ReportChange();
        if (debugMode)
        {
            LogStep(seconds, riseSpeed);
        }
    }

    public void CalculateTargetTemperature()
    {
        if (isUpgradeAnimationPlaying)
        {
            LogDebug("正在播放升级动画，跳过自动更新最大可加热温度");
            return;
        }

        var highest = _minAutoTemperature;
        // Indexed, because foreach over the IReadOnlyList interface can allocate an enumerator on
        // each update.
        for (var i = 0; i < HeatSource.created.Count; i++)
        {
            var source = HeatSource.created[i];
            if (source.sceneObject.isActiveInScene && GetHeat(source) is { } heat)
            {
                highest = MathF.Max(highest, heat.maxTemperature);
            }
        }

        CurrentMaxHeatableTemperature = highest;
        if (debugMode)
        {
            LogDebug($"场景中所有激活热源的最高温度: {highest:F1}°C");
        }
    }

    public void SetHeatSources(List<HeatSource>? sources)
    {
        // Replaces the list by copying the entries, so the caller may reuse its own. Sources added
        // through AddHeatSource last only until the next call, and null leaves the list empty.
        _nearbyHeatSources.Clear();
        if (sources is not null)
        {
            _nearbyHeatSources.AddRange(sources);
        }

        if (debugMode)
        {
            LogDebug($"附近热源数量: {_nearbyHeatSources.Count}");
        }
    }

    public void AddHeatSource(HeatSource? source)
    {
        if (source != null && !_nearbyHeatSources.Contains(source))
        {
            _nearbyHeatSources.Add(source);
        }
    }

    public void RemoveHeatSource(HeatSource source) => _nearbyHeatSources.Remove(source);

    public void ClearAllHeatSources() => _nearbyHeatSources.Clear();

    public void SetTemperature(float temperature)
    {
        _currentTemperature = ClampToRange(temperature);
        OnTemperatureChanged.Raise(_currentTemperature);
    }

    /// <summary>Sets the range of the rules; the displayed scale keeps its bottom.</summary>
    public void SetTemperatureRange(float min, float max)
    {
        (_minAutoTemperature, _maxTemperature) = (min, max);
        // No event is raised here; a shift caused by the new limits is announced by ReportChange
        // on the next update.
        _currentTemperature = ClampToRange(_currentTemperature);
    }

    /// <summary>
    /// The floor keeps cooling in motion and spares TestNaturalCoolingSpeed a division by 0.
    /// </summary>
    public void SetNaturalCoolingRate(float rate) => _naturalCoolingRate = MathF.Max(rate, 0.001f);

    /// <summary>
    /// Holds only while isUpgradeAnimationPlaying is set; otherwise the next
    /// CalculateTargetTemperature overwrites it.
    /// </summary>
    public void SetMaxHeatableTemperature(float temperature) => CurrentMaxHeatableTemperature = temperature;

    public void SetUpgradeAnimationPlaying(bool playing) => isUpgradeAnimationPlaying = playing;

    protected override void OnBegin()
    {
        // Starts the first step from now; left at 0, it would count the whole time already on the
        // clock.
        _lastUpdateTime = Clock.exactTime;
        if (_temperatureUI != null)
        {
            _temperatureUI.Initialize(this);
        }

        LogDebug("温度系统初始化完成");
    }

    protected override void OnFrame() => UpdateTemperature();

    private static FireplaceLevelData? GetHeat(HeatSource source) =>
        source != null && source.IsActive ? source.GetCurrentLevelConfig() : null;

    private (float riseSpeed, float cap) SumHeatInRange()
    {
        // Speeds add up but caps do not: fires of 2 and 3 °C per second that reach 10 and 20 °C
        // warm together at 5 °C per second up to 20 °C.
        var (riseSpeed, cap) = (0f, _minAutoTemperature);
        foreach (var source in _nearbyHeatSources)
        {
            if (GetHeat(source) is { } heat
                && Vec3.Distance(transform.position, source.transform.position) <= heat.effectiveRange)
            {
                riseSpeed += heat.temperatureRiseSpeed;
                cap = MathF.Max(cap, heat.maxTemperature);
            }
        }

        return (riseSpeed, cap);
    }

    /// <summary>
    /// Unlike Math.Clamp, this does not throw when the lower limit exceeds the upper one.
    /// </summary>
    private float ClampToRange(float temperature) =>
        temperature < _minAutoTemperature ? _minAutoTemperature : MathF.Min(temperature, _maxTemperature);

    private void ReportChange()
    {
        // Compared with the last reported value, not the last frame's, so slow changes add up:
        // cooling at 0.01 °C per second is reported after a little more than one second.
        if (MathF.Abs(_currentTemperature - _previousTemperature) <= ReportedChange)
        {
            return;
        }

        _previousTemperature = _currentTemperature;
        OnTemperatureChanged.Raise(_currentTemperature);
        // Raised with each reported change inside the band, so it can come several times on the
        // way down: with a limit of 0, reports at 0.09 and 0.07 both raise it.
        if (_currentTemperature <= _minAutoTemperature + LimitBand)
        {
            OnTemperatureReachedMin.Raise(_currentTemperature);
        }
        else if (_currentTemperature >= _maxTemperature - LimitBand)
        {
            OnTemperatureReachedMax.Raise(_currentTemperature);
        }
    }
}

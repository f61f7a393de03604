/*
 * Joins a temperature manager, a heat source detector and a thermometer UI when the component
 * begins, and offers shortcuts that log or change their state. OnBegin fills in missing references
 * from the scene, then InitializeSystem subscribes to three events of the manager and hands
 * uiConfig to the UI; OnDestroyed takes the same handlers off again. Shortcuts that need the
 * manager go through WithManager, which silently does nothing without one. Those that work on heat
 * sources search the scene afresh.
 */
using Util;

namespace Demo;

/// <summary>Connects the temperature, its detector and the thermometer, and offers shortcuts for trying them.</summary>
public sealed class TemperatureSystemExample : Component
{
    /// <summary>
    /// This and the next two references may be left empty: OnBegin then uses whatever the scene
    /// search returns, which can still be null.
    /// </summary>
    public TemperatureManager? temperatureManager;
    public HeatSourceDetector? heatSourceDetector;
    public TemperatureUI? temperatureUI;
    public TemperatureUIConfig? uiConfig;
    public Template? fireplaceTemplate;
    /// <summary>
    /// Gates both the fireplace made at the start and the log line for each temperature change; the
    /// warnings at the minimum and maximum appear regardless.
    /// </summary>
    public bool testMode;
    /// <summary>
    /// Has an effect only together with testMode; CreateFireplace can still be called directly.
    /// </summary>
    public bool autoCreateFireplace = true;

    /// <summary>From this object.</summary>
    public Vec3 fireplacePosition = new(5f, 0f, 0f);

    /// <summary>
    /// Each read runs a new scene search, so the result follows sources added or removed since the
    /// last one.
    /// </summary>
    private static HeatSource[] sources => RtUtil.FindObjectsOfType<HeatSource>();

    public void CreateFireplace()
    {
        if (fireplaceTemplate == null)
        {
            Log.Warning("未设置火炉预制体，无法创建测试火炉");
            return;
        }

        // The offset is added along the world axes, so this object's rotation plays no part: from
        // (10, 0, 0) the default offset gives (15, 0, 0).
        var instance = fireplaceTemplate.Instantiate(transform.position + fireplacePosition, Quat.identity);
        instance.name = "测试火炉";
        // An instance without a Fireplace stays in the scene, but gets no heat level and no
        // completion message.
        if (instance.Get<Fireplace>() is { } fireplace)
        {
            fireplace.SetHeatLevel(1);
            Log.Info("创建测试火炉完成");
        }
    }

    public void UpgradeAllHeatSources()
    {
        Array.ForEach(sources, source => source.Upgrade(1));
        Log.Info($"升级了 {sources.Length} 个热源");
    }

    public void ShowSystemStatus()
    {
        WithManager(manager => Log.Info($"[温度系统] 当前温度: {manager.CurrentTemperature:F1}°C, " +
            $"状态: {manager.GetTemperatureStatus()}, 附近热源: {manager.IsNearHeatSource}"));
        if (heatSourceDetector != null)
        {
            Log.Info($"[热源检测] 检测到热源: {heatSourceDetector.GetDetectedHeatSourceCount()}个");
        }

        Log.Info($"[热源] 场景中热源数量: {sources.Length}个");
        Array.ForEach(sources, source => Log.Info($"{Describe(source)}, 激活: {source.IsActive}"));
    }

    public void ResetTemperature() => WithManager(manager =>
    {
        manager.ResetTemperature();
        Log.Info("重置温度到20°C");
    });

    public void TestTemperatureChange() => WithManager(manager =>
    {
        var before = manager.CurrentTemperature;
        manager.TestTemperatureChange();
        Log.Info($"测试温度变化: {before:F1}°C -> {manager.CurrentTemperature:F1}°C");
    });

    public void TestLevelConfig() => Array.ForEach(
        sources, source => Log.Info($"{Describe(source)}\n{source.GetCurrentLevelConfig()?.GetDetailedInfo()}"));

    public void UpgradeAndTestConfig()
    {
        foreach (var source in sources)
        {
            var before = source.HeatLevel;
            source.Upgrade(1);
            // Read after the upgrade, so that the logged range and temperature belong to the new
            // level; a missing configuration leaves those numbers blank.
            var heat = source.GetCurrentLevelConfig();
            Log.Info($"热源升级: {source.name}, {before} -> {source.HeatLevel}");
            Log.Info($"新配置: 范围={heat?.effectiveRange:F1}m, 最高温度={heat?.maxTemperature:F1}°C");
        }
    }

    public void TestUIConfig()
    {
        if (uiConfig == null)
        {
            Log.Warning("未设置UI配置文件");
            return;
        }

        Log.Info("=== UI配置测试 ===");
        uiConfig.ShowConfigInfo();
        uiConfig.TestStatusJudgment();
    }

    public void ToggleUIConfig()
    {
        if (temperatureUI != null)
        {
            // Switches between uiConfig and null, which stands for the default look. If the UI
            // shows some third configuration, the first call sets uiConfig and the second sets
            // null; if uiConfig itself is empty, the result is null either way.
            var next = temperatureUI.GetUIConfig() == uiConfig ? null : uiConfig;
            temperatureUI.SetUIConfig(next);
            Log.Info(next == null ? "切换到默认UI配置" : "切换到UI配置: " + next.name);
        }
    }

    public void TestMaxHeatableLine() => WithManager(manager =>
    {
        Log.Info("=== 最高温度横线测试 ===");
        Log.Info($"当前温度: {manager.CurrentTemperature:F1}°C");
        Log.Info($"当前能加热到的最高温度: {manager.CurrentMaxHeatableTemperature:F1}°C");
        Log.Info($"温度百分比: {manager.TemperaturePercentage:F2}");
        Log.Info($"可加热温度百分比: {manager.HeatableTemperaturePercentage:F2}");
        foreach (var source in sources)
        {
            Log.Info($"{Describe(source)}, 最高温度: {source.GetCurrentLevelConfig()?.maxTemperature:F1}°C");
        }
    });

    public void TestNaturalCooling() => WithManager(manager =>
    {
        Log.Info("=== 自然降温测试 ===");
        Log.Info($"当前温度: {manager.CurrentTemperature:F1}°C");
        Log.Info($"自然降温速度: {manager.NaturalCoolingRate:F3}°C/秒");
        Log.Info($"是否在热源附近: {manager.IsNearHeatSource}");
        // Comes last, so the lines above show the state before the sources are cleared.
        manager.ClearAllHeatSources();
        Log.Info("已清空所有热源，开始自然降温测试");
    });

    /// <summary>
    /// The order matters: the references must be found before InitializeSystem subscribes to the
    /// manager, and the fireplace comes last, when the handlers are already in place.
    /// </summary>
    protected override void OnBegin()
    {
        FindIfMissing(ref temperatureManager);
        FindIfMissing(ref heatSourceDetector);
        FindIfMissing(ref temperatureUI);
        InitializeSystem();
        if (testMode && autoCreateFireplace)
        {
            CreateFireplace();
        }
    }

    /// <summary>
    /// The manager may outlive this component, so its events must not keep handlers of a destroyed
    /// one. Add and Remove are given the same named methods, which makes the delegates equal;
    /// separate lambdas would not match.
    /// </summary>
    protected override void OnDestroyed() => WithManager(manager =>
    {
        manager.OnTemperatureChanged.Remove(OnChanged);
        manager.OnTemperatureReachedMin.Remove(OnReachedMin);
        manager.OnTemperatureReachedMax.Remove(OnReachedMax);
    });

    /// <summary>
    /// The comparison is written out because ??= ignores an overloaded != operator and would look
    /// at the bare reference alone.
    /// </summary>
    private static void FindIfMissing<T>(ref T? component)
        where T : Component => component = component != null ? component : RtUtil.FindObjectOfType<T>();

    private static string Describe(HeatSource source) => $"热源: {source.name}, 等级: {source.HeatLevel}";

    private void InitializeSystem()
    {
        // Without a manager the UI is not given uiConfig either, since that step comes after this
        // return.
        if (temperatureManager == null)
        {
            Log.Error("未找到TemperatureManager组件！");
            return;
        }

        temperatureManager.OnTemperatureChanged.Add(OnChanged);
        temperatureManager.OnTemperatureReachedMin.Add(OnReachedMin);
        temperatureManager.OnTemperatureReachedMax.Add(OnReachedMax);
        if (temperatureUI != null && uiConfig != null)
        {
            temperatureUI.SetUIConfig(uiConfig);
            Log.Info("温度UI配置已设置: " + uiConfig.name);
        }
        else if (temperatureUI != null)
        {
            Log.Info("温度UI将使用默认配置");
        }

        Log.Info("温度系统初始化完成");
    }

    private void WithManager(Action<TemperatureManager> use)
    {
        if (temperatureManager != null)
        {
            use(temperatureManager);
        }
    }

    private void OnChanged(float temperature)
    {
        // Tested at each event rather than on subscribing, so testMode can be switched while the
        // game runs.
        if (testMode)
        {
            Log.Info($"温度变化: {temperature:F1}°C");
        }
    }

    private void OnReachedMin(float temperature) => Log.Warning($"达到最低温度: {temperature:F1}°C");

    private void OnReachedMax(float temperature) => Log.Warning($"达到最高温度: {temperature:F1}°C");
}

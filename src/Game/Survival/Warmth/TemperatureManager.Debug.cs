/*
 * Supports testing of the temperature rules: it logs the current state, estimates heating and
 * cooling times, and sets the temperature by hand. The sources' figures come through GetHeat, as
 * in the real update, so inactive ones are left out of the speeds and the listings.
 */
using Util;

namespace Demo;

public sealed partial class TemperatureManager
{
    /// <summary>
    /// Adds up the active sources in the nearby list without the distance test of SumHeatInRange,
    /// so it can exceed the speed that applies where the player stands.
    /// </summary>
    private float nearbyRiseSpeed => _nearbyHeatSources.Sum(source => GetHeat(source)?.temperatureRiseSpeed ?? 0f);

    public void TestTemperatureChange() => SetTemperature(_currentTemperature + 10f);

    public void ResetTemperature() => SetTemperature(20f);

    public void ShowTemperatureInfo()
    {
        var sources = RtUtil.FindObjectsOfType<HeatSource>();
        Log.Info("=== 温度信息 ===");
        Log.Info($"当前温度: {_currentTemperature:F1}°C, 最低温度: {_minTemperature:F1}°C, 最高温度: {_maxTemperature:F1}°C");
        Log.Info($"最高可加热温度: {CurrentMaxHeatableTemperature:F1}°C, 自然降温速度: {_naturalCoolingRate:F3}°C/秒");
        Log.Info($"附近热源: {_nearbyHeatSources.Count}, 是否在热源附近: {IsNearHeatSource}, 状态: {GetTemperatureStatus()}");
        Log.Info($"场景中热源数量: {sources.Length}");
        LogActiveSources(sources);
        Log.Info($"激活热源数量: {sources.Count(source => source.IsActive)}, 总增温速度: {nearbyRiseSpeed:F1}°C/秒");
    }

    public void TestNaturalCoolingSpeed()
    {
        Log.Info($"自然降温速度: {_naturalCoolingRate:F3}°C/秒, 当前温度: {_currentTemperature:F1}°C");
        // Empties the live list, so heating stops until sources are added or detected again. The
        // estimate below divides distance by rate: from 20 to 0 °C at 0.01 °C per second takes
        // 2000 seconds.
        ClearAllHeatSources();
        Log.Info($"预计降到最低温度需要时间: {(_currentTemperature - _minAutoTemperature) / _naturalCoolingRate:F1}秒");
    }

    public void TestHeatingSpeed()
    {
        Log.Info($"当前温度: {_currentTemperature:F1}°C, 最高可加热温度: {CurrentMaxHeatableTemperature:F1}°C");
        LogActiveSources(RtUtil.FindObjectsOfType<HeatSource>());
        if (!IsNearHeatSource)
        {
            Log.Info("没有检测到附近热源");
            return;
        }

        LogActiveSources(_nearbyHeatSources);
        Log.Info($"总增温速度: {nearbyRiseSpeed:F1}°C/秒");
        // A linear estimate toward the scene-wide maximum: from 20 to 30 °C at 2 °C per second
        // gives 5 seconds.
        Log.Info($"预计升到最高温度需要时间: {(CurrentMaxHeatableTemperature - _currentTemperature) / nearbyRiseSpeed:F1}秒");
    }

    private static void LogActiveSources(IEnumerable<HeatSource> sources)
    {
        foreach (var source in sources)
        {
            if (GetHeat(source) is { } heat)
            {
                Log.Info($"激活热源: {source.name}, 等级: {source.HeatLevel}, 最高温度: {heat.maxTemperature:F1}°C, " +
                    $"增温速度: {heat.temperatureRiseSpeed:F1}°C/秒");
            }
        }
    }

    private void LogStep(float seconds, float riseSpeed)
    {
        LogDebug($"当前时间: {Clock.time:F2}s, 时间差: {seconds:F2}s");
        // This is the nominal change, before the cap and the range clamp; the temperature logged
        // after it has both applied.
        var change = riseSpeed > 0f
            ? $"增温: +{seconds * riseSpeed:F3}°C (速度: {riseSpeed:F1}°C/s, 时间差: {seconds:F2}s)"
            : $"自然降温: -{seconds * _naturalCoolingRate:F3}°C (时间差: {seconds:F2}s)";
        LogDebug($"{change}, 当前温度: {_currentTemperature:F1}°C");
    }

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info("[TemperatureManager] " + message);
        }
    }
}

/*
 * Offers manual checks on one war zone: whether its two battle-over events exist and whether
 * raising them throws. It also lists what the RewardManager has configured. OnBegin falls back on
 * WarZone.instance when no zone was assigned, and both event checks get their zone from FindZone,
 * which logs an error and makes them stop when there is none.
 */
using Util;

namespace Demo;

/// <summary>Checks and fires a war zone's battle-over events, and lists the reward tables.</summary>
public sealed class WarZoneTest : Component
{
    public WarZone? testWarZone;
    public string testConfigName = "默认奖励";

    public void TestEventFix()
    {
        if (FindZone() is not { } zone)
        {
            return;
        }

        foreach (var (eventName, sceneEvent) in WarZoneEventFixer.EventsOf(zone))
        {
            if (sceneEvent != null)
            {
                Log.Info($"{eventName}正常");
            }
            else
            {
                Log.Warning($"{eventName}为空");
            }
        }

        Log.Info("事件检查完成");
    }

    public void TestEventInvoke()
    {
        if (FindZone() is not { } zone)
        {
            return;
        }

        // The events are really raised, so their listeners run with all their effects. An
        // exception from the first skips the second, and the last success line in the log shows
        // how far the test came.
        try
        {
            zone.battleOverEvent.Raise(true);
            Log.Info("battleOverEvent调用成功");
            zone.battleOverDropEvent.Raise(testConfigName);
            Log.Info("battleOverDropEvent调用成功");
        }
        catch (Exception failure)
        {
            Log.Error($"事件调用测试失败: {failure.Message}");
        }
    }

    public void CheckRewardManager()
    {
        // Not through its instance, which would create one.
        if (RtUtil.FindObjectOfType<RewardManager>() is not { } rewards)
        {
            Log.Warning("RewardManager不存在");
            return;
        }

        Log.Info($"配置总数: {rewards.GetConfigCount()}");
        rewards.GetAllConfigNames().ForEach(configName => Log.Info($"配置: {configName}"));
    }

    protected override void OnBegin()
    {
        if (testWarZone == null)
        {
            testWarZone = WarZone.instance;
        }
    }

    private WarZone? FindZone()
    {
        if (testWarZone != null)
        {
            return testWarZone;
        }

        Log.Error("WarZoneTest: 未找到WarZone");
        return null;
    }
}

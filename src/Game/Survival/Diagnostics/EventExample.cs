/*
 * Public methods raise fixed events, clear listeners or log which events have any, all through the
 * shared EventManager. In automatic mode OnFrame raises the authored event whenever the interval
 * has passed since the last automatic one, and OnDebugGui shows the time left from the same two
 * values.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Raises named events by hand or at an interval, and reports which of them are waited for.</summary>
public sealed class EventExample : Component
{
    public bool autoTriggerEvents;

    /// <summary>Seconds of game time.</summary>
    public float triggerInterval = 5f;
    public string testEventName = "PlayerLevelUp";
    public string testEventWithDataName = "ItemCollected";

    private static readonly string[] ReportedEvents =
    [
        "PlayerLevelUp", "ItemCollected", "QuestCompleted", "BattleVictory", "TemperatureUpgrade", "HeatSourceUpgrade",
    ];

    /// <summary>
    /// Starts at 0 and is not reset by the toggle, so switching on at 30 seconds with an interval
    /// of 5 triggers on the next frame.
    /// </summary>
    private float _lastTriggerTime;

    public void TriggerPlayerLevelUp() => EventManager.Instance.TriggerEvent("PlayerLevelUp");

    public void TriggerTemperatureUpgrade() => EventManager.Instance.TriggerEvent("TemperatureUpgrade");

    /// <summary>
    /// Drops the listeners of all events, not just those reported below.
    /// </summary>
    public void ClearAllListeners() => EventManager.Instance.ClearAllEventListeners();

    public void CheckEventListeners()
    {
        Log.Info("=== 事件监听器状态检查 ===");
        foreach (var eventName in ReportedEvents)
        {
            Log.Info($"{eventName}: {EventManager.Instance.HasEventListeners(eventName)}");
        }
    }

    public void ToggleAutoTrigger()
    {
        autoTriggerEvents = !autoTriggerEvents;
        Log.Info("自动触发模式: " + (autoTriggerEvents ? "开启" : "关闭"));
    }

    protected override void OnBegin() => _ = EventManager.Instance;

    protected override void OnFrame()
    {
        if (autoTriggerEvents && Clock.time - _lastTriggerTime > triggerInterval)
        {
            EventManager.Instance.TriggerEvent(testEventName);
            // Counts from now, not from the missed due time, so a long frame causes one event and
            // no burst.
            _lastTriggerTime = Clock.time;
        }
    }

    protected override void OnDebugGui()
    {
        if (autoTriggerEvents)
        {
            // Clamped because the interval may already be over: 5 - (30 - 0) would show as -25.
            var remaining = MathF.Max(0f, triggerInterval - (Clock.time - _lastTriggerTime));
            using var area = DebugGui.Area(new Rect(10f, 10f, 340f, 70f), boxed: true);
            DebugGui.Label($"自动触发模式: 开启 (间隔: {triggerInterval}秒)");
            DebugGui.Label($"距离下次触发: {remaining:F1}秒");
        }
    }
}

/*
 * Walks the war zones of the scene, inactive ones included, and either logs or clears the
 * listeners of their two battle-over events. OnBegin starts the clearing pass when autoFixOnStart
 * is set; the other public methods wait to be called. The fixing and checking steps run inside
 * Guard, which turns an exception into an error line, so that a loop can go on to the next zone.
 */
using Util;

namespace Demo;

/// <summary>Inspects the listeners of the battle-over events, and clears those of a broken event.</summary>
public sealed class WarZoneEventFixer : Component
{
    public bool autoFixOnStart = true;

    /// <summary>
    /// The search runs again at each use, so a pass also covers zones that appeared after the
    /// previous one.
    /// </summary>
    private static IEnumerable<WarZone> zones => RtUtil.FindObjectsOfType<WarZone>(includeInactive: true);

    public void FixAllEvents()
    {
        Log.Info("开始修复WarZone事件");
        foreach (var zone in zones)
        {
            FixWarZoneEvents(zone);
        }

        Log.Info("WarZone事件修复完成");
    }

    public void FixWarZoneEvents(WarZone zone) => Guard($"修复WarZone {zone.name}", () =>
    {
        Log.Info($"修复WarZone: {zone.name}");
        // FixEvent has a Guard of its own, so a failure in this event does not keep the next one
        // from being handled.
        FixEvent(zone.battleOverEvent, "battleOverEvent");
        FixEvent(zone.battleOverDropEvent, "battleOverDropsEvent");
    });

    /// <summary>When a wired listener has lost its target, the listeners that code added are cleared.</summary>
    public void FixEvent(SceneEventBase? sceneEvent, string eventName) => Guard($"修复事件 {eventName}", () =>
    {
        if (sceneEvent == null)
        {
            Log.Warning($"{eventName} 为空");
            return;
        }

        Log.Info($"监听器数量: {sceneEvent.wired.Count}");
        // Index pairs each listener with its place in the list for the warning below. If only the
        // second of three has no target, broken holds one entry with index 1, and that one is
        // enough to trigger RemoveAll.
        var broken = sceneEvent.wired.Index().Where(listener => listener.Item.target == null).ToList();
        broken.ForEach(listener => Log.Warning($"发现无效监听器 {listener.Index}: Target为null"));
        if (broken.Count > 0)
        {
            sceneEvent.RemoveAll();
            Log.Info($"已清理 {eventName} 的所有监听器");
        }
    });

    public void CheckEventStatus()
    {
        foreach (var zone in zones)
        {
            CheckWarZoneEvents(zone);
        }
    }

    public void CheckWarZoneEvents(WarZone zone) => Guard($"检查WarZone {zone.name}", () =>
    {
        Log.Info($"检查WarZone: {zone.name}");
        foreach (var (eventName, sceneEvent) in EventsOf(zone))
        {
            Log.Info($"{eventName}监听器数量: {sceneEvent.wired.Count}");
            foreach (var (index, call) in sceneEvent.wired.Index())
            {
                var target = call.target != null ? call.target.name : "null";
                Log.Info($"监听器 {index}: Target={target}, Method={call.method}");
            }
        }
    });

    public void ClearAllBattleEventListeners()
    {
        foreach (var zone in zones)
        {
            foreach (var (eventName, sceneEvent) in EventsOf(zone))
            {
                sceneEvent.RemoveAll();
                Log.Info($"已清理 {zone.name} 的 {eventName}");
            }
        }
    }

    /// <summary>
    /// WarZoneTest goes through this list too, so an event added here is tested there, while
    /// FixWarZoneEvents names its events itself.
    /// </summary>
    internal static (string name, SceneEventBase sceneEvent)[] EventsOf(WarZone zone) =>
        [("battleOverEvent", zone.battleOverEvent), ("battleOverDropEvent", zone.battleOverDropEvent)];

    protected override void OnBegin()
    {
        if (autoFixOnStart)
        {
            FixAllEvents();
        }
    }

    private static void Guard(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Log.Error($"{what} 时发生错误: {failure.Message}");
        }
    }
}

using System.Collections;
using Hearthward.Engine.Graphs;

namespace Util;

/// <summary>Waits until code raises a named event, or until its time runs out.</summary>
public sealed class WaitEvent : StoryStep<WaitEvent>
{
    private static readonly Dictionary<string, Action?> eventCallbacks = [];

    // From the step name of each waiting node to the event that it awaits.
    private static readonly OrderedDictionary<string, string> CurEventNameList = [];

    public GraphValue<string> eventName = new("");

    /// <summary>Seconds of game time.</summary>
    public GraphValue<float> timeout = new(10f);

    private bool eventReceived;
    private float startTime;

    static WaitEvent() => StaticState.Register(() =>
    {
        eventCallbacks.Clear();
        CurEventNameList.Clear();
    });

    public static void TriggerEvent(string eventName)
    {
        if (eventCallbacks.GetValueOrDefault(eventName) is { } callbacks)
        {
            callbacks();
            Log.Info($"WaitEvent: 事件 '{eventName}' 已触发");
        }
        else
        {
            Log.Warning($"WaitEvent: 没有找到事件 '{eventName}' 的监听器");
        }
    }

    public static bool HasEventListeners(string eventName) => eventCallbacks.GetValueOrDefault(eventName) != null;

    public static void ClearAllEventListeners()
    {
        eventCallbacks.Clear();
        Log.Info("WaitEvent: 已清除所有事件监听器");
    }

    public static void ClearEventListeners(string eventName)
    {
        if (eventCallbacks.ContainsKey(eventName))
        {
            eventCallbacks[eventName] = null;
            Log.Info($"WaitEvent: 已清除事件 '{eventName}' 的监听器");
        }
    }

    /// <summary>The step name (not the event name) of the node that has waited longest, or null.</summary>
    public static string? GetCurEventName() => CurEventNameList.Count > 0 ? CurEventNameList.GetAt(0).Key : null;

    protected override IEnumerator Play(bool isResumed)
    {
        string awaited = eventName.value;
        if (isResumed || string.IsNullOrEmpty(awaited))
        {
            Log.Warning(isResumed ? "命中事件，不再等待，直接跳过" : "WaitEvent: 事件名称为空，无法等待事件");
            yield break;
        }

        eventReceived = false;
        startTime = Clock.time;
        eventCallbacks[awaited] = eventCallbacks.GetValueOrDefault(awaited) + OnEventReceived;
        CurEventNameList[name] = awaited;
        try
        {
            while (!eventReceived && Clock.time - startTime <= timeout.value)
            {
                yield return null;
            }

            if (!eventReceived)
            {
                Log.Warning($"WaitEvent: 等待事件 '{awaited}' 超时 ({timeout.value}秒)");
            }
        }
        finally
        {
            // Also when the graph is stopped in mid-wait: a stale entry would be saved as the story's step.
            if (eventCallbacks.ContainsKey(awaited))
            {
                eventCallbacks[awaited] -= OnEventReceived;
            }

            CurEventNameList.Remove(name);
        }
    }

    private void OnEventReceived() => eventReceived = true;
}

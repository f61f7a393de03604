/*
 * Passes named events on to the static WaitEvent, which holds the listeners, and logs what it
 * does. Callers reach it through Instance, which finds or creates the component on first use.
 * OnCreate shares the _instance field with that getter, so whichever runs first settles which
 * component is kept.
 */
using Util;

namespace Demo;

/// <summary>Raises the named events that story graphs wait for.</summary>
public sealed class EventManager : Component
{
    /// <summary>
    /// Silences only the messages that go through LogDebug; ShowEventListenersStatus writes to the
    /// log regardless.
    /// </summary>
    public bool debugMode = true;

    private static EventManager? _instance;

    /// <summary>
    /// A static field can outlive the scene it points into, so a reset is registered that clears
    /// it.
    /// </summary>
    static EventManager() => StaticState.Register(static () => _instance = null);

    /// <summary>The one in the scene, or else a new one that is kept across scene loads.</summary>
    public static EventManager Instance
    {
        get
        {
            if (_instance == null)
            {
                // One already in the scene may not have run OnCreate yet, so it is looked for
                // before another is made.
                _instance = RtUtil.FindObjectOfType<EventManager>();
            }

            if (_instance == null)
            {
                var owner = new SceneObject(nameof(EventManager));
                owner.KeepAcrossScenes();
                _instance = owner.Add<EventManager>();
            }

            return _instance;
        }
    }

    public void TriggerEvent(string eventName)
    {
        LogDebug("触发事件: " + eventName);
        WaitEvent.TriggerEvent(eventName);
    }

    public bool HasEventListeners(string eventName) => WaitEvent.HasEventListeners(eventName);

    public void ClearEventListeners(string eventName)
    {
        WaitEvent.ClearEventListeners(eventName);
        LogDebug($"已清除事件 '{eventName}' 的监听器");
    }

    public void ClearAllEventListeners()
    {
        WaitEvent.ClearAllEventListeners();
        LogDebug("已清除所有事件监听器");
    }

    public void TestTriggerEvent() => TriggerEvent("TestEvent");

    public void ShowEventListenersStatus()
    {
        Log.Info("[EventManager] 事件监听器状态:");
        Log.Info($"TestEvent: {HasEventListeners("TestEvent")}");
        Log.Info($"TestEventWithData: {HasEventListeners("TestEventWithData")}");
    }

    protected override void OnCreate()
    {
        if (_instance == null)
        {
            _instance = this;
        }
        else if (_instance != this)
        {
            // Destroys the whole scene object, along with any other components on it, not just
            // this duplicate.
            sceneObject.Destroy();
        }
    }

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info("[EventManager] " + message);
        }
    }
}

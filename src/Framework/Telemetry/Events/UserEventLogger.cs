/*
 * Builds user events from the identity held here and hands them to AWSKinesisManager, while a
 * routine sends a heartbeat at intervals. OnBecameInstance must run first: it sets the session and
 * device ids and the flag without which SendEvent refuses. Each event then goes through
 * CreateEventData, which numbers it and copies the current ids, and on to SendEvent. Pausing,
 * losing focus and destruction stop the heartbeat; resuming or regaining focus starts it again
 * when the stream is configured.
 */
using System.Collections;
using Util;

namespace Utils;

/// <summary>The way in for user events: stamps each with the player's identity, and keeps the heartbeat.</summary>
public sealed partial class UserEventLogger : TelemetryService<UserEventLogger>
{
    private const string Tag = "[UserEventLogger] ";

    [Authored] private int _gameCode = 1111;
    [Authored] private bool _enableHeartbeat = true;
    [Authored] private float _heartbeatInterval = 60f;
    [Authored] private bool _enableDebugLog = true;

    private string? _currentSessionId;
    private string? _currentUserId;
    private string? _currentOpenUDID;
    /// <summary>
    /// The number of the last event built in this session, zero before the first.
    /// </summary>
    private long _eventCounter;
    /// <summary>
    /// Null when no heartbeat has been started or StopHeartbeat has ended it.
    /// </summary>
    private Routine? _heartbeatRoutine;
    private bool _isInitialized;

    /// <summary>Made on demand; null only once the program is ending.</summary>
    public static new UserEventLogger? Instance => FindOrCreate();

    /// <summary>The attribution service's id for this device, once it has told it.</summary>
    public string? currentAdid { get; private set; }

    /// <summary>
    /// Applies to events built from now on; one already built keeps the id it was given.
    /// </summary>
    public void SetUserId(string? userId)
    {
        _currentUserId = userId;
        LogDebug($"设置用户ID: {userId}");
    }

    public void SetOpenUDID(string? openUDID)
    {
        _currentOpenUDID = openUDID;
        LogDebug($"设置OpenUDID: {openUDID}");
    }

    public void SetAdid(string? adid)
    {
        currentAdid = adid;
        LogDebug($"设置Adid: {adid}");
    }

    public string? GetCurrentSessionId() => _currentSessionId;

    public string? GetCurrentUserId() => _currentUserId;

    public string? GetCurrentOpenUDID() => _currentOpenUDID;

    public string? GetCurrentAdid() => currentAdid;

    /// <summary>
    /// The id and counter change together because event numbers count within a session: the next
    /// event is number 1 of the new one.
    /// </summary>
    public void RestartSession()
    {
        (_currentSessionId, _eventCounter) = (MakeId("session"), 0);
        LogDebug($"重新开始会话: {_currentSessionId}");
    }

    /// <summary>The first beat comes one full interval after each call.</summary>
    public void StartHeartbeat()
    {
        if (!_enableHeartbeat)
        {
            LogDebug("心跳功能已禁用");
            return;
        }

        // Resuming and regaining focus can both lead here, and without this stop two routines
        // would beat side by side.
        _heartbeatRoutine?.Stop();
        _heartbeatRoutine = StartRoutine(HeartbeatRoutine());
        LogDebug("开始心跳");
    }

    public void StopHeartbeat()
    {
        // Safe to repeat: a pause followed by a loss of focus stops and logs only once.
        if (_heartbeatRoutine != null)
        {
            _heartbeatRoutine.Stop();
            _heartbeatRoutine = null;
            LogDebug("停止心跳");
        }
    }

    public void OnGameShutdown()
    {
        LogDebug("游戏即将关闭，记录登出事件");
        // The logout event is built before this returns, but its sending is not awaited and the
        // result is dropped.
        LogLogout();
        StopHeartbeat();
    }

    /// <summary>
    /// Zero also when there is no stream manager to ask.
    /// </summary>
    public int GetQueuedEventCount() => AWSKinesisManager.Instance?.GetQueuedEventCount() ?? 0;

    public void ClearEventQueue() => AWSKinesisManager.Instance?.ClearEventQueue();

    public bool IsAWSInitialized() => AWSKinesisManager.Instance is { isInitialized: true };

    protected override void OnBecameInstance()
    {
        SurviveSceneLoads();
        _currentSessionId = MakeId("session");
        // Without a device id the substitute is made from the clock, as in "device_1700000000000",
        // so it does not carry over to the next start.
        _currentOpenUDID = App.deviceId is { Length: > 0 } id ? id : EventText.Stamped("device");
        _isInitialized = true;
        // Only the component that became the instance subscribes, since OnCreate returns early for
        // a later one.
        App.focusChanged += OnFocusChanged;
        LogDebug("用户事件日志管理器初始化完成");
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            // A pause is reported as a logout, yet the session id and counter are kept. Resuming
            // restarts the heartbeat and reports no login.
            LogLogout();
            StopHeartbeat();
        }
        else if (OnlineServices.isStreamOn)
        {
            StartHeartbeat();
        }
    }

    protected override void OnDestroyed()
    {
        // Also reached by a rejected duplicate that never subscribed, for which the removal does
        // nothing.
        App.focusChanged -= OnFocusChanged;
        StopHeartbeat();
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the suffix runs from 1000 to 9998 and has four
    /// digits, as in "session_1700000000000_4821". It tells apart ids made in the same millisecond,
    /// though not with certainty.
    /// </summary>
    private static string MakeId(string prefix) => $"{EventText.Stamped(prefix)}_{Random.Shared.Next(1000, 9999)}";

    private static void LogError(string text) => Log.Error(Tag + text);

    private void LogDebug(string text)
    {
        if (_enableDebugLog)
        {
            Log.Info(Tag + text);
        }
    }

    /// <summary>
    /// Unlike a pause, losing focus sends no logout.
    /// </summary>
    private void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            StopHeartbeat();
        }
        else if (_enableHeartbeat && OnlineServices.isStreamOn)
        {
            StartHeartbeat();
        }
    }

    private IEnumerator HeartbeatRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(_heartbeatInterval);
            // Not awaited, so a slow send does not lengthen the interval.
            _ = LogHeartbeat();
        }
    }

    private UserEventData CreateEventData(string eventName, string? eventId, Dictionary<string, string>? attributes)
    {
        // The counter is raised before use, so a session's first event has Sid 1. It moves on even
        // if the event is later not sent, which leaves a gap in the numbers.
        var eventData = new UserEventData
        {
            Sid = ++_eventCounter,
            GameCd = _gameCode,
            UserId = _currentUserId,
            SessionId = _currentSessionId,
            EventId = string.IsNullOrEmpty(eventId) ? MakeId("EVT") : eventId,
            EventName = eventName,
        };
        if (!string.IsNullOrEmpty(_currentOpenUDID))
        {
            eventData.SetOpenUDID(_currentOpenUDID);
        }

        if (!string.IsNullOrEmpty(currentAdid))
        {
            eventData.SetAdid(currentAdid);
        }

        eventData.AddAttribute("platform", DeviceFacts.platform);
        eventData.AddAttribute("device", DeviceFacts.name);
        // The caller's attributes follow the common ones, and a null map counts as empty.
        foreach (var (key, value) in attributes ?? [])
        {
            eventData.AddAttribute(key, value);
        }

        return eventData;
    }

    /// <summary>
    /// False covers a missing initialization, a missing stream, a refusal by the stream and an
    /// exception from it. Because exceptions from the stream end here as a log line, callers such
    /// as the heartbeat can drop the task.
    /// </summary>
    private async Task<bool> SendEvent(UserEventData eventData)
    {
        var eventName = eventData.EventName;
        Log.Info($"{Tag}SendEvent: {eventName}");
        if (!_isInitialized)
        {
            LogError("日志管理器未初始化");
            return false;
        }

        try
        {
            var stream = AWSKinesisManager.Instance;
            if (stream == null)
            {
                // The program is ending, and the stream has gone or was never needed.
                return false;
            }

            if (await stream.SendUserEvent(eventData))
            {
                LogDebug($"事件发送成功: {eventName}");
                return true;
            }

            LogError($"事件发送失败: {eventName}");
        }
        catch (Exception exception)
        {
            LogError($"发送事件异常: {eventName}, 错误: {exception.Message}");
        }

        return false;
    }
}
